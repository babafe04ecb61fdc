/*
 * Checks the built-in pixel font as plain data, with no runtime: text measurement, glyph bits, the
 * atlas made from them, the fallback character and the choice of scale. Glyph tests walk the range
 * from FirstChar to LastChar and read single pixels through IsSet, which the atlas has to match.
 */
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Rendering;

public sealed class PixelFontTests
{
    /// <summary>
    /// A glyph is 5 wide with an advance of 6, and the last gap is dropped: n characters take 6n -
    /// 1, so "Bladegrove" is 59, doubled to 118. The first line is 9 high and each further one adds
    /// 10. The widest line counts, and "\r\n" is one break with no width.
    /// </summary>
    [Theory]
    [InlineData("", 1, 0, 0)]
    [InlineData("A", 1, 5, 9)]
    [InlineData("AB", 1, 11, 9)]
    [InlineData("AB", 3, 33, 27)]
    [InlineData("A\nBCD", 1, 17, 19)]
    [InlineData("ABC\r\nD", 1, 17, 19)]
    [InlineData("\n", 1, 0, 19)]
    [InlineData("Bladegrove", 2, 118, 18)]
    public void MeasureString_counts_advances_without_trailing_spacing_and_lines_with_descenders(string text, int scale, int width, int height)
    {
        Assert.Equal(new Point(width, height), PixelFont.MeasureString(text, scale));
    }

    [Fact]
    public void Every_printable_character_but_space_has_ink_inside_its_cell_and_the_atlas_holds_it()
    {
        var atlas = PixelFont.CreateAtlas();
        for (var c = PixelFont.FirstChar; c <= PixelFont.LastChar; c++)
        {
            var ink = 0;
            var source = PixelFont.GlyphSource(c);
            for (var y = 0; y < PixelFont.CellHeight; y++)
            {
                for (var x = 0; x < PixelFont.GlyphWidth; x++)
                {
                    var set = PixelFont.IsSet(c, x, y);
                    ink += set ? 1 : 0;
                    Assert.Equal(set ? Color.White : Color.Transparent, atlas[source.X + x, source.Y + y]);
                }
            }

            Assert.True(c == ' ' ? ink == 0 : ink > 0, $"'{c}' has {ink} pixels of ink.");
        }
    }

    [Fact]
    public void Glyphs_are_distinct_and_characters_outside_the_font_draw_as_a_question_mark()
    {
        var seen = new HashSet<string>();
        for (var c = PixelFont.FirstChar; c <= PixelFont.LastChar; c++)
        {
            // Flattens the cell row by row into one string: at a width of 5, index 7 is x 2, y 1.
            // HashSet.Add returns false for a string it already holds, which exposes twins.
            var bits = string.Concat(Enumerable.Range(0, PixelFont.GlyphWidth * PixelFont.CellHeight)
                .Select(i => PixelFont.IsSet(c, i % PixelFont.GlyphWidth, i / PixelFont.GlyphWidth) ? '#' : '.'));
            Assert.True(seen.Add(bits), $"'{c}' looks like another glyph.");
        }

        Assert.Equal('?', PixelFont.Normalize('é'));
        Assert.Equal(PixelFont.GlyphSource('?'), PixelFont.GlyphSource('\t'));
        Assert.Equal(PixelFont.MeasureString("a?"), PixelFont.MeasureString("aé"));
    }

    [Fact]
    public void Descenders_reach_below_the_baseline_and_capitals_do_not()
    {
        // The two rows from CapHeight down lie below the baseline.
        Assert.Contains(Enumerable.Range(PixelFont.CapHeight, 2), y => PixelFont.IsSet('g', 1, y) || PixelFont.IsSet('g', 2, y) || PixelFont.IsSet('g', 3, y));
        Assert.DoesNotContain(Enumerable.Range(PixelFont.CapHeight, 2), y => Enumerable.Range(0, 5).Any(x => PixelFont.IsSet('E', x, y)));
    }

    /// <summary>
    /// The cases fit capitals 7 pixels high: 11 / 7 is 1.57 and rounds to 2. The result does not
    /// drop below 1, even for zero or NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(7f, 1)]
    [InlineData(8f, 1)]
    [InlineData(11f, 2)]
    [InlineData(21f, 3)]
    [InlineData(float.NaN, 1)]
    public void ScaleFor_picks_the_nearest_whole_scale(float capHeight, int scale)
    {
        Assert.Equal(scale, PixelFont.ScaleFor(capHeight));
    }
}
