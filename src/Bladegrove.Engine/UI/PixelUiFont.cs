using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// Measures UI text set in the game's <see cref="PixelFont"/>: a text of a given size (its capital
/// height in canvas units) takes the font's own proportions, so layout matches what the host draws.
/// </summary>
public sealed class PixelUiFont : IUiFont
{
    /// <inheritdoc/>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.Zero;
        }

        var pixels = PixelFont.MeasureString(text);
        var unit = size / PixelFont.CapHeight;
        return new Vector2(pixels.X * unit, pixels.Y * unit);
    }
}
