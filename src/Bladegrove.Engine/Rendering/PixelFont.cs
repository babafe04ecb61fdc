using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>
/// The game's own bitmap font: printable ASCII (32 to 126) as 5×7 glyphs with two rows below the
/// baseline for descenders. Layout code measures text here without a graphics device; the host draws
/// the glyphs from <see cref="CreateAtlas"/>. Text stays crisp because it is only ever drawn at whole
/// multiples of its pixel size. Characters outside the range are drawn as '?', '\n' starts a new line
/// and '\r' is ignored.
/// </summary>
public static class PixelFont
{
    /// <summary>First character with a glyph (space).</summary>
    public const char FirstChar = ' ';

    /// <summary>Last character with a glyph ('~').</summary>
    public const char LastChar = '~';

    /// <summary>Width of a glyph in pixels.</summary>
    public const int GlyphWidth = 5;

    /// <summary>Height of capitals and digits in pixels, from the top of the cell to the baseline.</summary>
    public const int CapHeight = 7;

    /// <summary>Height of a glyph cell in pixels, descenders included.</summary>
    public const int CellHeight = 9;

    /// <summary>Horizontal distance from one character to the next in pixels (one pixel of spacing).</summary>
    public const int Advance = GlyphWidth + 1;

    /// <summary>Vertical distance from one line to the next in pixels.</summary>
    public const int LineHeight = CellHeight + 1;

    /// <summary>Glyphs per row of the atlas.</summary>
    private const int AtlasColumns = 16;

    /// <summary>Atlas cells are one pixel larger than glyphs in each direction, so no glyph touches another.</summary>
    private const int AtlasCellWidth = GlyphWidth + 1;

    private const int AtlasCellHeight = CellHeight + 1;

    private const int GlyphCount = LastChar - FirstChar + 1;

    // One bit per pixel: row r of glyph g is Rows[g * CellHeight + r], bit 4 the leftmost column.
    private static readonly byte[] Rows = BuildRows();

    /// <summary>The character drawn for <paramref name="c"/>: itself when the font has it, otherwise '?'.</summary>
    public static char Normalize(char c) => c is >= FirstChar and <= LastChar ? c : '?';

    /// <summary>True when pixel (<paramref name="x"/>, <paramref name="y"/>) of the glyph of <paramref name="c"/> is ink (y down from the top of the cell).</summary>
    public static bool IsSet(char c, int x, int y)
    {
        if ((uint)x >= GlyphWidth || (uint)y >= CellHeight)
        {
            return false;
        }

        var row = Rows[(Normalize(c) - FirstChar) * CellHeight + y];
        return (row & (1 << (GlyphWidth - 1 - x))) != 0;
    }

