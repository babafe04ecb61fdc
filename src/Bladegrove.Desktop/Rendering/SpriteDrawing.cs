/*
 * Passes the sprite to the canvas with its transform's position, rotation and lossy scale; the
 * colour is premultiplied first, because the batch blends premultiplied colours while the engine
 * keeps straight alpha.
 */
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop.Rendering;

/// <summary>Draws a <see cref="SpriteRenderer"/>'s picture at its object's transform.</summary>
internal sealed class SpriteDrawing : WorldDrawing<SpriteRenderer>
{
    /// <inheritdoc/>
    protected override void Draw(SpriteRenderer renderer, WorldCanvas canvas)
    {
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        canvas.DrawPicture(renderer.Sprite!, transform.Position2D, transform.Rotation, new Vector2(scale.X, scale.Y), renderer.FlipX, Premultiplied.Of(renderer.Color));
    }
}
