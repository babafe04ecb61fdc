using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>
/// The start menu's drifting mist: a band of dithered wisps the width of one screen that joins up
/// with itself at its two ends, so copies laid side by side scroll as one endless bank of fog over
/// the far trees. Drawn half transparent, so the forest shows through.
/// </summary>
internal static class MenuMistPainter
{
    public const int Width = 480;
    public const int Height = 48;

    /// <summary>Opacity of the wisps.</summary>
    public const byte Alpha = 90;

    public static Sprite Paint()
    {
        var canvas = new PixelCanvas(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            // Thickest in the middle of the band, thinning to nothing at its top and bottom.
            var across = 1f - MathF.Abs((y - Height / 2f) / (Height / 2f));
            for (var x = 0; x < Width; x++)
            {
                var density = across * Waves(x, y);
                if (density > Dither.Threshold(x, y))
                {
                    canvas[x, y] = density > 0.35f ? Palette.Mist : Palette.Haze;
                }
            }
        }

        var image = new Image("MenuMist", Width, Height);
        canvas.CopyTo(image, 0, 0, Alpha);
        return Sprite.Whole(image);
    }

    /// <summary>Whole periods over the band's width only, so the left and right edges meet without a seam.</summary>
    private static float Waves(int x, int y)
    {
        var t = x / (float)Width * MathF.Tau;
        var swell = 0.5f + 0.25f * MathF.Sin(t * 2f + 0.6f) + 0.15f * MathF.Sin(t * 5f + y * 0.09f) + 0.1f * MathF.Sin(t * 11f - y * 0.2f);
        return Math.Clamp(swell, 0f, 1f);
    }
}
