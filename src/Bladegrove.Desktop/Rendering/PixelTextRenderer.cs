using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bladegrove.Desktop.Rendering;

/// <summary>
/// Draws text in the engine's <see cref="PixelFont"/> with any sprite batch, at a whole scale and on
/// whole pixels, so it stays crisp. The world pass draws world texts with it; the UI pass uses the
/// same one at window resolution.
/// </summary>
internal sealed class PixelTextRenderer
{
    private readonly TextureCache _textures;
    private readonly Image _atlas = PixelFont.CreateAtlas();

    public PixelTextRenderer(TextureCache textures)
    {
        _textures = textures;
    }

    /// <summary>
    /// Draws <paramref name="text"/> with the top-left of its box (as <see cref="PixelFont.MeasureString"/>
    /// measures it) at <paramref name="topLeft"/>; each line sits within the box by
    /// <paramref name="alignX"/> (0 left, 0.5 centred, 1 right). <paramref name="tint"/> is premultiplied.
    /// </summary>
    public void Draw(SpriteBatch batch, ReadOnlySpan<char> text, Vector2 topLeft, int scale, Color tint, float alignX = 0f)
    {
        if (text.IsEmpty)
        {
            return;
        }

        scale = Math.Max(1, scale);
        var atlas = Rectangle.Empty;
        var texture = _textures.Get(_atlas, ref atlas);
        var boxWidth = PixelFont.MeasureString(text, scale).X;
        var glyphScale = new Vector2(scale);
        var y = MathF.Floor(topLeft.Y + 0.5f);
        while (true)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            var x = MathF.Floor(topLeft.X + (boxWidth - PixelFont.MeasureLine(line) * scale) * alignX + 0.5f);
            foreach (var c in line)
            {
                if (c == '\r')
                {
                    continue;
                }

                if (c != ' ')
                {
                    var glyph = PixelFont.GlyphSource(c);
                    glyph.Offset(atlas.Location);
                    batch.Draw(texture, new Vector2(x, y), glyph, tint, 0f, Vector2.Zero, glyphScale, SpriteEffects.None, 0f);
                }

                x += PixelFont.Advance * scale;
            }

            if (end < 0)
            {
                return;
            }

            text = text[(end + 1)..];
            y += PixelFont.LineHeight * scale;
        }
    }
}
