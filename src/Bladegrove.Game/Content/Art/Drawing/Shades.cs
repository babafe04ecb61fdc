/*
 * Answers which palette entry is one step darker or lighter through two lookup tables, built once
 * when the class is first used. Each builder starts from a table where every entry maps to itself,
 * then links neighbouring colours with Chain or ChainUp. Lookups afterwards only read, and an
 * index of Palette.Count or more throws.
 */
namespace Bladegrove.Game.Content.Art.Drawing;

/// <summary>
/// The shading ramps of the palette: for each colour, the one a step darker and a step lighter in
/// the same material. Shading by these steps keeps every surface within its own hue family.
/// </summary>
internal static class Shades
{
    private static readonly byte[] DarkerTable = BuildDarker();
    /// <summary>
    /// Not the inverse of the darker table: Spirit darkens to Haze, but Haze lightens to Mist.
    /// </summary>
    private static readonly byte[] LighterTable = BuildLighter();

    public static byte Darker(byte index) => DarkerTable[index];

    public static byte Lighter(byte index) => LighterTable[index];

    /// <summary>
    /// Follows the table once per step, so Gold with 3 steps goes Ochre, SoilLight, Soil. Zero or
    /// negative steps return the index unchanged, and extra steps stay at Ink.
    /// </summary>
    public static byte Darker(byte index, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            index = DarkerTable[index];
        }

        return index;
    }

    private static byte[] BuildDarker()
    {
        // Entries that no chain moves keep themselves, which is how Clear stays clear.
        var t = Identity();
        Chain(t, Palette.Mist, Palette.Haze, Palette.Slate, Palette.Dusk, Palette.Night, Palette.Shadow, Palette.Ink);
        Chain(t, Palette.Sunlit, Palette.Moss, Palette.LeafLight, Palette.Leaf, Palette.Pine, Palette.PineDark, Palette.Ink);
        Chain(t, Palette.WoodLight, Palette.Clay, Palette.SoilLight, Palette.Soil, Palette.SoilDark, Palette.Ink);
        // A chain may end on a colour that another chain continues: Shadow goes on to Ink through
        // the first one.
        Chain(t, Palette.StoneLight, Palette.Stone, Palette.StoneDark, Palette.Shadow);
        Chain(t, Palette.ClothLight, Palette.Cloth, Palette.Night);
        Chain(t, Palette.Ember, Palette.Scarf, Palette.ScarfDark, Palette.Shadow);
        Chain(t, Palette.Skin, Palette.SkinShade, Palette.Soil);
        Chain(t, Palette.White, Palette.Mist);
        Chain(t, Palette.Spirit, Palette.Haze);
        Chain(t, Palette.Gold, Palette.Ochre, Palette.SoilLight);
        t[Palette.Ink] = Palette.Ink;
        t[Palette.Clear] = Palette.Clear;
        return t;
    }

    private static byte[] BuildLighter()
    {
        // WoodLight, Sunlit, Ember, Skin and White start no link below, so they stay as they are
        // when lightened.
        var t = Identity();
        ChainUp(t, Palette.Ink, Palette.Shadow, Palette.Night, Palette.Dusk, Palette.Slate, Palette.Haze, Palette.Mist, Palette.White);
        ChainUp(t, Palette.PineDark, Palette.Pine, Palette.Leaf, Palette.LeafLight, Palette.Moss, Palette.Sunlit);
        ChainUp(t, Palette.SoilDark, Palette.Soil, Palette.SoilLight, Palette.Clay, Palette.WoodLight);
        ChainUp(t, Palette.StoneDark, Palette.Stone, Palette.StoneLight, Palette.Mist);
        ChainUp(t, Palette.Cloth, Palette.ClothLight, Palette.Haze);
        ChainUp(t, Palette.ScarfDark, Palette.Scarf, Palette.Ember);
        ChainUp(t, Palette.SkinShade, Palette.Skin);
        ChainUp(t, Palette.Spirit, Palette.White);
        ChainUp(t, Palette.Ochre, Palette.Gold, Palette.Sunlit);
        t[Palette.Clear] = Palette.Clear;
        return t;
    }

    private static byte[] Identity()
    {
        var t = new byte[Palette.Count];
        for (var i = 0; i < t.Length; i++)
        {
            t[i] = (byte)i;
        }

        return t;
    }

    /// <summary>
    /// Links each colour to the next and leaves the last one's entry alone. A colour holds one
    /// successor, so a later chain that continues from it would overwrite the earlier link.
    /// </summary>
    private static void Chain(byte[] table, params byte[] lightToDark)
    {
        for (var i = 0; i < lightToDark.Length - 1; i++)
        {
            table[lightToDark[i]] = lightToDark[i + 1];
        }
    }

    private static void ChainUp(byte[] table, params byte[] darkToLight)
    {
        for (var i = 0; i < darkToLight.Length - 1; i++)
        {
            table[darkToLight[i]] = darkToLight[i + 1];
        }
    }
}
