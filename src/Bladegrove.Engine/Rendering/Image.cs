using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>
/// A picture in memory: straight (not premultiplied) RGBA pixels, row by row from the top. Art is made
/// by code into images; the host uploads each image to the graphics device once, and again whenever
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Image
{
    /// <summary>A transparent image of <paramref name="width"/> × <paramref name="height"/> pixels (both above 0).</summary>
    public Image(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Image \"{name}\" needs a positive size, not {width}×{height}.");
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    /// <summary>Name for logs and tools.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, index y × <see cref="Width"/> + x.</summary>
    public Color[] Pixels { get; }

    /// <summary>Changes whenever the pixels are changed through <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel in column <paramref name="x"/> of row <paramref name="y"/> (from the top).</summary>
    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>Tells the host the pixels changed and must be uploaded again.</summary>
    public void MarkChanged() => Version++;
}
