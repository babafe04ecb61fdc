using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>
/// Paints the title wordmark: "BLADE" in polished steel and "GROVE" in carved wood with ivy growing
/// over it, chunky letters with a deep bevel, and under them a long sword from a red-wrapped hilt to
/// a glinting tip. Letters are drawn on a grid of two-pixel cells, their outer corners rounded off.
/// </summary>
internal static class LogoPainter
{
    public const int Width = 200;
    public const int Height = 48;

    private const int Cell = 2;
    private const int LetterTop = 7;
    private const int Gap = 3;
    private const int Depth = 3;

    private static readonly Dictionary<char, PixelMap> Letters = new()
    {
        ['B'] = Glyph(
            "######..",
            "#######.",
            "##...###",
            "##....##",
            "##...##.",
            "######..",
            "##...##.",
            "##....##",
            "##...###",
            "#######.",
            "######.."),
        ['L'] = Glyph(
            "##.....",
            "##.....",
            "##.....",
            "##.....",
            "##.....",
            "##.....",
            "##.....",
            "##.....",
            "##.....",
            "#######",
            "#######"),
        ['A'] = Glyph(
            "..####..",
            ".######.",
            "###..###",
            "##....##",
            "##....##",
            "########",
            "########",
            "##....##",
            "##....##",
            "##....##",
            "##....##"),
        ['D'] = Glyph(
            "######..",
            "#######.",
            "##...###",
            "##....##",
            "##....##",
            "##....##",
            "##....##",
            "##....##",
            "##...###",
            "#######.",
            "######.."),
        ['E'] = Glyph(
            "#######",
            "#######",
            "##.....",
            "##.....",
            "######.",
            "######.",
            "##.....",
            "##.....",
            "##.....",
            "#######",
            "#######"),
        ['G'] = Glyph(
            "..######",
            ".#######",
            "###.....",
            "##......",
            "##......",
            "##..####",
            "##..####",
            "##....##",
            "###...##",
            ".#######",
            "..######"),
        ['R'] = Glyph(
            "######..",
            "#######.",
            "##...###",
            "##....##",
            "##...###",
            "#######.",
            "######..",
            "##..###.",
            "##...###",
            "##....##",
            "##....##"),
        ['O'] = Glyph(
            "..####..",
            ".######.",
            "###..###",
            "##....##",
            "##....##",
            "##....##",
            "##....##",
            "##....##",
            "###..###",
            ".######.",
            "..####.."),
        ['V'] = Glyph(
            "##....##",
            "##....##",
            "##....##",
            "##....##",
            "###..###",
            ".##..##.",
            ".##..##.",
            ".######.",
            "..####..",
            "..####..",
            "...##..."),
    };

    // Ivy: a sprig of three leaves, and a single leaf.
    private static readonly PixelMap Sprig = new(
        "..zl....",
        ".zlll.zl",
        "zllflzlf",
        ".lff.lf.",
        "..ff.f..",
        "....f...");

    private static readonly PixelMap Leaf = new(
        ".zl",
        "zlf",
        "lf.");

    private static readonly PixelMap LeafDown = new(
        "f.",
        "lf",
        "zl",
        ".l");

    public static PixelCanvas Paint(ValueNoise noise)
    {
        var c = new PixelCanvas(Width, Height);
        const string word = "BLADEGROVE";
        var total = 0;
        foreach (var ch in word)
        {
            total += Letters[ch].Width * Cell;
        }

        total += Gap * (word.Length - 1);
        var x = (Width - total) / 2;
        var letters = new PixelCanvas(Width, Height);
        for (var i = 0; i < word.Length; i++)
        {
            var glyph = Letters[word[i]];
            var face = new PixelCanvas(Width, Height);
            Fill(face, glyph, x, LetterTop);
            Round(face);
            var steel = i < 5;
            Carve(face, steel, noise, i);

            // The bevelled depth beneath each letter, then the face on top.
            for (var d = Depth; d >= 1; d--)
            {
                var shade = steel ? (d == Depth ? Palette.Shadow : Palette.StoneDark) : (d == Depth ? Palette.SoilDark : Palette.Soil);
                Extrude(letters, face, d, shade);
            }

            letters.Draw(face, 0, 0);
            x += glyph.Width * Cell + Gap;
        }

        Sword(c, noise);
        c.Outline();
        letters.Outline();
        c.DrawInFront(letters, 1);
        var ivy = new PixelCanvas(Width, Height);
        Ivy(ivy, total);
        ivy.Outline();
        c.DrawInFront(ivy, 1);
        Glint(c);
        return c;
    }

