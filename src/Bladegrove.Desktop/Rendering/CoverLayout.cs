using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop.Rendering;

/// <summary>Where a picture drawn to cover a rectangle goes: its proportions kept, centred, cut to the texels that show.</summary>
internal static class CoverLayout
{
    // Layout arithmetic in floats lands a hair above a whole scale; that still counts as the whole scale.
    private const float WholeScaleSlack = 1e-3f;

    /// <summary>
    /// The texels of <paramref name="source"/> that show when it covers <paramref name="rect"/>, and the
    /// pixel rectangle they are drawn into. At a scale of one or more the scale is rounded up to whole
    /// pixels per texel, so the drawn rectangle may reach past <paramref name="rect"/> by less than one
    /// texel at each side; below one it is the exact covering scale.
    /// </summary>
    public static void Fit(Rectangle source, Rectangle rect, out Rectangle texels, out Rectangle destination)
    {
        if (source.Width <= 0 || source.Height <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            texels = source;
            destination = rect;
            return;
        }

        var scale = Math.Max(rect.Width / (float)source.Width, rect.Height / (float)source.Height);
        if (scale >= 1f)
        {
            scale = MathF.Ceiling(scale - WholeScaleSlack);
        }

        Axis(source.X, source.Width, rect.X, rect.Width, scale, out var tx, out var tw, out var dx, out var dw);
        Axis(source.Y, source.Height, rect.Y, rect.Height, scale, out var ty, out var th, out var dy, out var dh);
        texels = new Rectangle(tx, ty, tw, th);
        destination = new Rectangle(dx, dy, dw, dh);
    }

    private static void Axis(int start, int length, int rectStart, int rectLength, float scale, out int texel, out int texelCount, out int pixel, out int pixelCount)
    {
        var centre = start + length / 2f;
        var half = rectLength / scale / 2f;
        var first = Math.Max(start, (int)MathF.Floor(centre - half + WholeScaleSlack));
        var last = Math.Min(start + length, (int)MathF.Ceiling(centre + half - WholeScaleSlack));
        texel = first;
        texelCount = Math.Max(1, last - first);
        pixel = (int)MathF.Round(rectStart + rectLength / 2f - (centre - first) * scale);
        pixelCount = Math.Max(1, (int)MathF.Round(texelCount * scale));
    }
}
