using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Forest;

/// <summary>
/// The forest's conifer, as the level backgrounds and the menu backdrop paint it: stacked tiers of
/// drooping boughs narrowing to the tip, each lit on its upper left and falling into shade along its
/// lower edge and on the side away from the moon.
/// </summary>
internal static class PineShape
{
    /// <summary>
    /// Paints a pine standing at (<paramref name="cx"/>, <paramref name="baseY"/>) without its tip.
    /// Its number of tiers and its ragged outline come from <paramref name="noise"/> at
    /// <paramref name="seed"/> on channels <paramref name="channel"/> and the one after it;
    /// <paramref name="plot"/> sets each pixel (a background wraps it round its width).
    /// </summary>
    public static void Paint(PixelCanvas c, float cx, float baseY, float height, float width, byte color, ValueNoise noise, int seed, int channel,
        Action<PixelCanvas, int, int, byte> plot)
    {
        var top = baseY - height;
        var tiers = 4 + (int)(noise.Hash(seed, channel) * 3f);
        for (var y = (int)top; y <= (int)baseY; y++)
        {
            var t = (y - top) / height;
            var tier = t * tiers;
            var inTier = tier - MathF.Floor(tier);
            var half = width * 0.5f * (0.25f + 0.75f * t) * (0.55f + 0.45f * inTier);
            half += (noise.Hash(seed * 97 + y, channel + 1) - 0.5f) * 1.6f;
            for (var x = (int)MathF.Floor(cx - half); x <= (int)MathF.Ceiling(cx + half); x++)
            {
                var across = (x + 0.5f - cx) / MathF.Max(1f, half);
                var shade = color;
                if (inTier > 0.72f && across > -0.5f)
                {
                    shade = Dither.Threshold(x, y) < (inTier - 0.72f) * 4f ? Shades.Darker(color) : color;
                }
                else if (across > 0.55f && Dither.Threshold(x, y) < 0.5f)
                {
                    shade = Shades.Darker(color);
                }
                else if (across < -0.45f && inTier < 0.6f)
                {
                    shade = Shades.Lighter(color);
                }

                plot(c, x, y, shade);
            }
        }
    }
}
