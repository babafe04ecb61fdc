using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bladegrove.Desktop.Rendering;

/// <summary>
/// Draws a runtime's UI into the current render target at window resolution, over whatever is there:
/// every shown canvas in sort order, each canvas's elements in hierarchy order, each element's images
/// and texts in the order of its components. Images are sprites (textures come from the host's
/// provider) or plain rectangles (a white pixel tinted); sliced images keep their borders; a fill
/// amount below 1 draws only the left part; cover images keep their proportions and are cut to their
/// rectangle (backdrops, on windows of any shape). Texts are drawn through the host's pixel font, centred
/// vertically in their rectangles. The element with the visible keyboard and gamepad focus gets a
/// frame around it, over everything. Nothing is allocated per frame and no graphics state is made
/// after construction.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>The texture holding <paramref name="image"/>; <paramref name="source"/>, a rectangle of the image, is moved to where it sits there.</summary>
    public delegate Texture2D TextureSource(Image image, ref Rectangle source);

    private readonly SpriteBatch _batch;
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly Texture2D _white;
    private readonly TextureSource _textures;
    private readonly Func<Image, Texture2D> _ownTextures;
    // The image being drawn and where its texels sit in its shared texture, for quads that need its own.
    private Image? _image;
    private Point _offset;
    private readonly Func<string, float, Vector2> _measureText;
    private readonly Action<SpriteBatch, string, Vector2, float, Color> _drawText;

    /// <param name="device">The device drawn with.</param>
    /// <param name="textures">The texture holding an engine image (uploaded by the host, cached there), moving a rectangle of the image to where it sits in that texture.</param>
    /// <param name="ownTextures">A texture of an engine image alone, for pictures drawn at a scale that is not whole.</param>
    /// <param name="measureText">Size in pixels of a text whose capitals are the given number of pixels tall, as <paramref name="drawText"/> draws it.</param>
    /// <param name="drawText">Draws a text into the batch (already begun) with the top-left of its box at a pixel position, capitals the given number of pixels tall, in a premultiplied colour.</param>
    public UiRenderer(
        GraphicsDevice device,
        TextureSource textures,
        Func<Image, Texture2D> ownTextures,
        Func<string, float, Vector2> measureText,
        Action<SpriteBatch, string, Vector2, float, Color> drawText)
    {
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Color.White });
        _textures = textures;
        _ownTextures = ownTextures;
        _measureText = measureText;
        _drawText = drawText;
    }

    /// <summary>Lays out <paramref name="ui"/> as it stands and draws it.</summary>
    public void Draw(UiSystem ui)
    {
        ui.UpdateLayout();
        var elements = ui.Elements;
        if (elements.Count == 0)
        {
            return;
        }

        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        var outlineAt = FocusOutlineSlot(elements, ui.Focused?.RectTransform?.Canvas);
        for (var i = 0; i < elements.Count; i++)
        {
            if (i == outlineAt)
            {
                DrawFocusOutline(ui);
            }

            DrawElement(elements[i]);
        }

        if (outlineAt >= elements.Count)
        {
            DrawFocusOutline(ui);
        }

        _batch.End();
    }

    /// <summary>
    /// Where, in drawing order, the focus outline goes: just after the last element of the focused
    /// button's canvas, so a canvas drawn over that one (a fade to black) covers the outline as well;
    /// after everything when no canvas holds the focus.
    /// </summary>
    internal static int FocusOutlineSlot(IReadOnlyList<RectTransform> elements, Canvas? focusCanvas)
    {
        if (focusCanvas == null)
        {
            return elements.Count;
        }

        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i].Canvas == focusCanvas)
            {
                return i + 1;
            }
        }

        return elements.Count;
    }

    public void Dispose()
    {
        _batch.Dispose();
        _scissored.Dispose();
        _white.Dispose();
    }

    private void DrawElement(RectTransform element)
    {
        var components = element.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIGraphic { IsActiveAndEnabled: true } graphic)
            {
                continue;
            }

            var color = graphic.DrawColor;
            if (color.A == 0)
            {
                continue;
            }

            if (graphic is UIImage image)
            {
                DrawImage(image, element, Premultiplied.Of(color));
            }
            else if (graphic is UIText text)
            {
                DrawText(text, element, Premultiplied.Of(color));
            }
        }
    }

    private void DrawImage(UIImage image, RectTransform element, Color color)
    {
        var rect = element.LaidOutScreenRect;
        var fill = image.FillAmount;
        if (rect.Width <= 0f || rect.Height <= 0f || fill <= 0f)
        {
            return;
        }

        var dest = new UiRect(rect.X, rect.Y, rect.Width * fill, rect.Height);
        var sprite = image.Sprite;
        if (sprite == null)
        {
            DrawQuad(_white, new Rectangle(0, 0, 1, 1), dest, color);
            return;
        }

        var source = sprite.Source;
        var texture = _textures(sprite.Image, ref source);
        _image = sprite.Image;
        _offset = new Point(source.X - sprite.Source.X, source.Y - sprite.Source.Y);
        if (image.Type == UiImageType.Cover)
        {
            DrawCover(texture, source, dest, color);
            _image = null;
            return;
        }

        if (image.Type == UiImageType.Sliced && !image.Border.IsEmpty)
        {
            DrawSliced(texture, source, image.Border, element.LaidOutPixelScale * image.PixelScale, dest, color);
            _image = null;
            return;
        }

        if (fill < 1f)
        {
            // Whole texels, so a bar stretched from a narrow sprite still fills smoothly.
            source.Width = Math.Max(1, (int)MathF.Ceiling(source.Width * fill));
        }

        DrawQuad(texture, source, dest, color);
        _image = null;
    }

    private void DrawSliced(Texture2D texture, Rectangle source, UiBorder border, Vector2 pixelScale, UiRect dest, Color color)
    {
        var left = border.Left * pixelScale.X;
        var right = border.Right * pixelScale.X;
        var top = border.Top * pixelScale.Y;
        var bottom = border.Bottom * pixelScale.Y;
        if (left + right > dest.Width)
        {
            var shrink = dest.Width / (left + right);
            left *= shrink;
            right *= shrink;
        }

        if (top + bottom > dest.Height)
        {
            var shrink = dest.Height / (top + bottom);
            top *= shrink;
            bottom *= shrink;
        }

        var srcX1 = source.X + border.Left;
        var srcX2 = source.Right - border.Right;
        var srcY1 = source.Y + border.Top;
        var srcY2 = source.Bottom - border.Bottom;
        var x1 = dest.X + left;
        var x2 = dest.X + dest.Width - right;
        var y1 = dest.Y + top;
        var y2 = dest.Y + dest.Height - bottom;
        for (var row = 0; row < 3; row++)
        {
            var (sy, sh, dy, dh) = row switch
            {
                0 => (source.Y, border.Top, dest.Y, top),
                1 => (srcY1, srcY2 - srcY1, y1, y2 - y1),
                _ => (srcY2, border.Bottom, y2, bottom),
            };
            for (var column = 0; column < 3; column++)
            {
                var (sx, sw, dx, dw) = column switch
                {
                    0 => (source.X, border.Left, dest.X, left),
                    1 => (srcX1, srcX2 - srcX1, x1, x2 - x1),
                    _ => (srcX2, border.Right, x2, right),
                };
                if (sw > 0 && sh > 0)
                {
                    DrawQuad(texture, new Rectangle(sx, sy, sw, sh), new UiRect(dx, dy, dw, dh), color);
                }
            }
        }
    }

    private void DrawCover(Texture2D texture, Rectangle source, UiRect dest, Color color)
    {
        var rect = PixelRect(dest);
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        CoverLayout.Fit(source, rect, out var texels, out var destination);
        OwnTextureUnlessWhole(ref texture, ref texels, destination);
        var device = _batch.GraphicsDevice;
        var window = device.Viewport.Bounds;
        var shown = Rectangle.Intersect(destination, window);
        if (rect.Contains(shown))
        {
            // Only the window's edges cut it (a backdrop): nothing to clip by hand.
            _batch.Draw(texture, destination, texels, color);
            return;
        }

        // Cut to the element's own rectangle: the draws so far go first, then this one scissored.
        _batch.End();
        device.ScissorRectangle = Rectangle.Intersect(rect, window);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, _scissored);
        _batch.Draw(texture, destination, texels, color);
        _batch.End();
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
    }

    // Edges on whole pixels keep pixel art crisp and neighbouring slices seamless.
    private static Rectangle PixelRect(UiRect dest)
    {
        var x0 = (int)MathF.Round(dest.X);
        var y0 = (int)MathF.Round(dest.Y);
        var x1 = (int)MathF.Round(dest.X + dest.Width);
        var y1 = (int)MathF.Round(dest.Y + dest.Height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    // Texels stretched by a scale that is not whole land some of their edges exactly on pixel centres,
    // where the sampler's rounding depends on the texture's size: such quads take the image's own texture.
    private void OwnTextureUnlessWhole(ref Texture2D texture, ref Rectangle source, Rectangle destination)
    {
        if (_image == null || (destination.Width % source.Width == 0 && destination.Height % source.Height == 0))
        {
            return;
        }

        texture = _ownTextures(_image);
        source.X -= _offset.X;
        source.Y -= _offset.Y;
    }

    private void DrawQuad(Texture2D texture, Rectangle source, UiRect dest, Color color)
    {
        var rect = PixelRect(dest);
        if (rect.Width > 0 && rect.Height > 0)
        {
            OwnTextureUnlessWhole(ref texture, ref source, rect);
            _batch.Draw(texture, rect, source, color);
        }
    }

    private void DrawFocusOutline(UiSystem ui)
    {
        var rect = ui.Focused?.RectTransform;
        var color = ui.FocusOutlineColor;
        if (!ui.FocusVisible || rect is not { IsLaidOut: true } || color.A == 0)
        {
            return;
        }

        var r = rect.LaidOutScreenRect;
        var width = MathF.Max(1f, MathF.Round(ui.FocusOutlineWidth * ui.Scale));
        var source = new Rectangle(0, 0, 1, 1);
        color = Premultiplied.Of(color);
        DrawQuad(_white, source, new UiRect(r.X - width, r.Y - width, r.Width + 2f * width, width), color);
        DrawQuad(_white, source, new UiRect(r.X - width, r.Y + r.Height, r.Width + 2f * width, width), color);
        DrawQuad(_white, source, new UiRect(r.X - width, r.Y, width, r.Height), color);
        DrawQuad(_white, source, new UiRect(r.X + r.Width, r.Y, width, r.Height), color);
    }

    private void DrawText(UIText label, RectTransform element, Color color)
    {
        var text = label.Text;
        var pixelHeight = label.Size * element.LaidOutPixelScale.Y;
        if (text.Length == 0 || pixelHeight <= 0f)
        {
            return;
        }

        var rect = element.LaidOutScreenRect;
        var size = _measureText(text, pixelHeight);
        var x = label.Alignment switch
        {
            UiTextAlignment.Left => rect.X,
            UiTextAlignment.Right => rect.X + rect.Width - size.X,
            _ => rect.X + (rect.Width - size.X) / 2f,
        };
        var y = rect.Y + (rect.Height - size.Y) / 2f;
        _drawText(_batch, text, new Vector2(MathF.Round(x), MathF.Round(y)), pixelHeight, color);
    }
}
