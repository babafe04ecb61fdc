using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop.Rendering;

/// <summary>Draws the copies of a <see cref="ParallaxLayer"/> that the view shows, side by side.</summary>
internal sealed class ParallaxDrawing : WorldDrawing<ParallaxLayer>
{
    /// <inheritdoc/>
    protected override void Draw(ParallaxLayer layer, WorldCanvas canvas)
    {
        var count = layer.GetVisibleCopies(canvas.ViewMin, canvas.ViewMax, out var first);
        var period = layer.Period;
        var scale = layer.Transform.LossyScale;
        var tint = Premultiplied.Of(layer.Color);
        for (var k = 0; k < count; k++)
        {
            canvas.DrawPicture(layer.Sprite!, first + new Vector2(k * period, 0f), 0f, new Vector2(scale.X, scale.Y), false, tint);
        }
    }
}
