using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Interface;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Drawing;

/// <summary>Small whole-image operations used to lay out review pictures.</summary>
internal static class ImageOps
{
    /// <summary>Draws a sprite's pixels with its top-left at (x, y), blending by alpha, optionally mirrored.</summary>
    public static void Blit(Image target, Sprite sprite, int x, int y, bool flipX = false)
    {
        var source = sprite.Source;
        for (var j = 0; j < source.Height; j++)
        {
            for (var i = 0; i < source.Width; i++)
            {
                var sx = flipX ? source.Right - 1 - i : source.X + i;
                Blend(target, x + i, y + j, sprite.Image[sx, source.Y + j]);
            }
        }
    }

    /// <summary>Draws a whole image with its top-left at (x, y), blending by alpha.</summary>
    public static void Blit(Image target, Image source, int x, int y)
    {
        for (var j = 0; j < source.Height; j++)
        {
            for (var i = 0; i < source.Width; i++)
            {
                Blend(target, x + i, y + j, source[i, j]);
            }
        }
    }

    /// <summary>
    /// Draws a nine-slice sprite stretched to <paramref name="width"/>×<paramref name="height"/> with its
    /// top-left at (x, y): corners of <paramref name="border"/> pixels kept, edges and middle stretched.
    /// </summary>
    public static void BlitNineSlice(Image target, Sprite sprite, int border, int x, int y, int width, int height)
    {
        var source = sprite.Source;
        for (var j = 0; j < height; j++)
        {
            var sy = source.Y + Slice(j, height, source.Height, border);
            for (var i = 0; i < width; i++)
            {
                Blend(target, x + i, y + j, sprite.Image[source.X + Slice(i, width, source.Width, border), sy]);
            }
        }
    }

    /// <summary>Draws a horizontally repeating image across the whole target width, shifted by <paramref name="offsetX"/>.</summary>
    public static void BlitTiled(Image target, Image source, int offsetX, int y)
    {
        for (var j = 0; j < source.Height; j++)
        {
            for (var x = 0; x < target.Width; x++)
            {
                var sx = ((x + offsetX) % source.Width + source.Width) % source.Width;
                Blend(target, x, y + j, source[sx, j]);
            }
        }
    }

    public static void Fill(Image target, int x, int y, int width, int height, Color color)
    {
        for (var j = Math.Max(0, y); j < Math.Min(target.Height, y + height); j++)
        {
            for (var i = Math.Max(0, x); i < Math.Min(target.Width, x + width); i++)
            {
                target[i, j] = color;
            }
        }
    }

    public static void Blend(Image target, int x, int y, Color color)
    {
        if (color.A == 0 || x < 0 || y < 0 || x >= target.Width || y >= target.Height)
        {
            return;
        }

        if (color.A == 255)
        {
            target[x, y] = color;
            return;
        }

        var under = target[x, y];
        var a = color.A / 255f;
        target[x, y] = new Color(
            (byte)(color.R * a + under.R * (1 - a)),
            (byte)(color.G * a + under.G * (1 - a)),
            (byte)(color.B * a + under.B * (1 - a)),
            (byte)Math.Max(color.A, under.A));
    }

    /// <summary>A copy enlarged by a whole factor, each pixel a square block.</summary>
    public static Image Scale(Image source, int factor)
    {
        var result = new Image(source.Name, source.Width * factor, source.Height * factor);
        for (var y = 0; y < result.Height; y++)
        {
            for (var x = 0; x < result.Width; x++)
            {
                result[x, y] = source[x / factor, y / factor];
            }
        }

        return result;
    }

    /// <summary>Writes text in the review font with its top-left at (x, y).</summary>
    public static void Text(Image target, string text, int x, int y, Color color)
    {
        var canvas = new PixelCanvas(Math.Max(1, TinyLabelFont.Measure(text)), TinyLabelFont.GlyphHeight);
        TinyLabelFont.Draw(canvas, text, 0, 0, Palette.White);
        for (var j = 0; j < canvas.Height; j++)
        {
            for (var i = 0; i < canvas.Width; i++)
            {
                if (canvas.IsSet(i, j))
                {
                    Blend(target, x + i, y + j, color);
                }
            }
        }
    }

    // The source pixel of a nine-slice for target pixel i of `size` from a source of `sourceSize`.
    private static int Slice(int i, int size, int sourceSize, int border)
    {
        if (i < border)
        {
            return i;
        }

        if (i >= size - border)
        {
            return sourceSize - (size - i);
        }

        var middle = sourceSize - 2 * border;
        return border + (i - border) * middle / Math.Max(1, size - 2 * border);
    }
}
