using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop.Rendering;

/// <summary>Draws a world <see cref="TextLabel"/> in the pixel font at its whole-pixel scale.</summary>
internal sealed class TextDrawing : WorldDrawing<TextLabel>
{
    /// <inheritdoc/>
    protected override void Draw(TextLabel label, WorldCanvas canvas)
    {
        if (!label.Measure(out var scale, out var size))
        {
            return;
        }

        // World texts are centred vertically on their position and aligned across it, line by line.
        var anchor = canvas.ToPixel(label.Transform.Position2D);
        var topLeft = anchor - new Vector2(size.X * label.AlignX, size.Y / 2f);
        canvas.Text.Draw(canvas.Batch, label.Text, topLeft, scale, Premultiplied.Of(label.Color), alignX: label.AlignX);
    }
}