    private static PixelMap Glyph(params string[] rows) => new(rows);

    private static void Fill(PixelCanvas c, PixelMap glyph, int left, int top)
    {
        for (var j = 0; j < glyph.Height; j++)
        {
            for (var i = 0; i < glyph.Width; i++)
            {
                if (glyph[i, j] != Palette.Clear)
                {
                    c.Rect(left + i * Cell, top + j * Cell, Cell, Cell, Palette.Clay);
                }
            }
        }
    }

    // Clears every outer corner pixel: a pixel with two open sides at right angles.
    private static void Round(PixelCanvas c)
    {
        var copy = new PixelCanvas(c.Width, c.Height);
        copy.Draw(c, 0, 0);
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                if (!copy.IsSet(x, y))
                {
                    continue;
                }

                var left = !copy.IsSet(x - 1, y);
                var right = !copy.IsSet(x + 1, y);
                var up = !copy.IsSet(x, y - 1);
                var down = !copy.IsSet(x, y + 1);
                if ((left || right) && (up || down))
                {
                    c[x, y] = Palette.Clear;
                }
            }
        }
    }

    // Shades a letter face: a lit upper-left bevel, a shaded lower-right one, and the material inside.
    private static void Carve(PixelCanvas face, bool steel, ValueNoise noise, int seed)
    {
        var copy = new PixelCanvas(face.Width, face.Height);
        copy.Draw(face, 0, 0);
        for (var y = 0; y < face.Height; y++)
        {
            for (var x = 0; x < face.Width; x++)
            {
                if (!copy.IsSet(x, y))
                {
                    continue;
                }

                var lit = !copy.IsSet(x - 1, y) || !copy.IsSet(x, y - 1) || !copy.IsSet(x - 1, y - 1);
                var dark = !copy.IsSet(x + 1, y) || !copy.IsSet(x, y + 1) || !copy.IsSet(x + 1, y + 1);
                byte color;
                if (steel)
                {
                    // Polished steel: a bright upper band and a diagonal sheen across each letter.
                    var band = y - LetterTop;
                    var sheen = (x + y * 2 + seed * 5) % 23;
                    color = band < 9 ? Palette.StoneLight : Palette.Stone;
                    if (sheen < 3)
                    {
                        color = Palette.Mist;
                    }

                    color = lit ? (band < 9 ? Palette.White : Palette.Mist) : dark ? Palette.StoneDark : color;
                }
                else
                {
                    // Carved wood: grain running along the strokes, dark knots here and there.
                    var grain = noise.Smooth(x * 0.35f, y * 2.2f + seed * 13, 3f);
                    color = grain > 0.62f ? Palette.SoilLight : Palette.Clay;
                    if (noise.Hash(x, y + seed * 31) < 0.02f)
                    {
                        color = Palette.Soil;
                    }

                    color = lit ? Palette.WoodLight : dark ? Palette.SoilLight : color;
                }

                face[x, y] = color;
            }
        }
    }

    private static void Extrude(PixelCanvas target, PixelCanvas face, int depth, byte color)
    {
        for (var y = 0; y < face.Height; y++)
        {
            for (var x = 0; x < face.Width; x++)
            {
                if (face.IsSet(x, y))
                {
                    target[x, y + depth] = color;
                }
            }
        }
    }

    // The sword under the word, point to the right: pommel, wrapped grip, guard, a long straight blade.
    private static void Sword(PixelCanvas c, ValueNoise noise)
    {
        const int y = 36;
        const int pommel = 10;
        const int guard = 36;
        const int tip = 191;

        // The blade narrows only over its last few pixels, to a point on the centre row.
        for (var x = guard + 2; x <= tip; x++)
        {
            var taper = tip - x;
            var top = taper < 3 ? y + 2 - taper / 2 : y;
            var bottom = taper < 3 ? y + 2 + taper / 2 : y + 4;
            for (var j = top; j <= bottom; j++)
            {
                c[x, j] = j == y ? Palette.White : j == y + 4 ? Palette.Stone : Palette.StoneLight;
            }

            // The temper line wandering along the edge.
            if (taper >= 3 && noise.Smooth(x, 5f, 6f) > 0.45f)
            {
                c[x, y + 1] = Palette.Mist;
            }

            if (taper >= 3)
            {
                c[x, y + 3] = Palette.Stone;
            }
        }

        // Guard, grip wrapped in red, gold pommel and a short tassel.
        c.Rect(guard - 1, y - 2, 3, 9, Palette.Gold);
        c[guard - 1, y - 2] = Palette.Sunlit;
        c[guard + 1, y + 6] = Palette.Ochre;
        c[guard + 1, y + 5] = Palette.Ochre;
        for (var x = pommel + 3; x < guard - 1; x++)
        {
            for (var j = y + 1; j <= y + 3; j++)
            {
                c[x, j] = (x + j) % 4 == 0 ? Palette.Ember : (x - j) % 4 == 0 ? Palette.ScarfDark : Palette.Scarf;
            }
        }

        c.Disc(pommel + 1.5f, y + 2.5f, 2.6f, Palette.Gold);
        c[pommel, y + 1] = Palette.Sunlit;
        c[pommel + 2, y + 4] = Palette.Ochre;
        c.Line(pommel - 1f, y + 4f, pommel - 4f, y + 8f, Palette.Scarf);
        c.Line(pommel - 2f, y + 4f, pommel - 5f, y + 7f, Palette.ScarfDark);
    }

    // Ivy creeping over the wooden letters and dripping over their edges.
    private static void Ivy(PixelCanvas c, int total)
    {
        var left = (Width - total) / 2;
        var grove = left + (8 + 7 + 8 + 8 + 7) * Cell + Gap * 5;

        // A vine along the top of the G and R, leaves on the O and V, and a trail down the last E.
        for (var x = grove - 2; x < grove + 34; x++)
        {
            var y = LetterTop - 1 + (int)MathF.Round(MathF.Sin(x * 0.4f) * 1.2f);
            c[x, y] = Palette.Leaf;
        }

        c.Stamp(Sprig, grove - 6, LetterTop - 5);
        c.Stamp(Leaf, grove + 9, LetterTop - 4);
        c.Stamp(Sprig, grove + 22, LetterTop - 6);
        c.Stamp(LeafDown, grove + 1, LetterTop + 2);
        c.Stamp(Leaf, grove + 44, LetterTop - 3);
        c.Stamp(Sprig, grove + 62, LetterTop - 5);
        c.Stamp(LeafDown, grove + 76, LetterTop + 8);
        c.Stamp(Leaf, grove + 73, LetterTop + 18);
        for (var y = LetterTop; y < LetterTop + 20; y++)
        {
            c[grove + 77 + (y / 5) % 2, y] = Palette.Pine;
        }

        // A sprig on the steel too, curling from the hilt of the B.
        c.Stamp(Leaf, left - 3, LetterTop + 16);
    }

    // A four-point sparkle on the sword's tip and one on the steel letters.
    private static void Glint(PixelCanvas c)
    {
        Star(c, 190, 36);
        Star(c, 15, 8);
    }

    private static void Star(PixelCanvas c, int x, int y)
    {
        c[x, y] = Palette.White;
        c[x - 1, y] = Palette.White;
        c[x + 1, y] = Palette.White;
        c[x, y - 1] = Palette.White;
        c[x, y + 1] = Palette.White;
        c[x - 2, y] = Palette.Mist;
        c[x + 2, y] = Palette.Mist;
        c[x, y - 2] = Palette.Mist;
        c[x, y + 2] = Palette.Mist;
    }
}
