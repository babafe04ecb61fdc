using Bladegrove.Engine.UI;
using Bladegrove.Game.UI;

namespace Bladegrove.Game.Tests.UI;

/// <summary>Breaking label text into lines that fit (the pixel font at size 7 is 6 units per letter, spaces included).</summary>
public sealed class TextWrapTests
{
    [Theory]
    [InlineData("one two three", 60f, "one two\nthree")]
    [InlineData("one two three", 200f, "one two three")]
    [InlineData("a verylongword b", 30f, "a\nverylongword\nb")]
    [InlineData("  spaced   out  ", 200f, "spaced out")]
    [InlineData("", 50f, "")]
    public void Lines_break_at_spaces_before_they_pass_the_width(string text, float width, string wrapped)
    {
        Assert.Equal(wrapped, TextWrap.Wrap(text, width, 7f, new PixelUiFont()));
    }
}
