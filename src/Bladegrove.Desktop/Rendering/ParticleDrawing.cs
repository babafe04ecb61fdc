using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop.Rendering;

/// <summary>Draws the live particles of a <see cref="ParticleEmitter"/> as whole-pixel squares or scaled pictures.</summary>
internal sealed class ParticleDrawing : WorldDrawing<ParticleEmitter>
{
    /// <inheritdoc/>
    protected override void Draw(ParticleEmitter emitter, WorldCanvas canvas)
    {
        var sprite = emitter.Sprite;
        // Motes are drawn at any size, so some land with texel edges exactly on pixel centres, where
        // the sampler's rounding depends on the texture's size: they keep a texture of their own.
        var texture = sprite == null ? canvas.White : canvas.Textures.Get(sprite.Image);
        var tint = emitter.Color;
        foreach (ref readonly var particle in emitter.Particles)
        {
            var size = Math.Max(1, (int)MathF.Round(particle.Size * Camera.PixelsPerUnit));
            var centre = canvas.ToPixel(particle.Position);
            var x = (int)WorldCanvas.Snap(centre.X - size / 2f);
            var y = (int)WorldCanvas.Snap(centre.Y - size / 2f);
            if (x >= canvas.ViewSize.X || y >= canvas.ViewSize.Y || x + size <= 0 || y + size <= 0)
            {
                continue;
            }

            var color = Premultiplied.Of(WorldCanvas.Multiply(particle.Color, tint));
            if (sprite == null)
            {
                canvas.Batch.Draw(texture, new Rectangle(x, y, size, size), color);
            }
            else
            {
                var height = Math.Max(1, (int)MathF.Round(size * sprite.Source.Height / (float)sprite.Source.Width));
                canvas.Batch.Draw(texture, new Rectangle(x, (int)WorldCanvas.Snap(centre.Y - height / 2f), size, height), sprite.Source, color);
            }
        }
    }
}
