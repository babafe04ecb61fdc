namespace Bladegrove.Game.Content.Art.Drawing;

/// <summary>
/// Ordered (Bayer) dithering: blends two palette colours in a fixed pixel pattern, so gradients in
/// a small palette step softly instead of banding.
/// </summary>
internal static class Dither
{
    private static readonly float[] Bayer4 =
    {
        0f / 16, 8f / 16, 2f / 16, 10f / 16,
        12f / 16, 4f / 16, 14f / 16, 6f / 16,
        3f / 16, 11f / 16, 1f / 16, 9f / 16,
        15f / 16, 7f / 16, 13f / 16, 5f / 16,
    };

    /// <summary>The threshold in [0, 1) of pixel (x, y).</summary>
    public static float Threshold(int x, int y) => Bayer4[((y & 3) << 2) | (x & 3)];
}
