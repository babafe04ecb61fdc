using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Drawing;

/// <summary>
/// The one palette of Bladegrove: every pixel of the game's art is one of these colours (or clear).
/// A dusk forest: cool blues and greens for the world, warm earth underfoot, and the few hot colours
/// (the scarf, embers, gold) kept for what the player should look at. Each colour has a letter, used
/// by the pixel maps drawn as text.
/// </summary>
public static class Palette
{
    public const byte Clear = 0;
    public const byte Ink = 1;
    public const byte Shadow = 2;
    public const byte Night = 3;
    public const byte Dusk = 4;
    public const byte Slate = 5;
    public const byte Haze = 6;
    public const byte Mist = 7;
    public const byte PineDark = 8;
    public const byte Pine = 9;
    public const byte Leaf = 10;
    public const byte LeafLight = 11;
    public const byte Moss = 12;
    public const byte Sunlit = 13;
    public const byte SoilDark = 14;
    public const byte Soil = 15;
    public const byte SoilLight = 16;
    public const byte Clay = 17;
    public const byte WoodLight = 18;
    public const byte StoneDark = 19;
    public const byte Stone = 20;
    public const byte StoneLight = 21;
    public const byte Cloth = 22;
    public const byte ClothLight = 23;
    public const byte ScarfDark = 24;
    public const byte Scarf = 25;
    public const byte Ember = 26;
    public const byte Skin = 27;
    public const byte SkinShade = 28;
    public const byte Spirit = 29;
    public const byte White = 30;
    public const byte Gold = 31;
    public const byte Ochre = 32;

    /// <summary>Number of entries, clear included.</summary>
    public const int Count = 33;

    /// <summary>The letter of each entry in pixel maps, by index ('.' is clear).</summary>
    public const string Letters = ".#knuvhmzxflyYdeopwjgGbcrRqsSiWOt";

    private static readonly Color[] Colors =
    {
        new(0, 0, 0, 0),
        new(19, 16, 28),     // Ink: every outline
        new(38, 30, 52),     // Shadow
        new(30, 38, 68),     // Night: deep sky, the darkest cloth
        new(44, 62, 98),     // Dusk
        new(64, 90, 122),    // Slate
        new(98, 130, 150),   // Haze
        new(156, 186, 186),  // Mist
        new(22, 46, 48),     // PineDark
        new(30, 70, 62),     // Pine
        new(48, 104, 70),    // Leaf
        new(86, 148, 78),    // LeafLight
        new(150, 196, 92),   // Moss
        new(216, 228, 138),  // Sunlit
        new(46, 30, 36),     // SoilDark
        new(80, 50, 46),     // Soil
        new(120, 78, 58),    // SoilLight
        new(164, 110, 72),   // Clay
        new(208, 156, 100),  // WoodLight
        new(50, 54, 72),     // StoneDark
        new(82, 90, 108),    // Stone
        new(128, 138, 148),  // StoneLight
        new(74, 44, 84),     // Cloth: plum, so the player never melts into the blue far trees
        new(122, 78, 126),   // ClothLight
        new(118, 30, 46),    // ScarfDark
        new(190, 54, 56),    // Scarf
        new(240, 116, 76),   // Ember
        new(238, 190, 150),  // Skin
        new(186, 120, 102),  // SkinShade
        new(104, 222, 228),  // Spirit
        new(244, 246, 232),  // White
        new(252, 200, 76),   // Gold
        new(196, 124, 48),   // Ochre
    };

    private static readonly byte[] LetterToIndex = BuildLetterTable();

    /// <summary>The colour of entry <paramref name="index"/>.</summary>
    public static Color Color(byte index) => Colors[index];

    /// <summary>The entry written as <paramref name="letter"/> in pixel maps.</summary>
    public static byte FromLetter(char letter)
    {
        if (letter < 128 && LetterToIndex[letter] != 255)
        {
            return LetterToIndex[letter];
        }

        throw new ArgumentException($"'{letter}' is not a palette letter.", nameof(letter));
    }

    private static byte[] BuildLetterTable()
    {
        var table = new byte[128];
        Array.Fill(table, (byte)255);
        for (var i = 0; i < Letters.Length; i++)
        {
            table[Letters[i]] = (byte)i;
        }

        table[' '] = Clear;
        return table;
    }
}
