using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Drawing;

/// <summary>
/// A drawing surface of palette indices (0 is clear). All of the game's art is painted on these,
/// then copied into <see cref="Image"/>s; drawing outside the surface is ignored.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly byte[] _pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new byte[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public byte this[int x, int y]
    {
        get => x < 0 || y < 0 || x >= Width || y >= Height ? Palette.Clear : _pixels[y * Width + x];
        set
        {
            if (x >= 0 && y >= 0 && x < Width && y < Height)
            {
                _pixels[y * Width + x] = value;
            }
        }
    }

    public bool IsSet(int x, int y) => this[x, y] != Palette.Clear;

    public void Clear() => Array.Clear(_pixels);

    public void Rect(int x, int y, int width, int height, byte color)
    {
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                this[i, j] = color;
            }
        }
    }

    /// <summary>Sets a pixel only where the surface already has one (painting inside a shape).</summary>
    public void Paint(int x, int y, byte color)
    {
        if (IsSet(x, y))
        {
            this[x, y] = color;
        }
    }

    /// <summary>A line of pixels from one point to another, <paramref name="thickness"/> pixels wide.</summary>
    public void Line(float x0, float y0, float x1, float y1, byte color, float thickness = 1f)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(dx), MathF.Abs(dy)) * 2f) + 1;
        for (var s = 0; s <= steps; s++)
        {
            var t = s / (float)steps;
            var x = x0 + dx * t;
            var y = y0 + dy * t;
            if (thickness <= 1f)
            {
                this[(int)MathF.Floor(x), (int)MathF.Floor(y)] = color;
            }
            else
            {
                Disc(x, y, thickness * 0.5f, color);
            }
        }
    }

    /// <summary>A filled circle; pixel centres within <paramref name="radius"/> of (cx, cy) are set.</summary>
    public void Disc(float cx, float cy, float radius, byte color)
    {
        var r2 = radius * radius;
        for (var y = (int)MathF.Floor(cy - radius); y <= (int)MathF.Ceiling(cy + radius); y++)
        {
            for (var x = (int)MathF.Floor(cx - radius); x <= (int)MathF.Ceiling(cx + radius); x++)
            {
                var ddx = x + 0.5f - cx;
                var ddy = y + 0.5f - cy;
                if (ddx * ddx + ddy * ddy <= r2)
                {
                    this[x, y] = color;
                }
            }
        }
    }

    /// <summary>A filled axis-aligned ellipse.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, byte color)
    {
        for (var y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
        {
            for (var x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                var ddx = (x + 0.5f - cx) / rx;
                var ddy = (y + 0.5f - cy) / ry;
                if (ddx * ddx + ddy * ddy <= 1f)
                {
                    this[x, y] = color;
                }
            }
        }
    }

    /// <summary>Copies the set pixels of a pixel map with its top-left at (x, y).</summary>
    public void Stamp(PixelMap map, int x, int y)
    {
        for (var j = 0; j < map.Height; j++)
        {
            for (var i = 0; i < map.Width; i++)
            {
                var c = map[i, j];
                if (c != Palette.Clear)
                {
                    this[x + i, y + j] = c;
                }
            }
        }
    }

    /// <summary>
    /// Copies a pixel map whose rows slide sideways by <paramref name="lean"/> pixels per row above its
    /// bottom row: the cheap way to tilt a body part forward without redrawing it.
    /// </summary>
    public void StampLeaning(PixelMap map, int x, int y, float lean)
    {
        for (var j = 0; j < map.Height; j++)
        {
            var shift = (int)MathF.Round((map.Height - 1 - j) * lean);
            for (var i = 0; i < map.Width; i++)
            {
                var c = map[i, j];
                if (c != Palette.Clear)
                {
                    this[x + i + shift, y + j] = c;
                }
            }
        }
    }

    /// <summary>Copies the set pixels of another surface with its top-left at (x, y).</summary>
    public void Draw(PixelCanvas source, int x, int y)
    {
        for (var j = 0; j < source.Height; j++)
        {
            for (var i = 0; i < source.Width; i++)
            {
                var c = source._pixels[j * source.Width + i];
                if (c != Palette.Clear)
                {
                    this[x + i, y + j] = c;
                }
            }
        }
    }

    /// <summary>
    /// Draws a part over this surface and darkens the pixels already here that border it, so an arm
    /// in front of a body reads as a separate shape (a selective outline rather than a black line).
    /// </summary>
    public void DrawInFront(PixelCanvas part, int steps = 2)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (part.IsSet(x, y) || !IsSet(x, y))
                {
                    continue;
                }

                if (part.IsSet(x + 1, y) || part.IsSet(x - 1, y) || part.IsSet(x, y + 1) || part.IsSet(x, y - 1))
                {
                    var c = this[x, y];
                    this[x, y] = c == Palette.Ink ? c : Shades.Darker(c, steps);
                }
            }
        }

        Draw(part, 0, 0);
    }

    /// <summary>
    /// Surrounds every shape with a one-pixel line of <paramref name="ink"/>: clear pixels next to a set
    /// pixel (left, right, above or below) take it.
    /// </summary>
    public void Outline(byte ink = Palette.Ink)
    {
        var source = (byte[])_pixels.Clone();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (source[y * Width + x] != Palette.Clear)
                {
                    continue;
                }

                if (Has(source, x + 1, y) || Has(source, x - 1, y) || Has(source, x, y + 1) || Has(source, x, y - 1))
                {
                    _pixels[y * Width + x] = ink;
                }
            }
        }
    }

    /// <summary>Replaces one colour by another everywhere.</summary>
    public void Replace(byte from, byte to)
    {
        for (var i = 0; i < _pixels.Length; i++)
        {
            if (_pixels[i] == from)
            {
                _pixels[i] = to;
            }
        }
    }

    /// <summary>Writes the surface into <paramref name="image"/> at (x, y), every set pixel with opacity <paramref name="alpha"/>.</summary>
    public void CopyTo(Image image, int x, int y, byte alpha = 255)
    {
        for (var j = 0; j < Height; j++)
        {
            var ty = y + j;
            if (ty < 0 || ty >= image.Height)
            {
                continue;
            }

            for (var i = 0; i < Width; i++)
            {
                var tx = x + i;
                var c = _pixels[j * Width + i];
                if (tx < 0 || tx >= image.Width || c == Palette.Clear)
                {
                    continue;
                }

                var color = Palette.Color(c);
                image.Pixels[ty * image.Width + tx] = alpha == 255 ? color : new Color(color.R, color.G, color.B, alpha);
            }
        }
    }

    private bool Has(byte[] source, int x, int y) =>
        x >= 0 && y >= 0 && x < Width && y < Height && source[y * Width + x] != Palette.Clear;
}
