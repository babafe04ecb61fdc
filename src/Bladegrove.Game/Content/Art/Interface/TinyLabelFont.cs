/*
 * Paints short labels into a PixelCanvas from a table of bit patterns. Draw looks up each
 * character and sets one pixel for each bit that is set, while Measure gives the width the same
 * text will take, so callers can centre a label or size a key cap before drawing. Both use a step
 * of GlyphWidth + 1 per character, and must keep doing so or labels drift off centre.
 */
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>A tiny 3×5 capital-letter font painted into art (labels on review sheets and previews); text on screen uses the engine's pixel font.</summary>
internal static class TinyLabelFont
{
    /// <summary>
    /// Tied to the three-bit rows in Glyphs and to the mask 4 in Draw; at a width of 4 the mask for
    /// the last column would be 4 &gt;&gt; 3 = 0 and that column would stay blank.
    /// </summary>
    public const int GlyphWidth = 3;
    /// <summary>
    /// Draw reads this many rows from each glyph, so an entry with fewer would throw.
    /// </summary>
    public const int GlyphHeight = 5;

    // Each glyph is five rows of three bits, top row first, left pixel the high bit.
    private static readonly Dictionary<char, ushort[]> Glyphs = new()
    {
        ['A'] = new ushort[] { 2, 5, 7, 5, 5 },
        ['B'] = new ushort[] { 6, 5, 6, 5, 6 },
        ['C'] = new ushort[] { 3, 4, 4, 4, 3 },
        ['D'] = new ushort[] { 6, 5, 5, 5, 6 },
        ['E'] = new ushort[] { 7, 4, 6, 4, 7 },
        ['F'] = new ushort[] { 7, 4, 6, 4, 4 },
        ['G'] = new ushort[] { 3, 4, 5, 5, 3 },
        ['H'] = new ushort[] { 5, 5, 7, 5, 5 },
        ['I'] = new ushort[] { 7, 2, 2, 2, 7 },
        ['J'] = new ushort[] { 1, 1, 1, 5, 2 },
        ['K'] = new ushort[] { 5, 5, 6, 5, 5 },
        ['L'] = new ushort[] { 4, 4, 4, 4, 7 },
        ['M'] = new ushort[] { 5, 7, 7, 5, 5 },
        ['N'] = new ushort[] { 6, 5, 5, 5, 5 },
        ['O'] = new ushort[] { 2, 5, 5, 5, 2 },
        ['P'] = new ushort[] { 6, 5, 6, 4, 4 },
        ['Q'] = new ushort[] { 2, 5, 5, 6, 3 },
        ['R'] = new ushort[] { 6, 5, 6, 5, 5 },
        ['S'] = new ushort[] { 3, 4, 2, 1, 6 },
        ['T'] = new ushort[] { 7, 2, 2, 2, 2 },
        ['U'] = new ushort[] { 5, 5, 5, 5, 7 },
        ['V'] = new ushort[] { 5, 5, 5, 5, 2 },
        ['W'] = new ushort[] { 5, 5, 7, 7, 5 },
        ['X'] = new ushort[] { 5, 5, 2, 5, 5 },
        ['Y'] = new ushort[] { 5, 5, 2, 2, 2 },
        ['Z'] = new ushort[] { 7, 1, 2, 4, 7 },
        ['0'] = new ushort[] { 7, 5, 5, 5, 7 },
        ['1'] = new ushort[] { 2, 6, 2, 2, 7 },
        ['2'] = new ushort[] { 6, 1, 2, 4, 7 },
        ['3'] = new ushort[] { 6, 1, 2, 1, 6 },
        ['4'] = new ushort[] { 5, 5, 7, 1, 1 },
        ['5'] = new ushort[] { 7, 4, 6, 1, 6 },
        ['6'] = new ushort[] { 3, 4, 7, 5, 7 },
        ['7'] = new ushort[] { 7, 1, 2, 2, 2 },
        ['8'] = new ushort[] { 7, 5, 7, 5, 7 },
        ['9'] = new ushort[] { 7, 5, 7, 1, 6 },
        ['/'] = new ushort[] { 1, 1, 2, 4, 4 },
        ['-'] = new ushort[] { 0, 0, 7, 0, 0 },
        ['.'] = new ushort[] { 0, 0, 0, 0, 2 },
        [':'] = new ushort[] { 0, 2, 0, 2, 0 },
        ['('] = new ushort[] { 1, 2, 2, 2, 1 },
        [')'] = new ushort[] { 4, 2, 2, 2, 4 },
        ['x'] = new ushort[] { 0, 5, 2, 5, 0 },
        [' '] = new ushort[] { 0, 0, 0, 0, 0 },
    };

    /// <summary>Width in pixels of <paramref name="text"/> (one pixel between letters).</summary>
    public static int Measure(string text) => text.Length == 0 ? 0 : text.Length * (GlyphWidth + 1) - 1;

    /// <summary>Writes <paramref name="text"/> (upper-cased; unknown letters blank) with its top-left at (x, y).</summary>
    public static void Draw(PixelCanvas canvas, string text, int x, int y, byte color)
    {
        foreach (var raw in text)
        {
            // The small 'x' has its own glyph, used as a times sign in counts such as "x12", so it
            // must escape the upper-casing. The invariant form keeps 'i' mapping to 'I' whatever
            // the player's language.
            var ch = raw == 'x' ? raw : char.ToUpperInvariant(raw);
            if (Glyphs.TryGetValue(ch, out var rows))
            {
                for (var j = 0; j < GlyphHeight; j++)
                {
                    for (var i = 0; i < GlyphWidth; i++)
                    {
                        // The mask runs 4, 2, 1 from left to right. The top row of 'A' is 2,
                        // binary 010, so only its middle pixel is set; clear bits leave the canvas
                        // as it was.
                        if ((rows[j] & (4 >> i)) != 0)
                        {
                            canvas[x + i, y + j] = color;
                        }
                    }
                }
            }

            // Advances for unknown characters too, leaving a gap, which matches Measure counting
            // every character: "START" takes 5 * 4 - 1 = 19 pixels.
            x += GlyphWidth + 1;
        }
    }
}