    /// <summary>
    /// Size in pixels of <paramref name="text"/> drawn at <paramref name="scale"/>: the widest line (no
    /// spacing after its last character) by the lines' height, descenders of the last line included.
    /// Empty text measures zero.
    /// </summary>
    public static Point MeasureString(ReadOnlySpan<char> text, int scale = 1)
    {
        if (text.IsEmpty)
        {
            return Point.Zero;
        }

        scale = Math.Max(1, scale);
        var lines = 1;
        var widest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                widest = Math.Max(widest, current);
                current = 0;
                lines++;
            }
            else if (c != '\r')
            {
                current++;
            }
        }

        widest = Math.Max(widest, current);
        var width = widest == 0 ? 0 : widest * Advance - 1;
        var height = (lines - 1) * LineHeight + CellHeight;
        return new Point(width * scale, height * scale);
    }

    /// <summary>Width in pixels at scale 1 of one line of text (up to its end or its first '\n').</summary>
    public static int MeasureLine(ReadOnlySpan<char> line)
    {
        var count = 0;
        foreach (var c in line)
        {
            if (c == '\n')
            {
                break;
            }

            if (c != '\r')
            {
                count++;
            }
        }

        return count == 0 ? 0 : count * Advance - 1;
    }

    /// <summary>The whole scale at which capitals come closest to <paramref name="capHeightPixels"/> pixels tall (at least 1).</summary>
    public static int ScaleFor(float capHeightPixels) =>
        float.IsFinite(capHeightPixels) ? Math.Max(1, (int)MathF.Round(capHeightPixels / CapHeight)) : 1;

    /// <summary>The rectangle of <paramref name="c"/>'s glyph (<see cref="GlyphWidth"/> × <see cref="CellHeight"/>) in the atlas of <see cref="CreateAtlas"/>.</summary>
    public static Rectangle GlyphSource(char c)
    {
        var index = Normalize(c) - FirstChar;
        return new Rectangle(index % AtlasColumns * AtlasCellWidth, index / AtlasColumns * AtlasCellHeight, GlyphWidth, CellHeight);
    }

    /// <summary>A new image holding every glyph in white on transparent, laid out as <see cref="GlyphSource"/> says.</summary>
    public static Image CreateAtlas()
    {
        var rows = (GlyphCount + AtlasColumns - 1) / AtlasColumns;
        var atlas = new Image("PixelFont", AtlasColumns * AtlasCellWidth, rows * AtlasCellHeight);
        for (var c = FirstChar; c <= LastChar; c++)
        {
            var source = GlyphSource(c);
            for (var y = 0; y < CellHeight; y++)
            {
                for (var x = 0; x < GlyphWidth; x++)
                {
                    if (IsSet(c, x, y))
                    {
                        atlas[source.X + x, source.Y + y] = Color.White;
                    }
                }
            }
        }

        return atlas;
    }

    private static byte[] BuildRows()
    {
        var glyphs = GlyphTable();
        var rows = new byte[GlyphCount * CellHeight];
        for (var g = 0; g < GlyphCount; g++)
        {
            var lines = glyphs[g].Split('/');
            if (lines.Length is < CapHeight or > CellHeight)
            {
                throw new InvalidOperationException($"Glyph '{(char)(FirstChar + g)}' has {lines.Length} rows.");
            }

            for (var r = 0; r < lines.Length; r++)
            {
                var line = lines[r];
                if (line.Length != GlyphWidth)
                {
                    throw new InvalidOperationException($"Glyph '{(char)(FirstChar + g)}' row {r} is {line.Length} wide.");
                }

                byte bits = 0;
                for (var x = 0; x < GlyphWidth; x++)
                {
                    if (line[x] == '#')
                    {
                        bits |= (byte)(1 << (GlyphWidth - 1 - x));
                    }
                }

                rows[g * CellHeight + r] = bits;
            }
        }

        return rows;
    }

    // Rows top to bottom, '#' is ink. Seven rows reach the baseline; descenders add up to two more.
    private static string[] GlyphTable() =>
    [
        "...../...../...../...../...../...../.....", // space
        "..#../..#../..#../..#../..#../...../..#..", // !
        ".#.#./.#.#./...../...../...../...../.....", // "
        ".#.#./.#.#./#####/.#.#./#####/.#.#./.#.#.", // #
        "..#../.####/#.#../.###./..#.#/####./..#..", // $
        "##.../##..#/...#./..#../.#.../#..##/...##", // %
        ".##../#..#./#.#../.#.../#.#.#/#..#./.##.#", // &
        "..#../..#../...../...../...../...../.....", // '
        "...#./..#../.#.../.#.../.#.../..#../...#.", // (
        ".#.../..#../...#./...#./...#./..#../.#...", // )
        "...../..#../#.#.#/.###./#.#.#/..#../.....", // *
        "...../..#../..#../#####/..#../..#../.....", // +
        "...../...../...../...../...../..#../..#../.#...", // ,
        "...../...../...../.###./...../...../.....", // -
        "...../...../...../...../...../...../..#..", // .
        "....#/....#/...#./..#../.#.../#..../#....", // /
        ".###./#...#/#..##/#.#.#/##..#/#...#/.###.", // 0
        "..#../.##../..#../..#../..#../..#../.###.", // 1
        ".###./#...#/....#/...#./..#../.#.../#####", // 2
        "#####/...#./..#../...#./....#/#...#/.###.", // 3
        "...#./..##./.#.#./#..#./#####/...#./...#.", // 4
        "#####/#..../####./....#/....#/#...#/.###.", // 5
        "..##./.#.../#..../####./#...#/#...#/.###.", // 6
        "#####/....#/...#./..#../.#.../.#.../.#...", // 7
        ".###./#...#/#...#/.###./#...#/#...#/.###.", // 8
        ".###./#...#/#...#/.####/....#/...#./.##..", // 9
        "...../...../..#../...../...../...../..#..", // :
        "...../...../..#../...../...../...../..#../.#...", // ;
        "...#./..#../.#.../#..../.#.../..#../...#.", // <
        "...../...../#####/...../#####/...../.....", // =
        ".#.../..#../...#./....#/...#./..#../.#...", // >
        ".###./#...#/....#/...#./..#../...../..#..", // ?
        ".###./#...#/#.###/#.#.#/#.###/#..../.###.", // @
        ".###./#...#/#...#/#####/#...#/#...#/#...#", // A
        "####./#...#/#...#/####./#...#/#...#/####.", // B
        ".###./#...#/#..../#..../#..../#...#/.###.", // C
        "####./#...#/#...#/#...#/#...#/#...#/####.", // D
        "#####/#..../#..../####./#..../#..../#####", // E
        "#####/#..../#..../####./#..../#..../#....", // F
        ".###./#...#/#..../#.###/#...#/#...#/.####", // G
        "#...#/#...#/#...#/#####/#...#/#...#/#...#", // H
        ".###./..#../..#../..#../..#../..#../.###.", // I
        "..###/...#./...#./...#./...#./#..#./.##..", // J
        "#...#/#..#./#.#../##.../#.#../#..#./#...#", // K
        "#..../#..../#..../#..../#..../#..../#####", // L
        "#...#/##.##/#.#.#/#.#.#/#...#/#...#/#...#", // M
        "#...#/#...#/##..#/#.#.#/#..##/#...#/#...#", // N
        ".###./#...#/#...#/#...#/#...#/#...#/.###.", // O
        "####./#...#/#...#/####./#..../#..../#....", // P
        ".###./#...#/#...#/#...#/#.#.#/#..#./.##.#", // Q
        "####./#...#/#...#/####./#.#../#..#./#...#", // R
        ".####/#..../#..../.###./....#/....#/####.", // S
        "#####/..#../..#../..#../..#../..#../..#..", // T
        "#...#/#...#/#...#/#...#/#...#/#...#/.###.", // U
        "#...#/#...#/#...#/#...#/#...#/.#.#./..#..", // V
        "#...#/#...#/#...#/#.#.#/#.#.#/#.#.#/.#.#.", // W
        "#...#/#...#/.#.#./..#../.#.#./#...#/#...#", // X
        "#...#/#...#/.#.#./..#../..#../..#../..#..", // Y
        "#####/....#/...#./..#../.#.../#..../#####", // Z
        ".###./.#.../.#.../.#.../.#.../.#.../.###.", // [
        "#..../#..../.#.../..#../...#./....#/....#", // backslash
        ".###./...#./...#./...#./...#./...#./.###.", // ]
        "..#../.#.#./#...#/...../...../...../.....", // ^
        "...../...../...../...../...../...../...../#####", // _
        ".#.../..#../...../...../...../...../.....", // `
        "...../...../.###./....#/.####/#...#/.####", // a
        "#..../#..../####./#...#/#...#/#...#/####.", // b
        "...../...../.###./#..../#..../#...#/.###.", // c
        "....#/....#/.####/#...#/#...#/#...#/.####", // d
        "...../...../.###./#...#/#####/#..../.###.", // e
        "..##./.#..#/.#.../###../.#.../.#.../.#...", // f
        "...../...../.####/#...#/#...#/#...#/.####/....#/.###.", // g
        "#..../#..../#.##./##..#/#...#/#...#/#...#", // h
        "..#../...../.##../..#../..#../..#../.###.", // i
        "...#./...../..##./...#./...#./...#./...#./#..#./.##..", // j
        "#..../#..../#..#./#.#../##.../#.#../#..#.", // k
        ".##../..#../..#../..#../..#../..#../.###.", // l
        "...../...../##.#./#.#.#/#.#.#/#.#.#/#.#.#", // m
        "...../...../#.##./##..#/#...#/#...#/#...#", // n
        "...../...../.###./#...#/#...#/#...#/.###.", // o
        "...../...../####./#...#/#...#/#...#/####./#..../#....", // p
        "...../...../.####/#...#/#...#/#...#/.####/....#/....#", // q
        "...../...../#.##./##..#/#..../#..../#....", // r
        "...../...../.####/#..../.###./....#/####.", // s
        ".#.../.#.../###../.#.../.#.../.#..#/..##.", // t
        "...../...../#...#/#...#/#...#/#..##/.##.#", // u
        "...../...../#...#/#...#/#...#/.#.#./..#..", // v
        "...../...../#...#/#...#/#.#.#/#.#.#/.#.#.", // w
        "...../...../#...#/.#.#./..#../.#.#./#...#", // x
        "...../...../#...#/#...#/#...#/#...#/.####/....#/.###.", // y
        "...../...../#####/...#./..#../.#.../#####", // z
        "...#./..#../..#../.#.../..#../..#../...#.", // {
        "..#../..#../..#../..#../..#../..#../..#..", // |
        ".#.../..#../..#../...#./..#../..#../.#...", // }
        "...../...../.#.../#.#.#/...#./...../.....", // ~
    ];
}
