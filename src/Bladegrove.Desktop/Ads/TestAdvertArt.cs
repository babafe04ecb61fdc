/*
 * Paints one fixed night scene into an image and wraps it whole as a sprite, which the advert
 * overlay asks for while it builds its card. Painting runs back to front, each step overwriting or
 * blending with the pixels already there, so the order of the calls matters. No random source is
 * used: the scattered details come from a hash of the coordinates, so each call paints the same
 * picture into a new image.
 */
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop.Ads;

/// <summary>
/// The picture of the simulated network's only advert, painted in code: a lantern glowing over a
/// mossy clearing at night, with fireflies. It is 240×120 pixels, drawn at four canvas units a pixel
/// like the game's own UI art.
/// </summary>
internal static class TestAdvertArt
{
    /// <summary>
    /// The lantern, glow and fireflies use absolute pixel positions, so a change of size means
    /// moving them too.
    /// </summary>
    public const int Width = 240;
    public const int Height = 120;

    private static readonly Color SkyTop = new(16, 20, 44);
    private static readonly Color SkyBottom = new(58, 42, 84);
    private static readonly Color Hills = new(32, 28, 58);
    private static readonly Color Trees = new(22, 22, 42);
    private static readonly Color Moss = new(38, 88, 60);
    private static readonly Color MossTop = new(86, 158, 84);
    private static readonly Color Glow = new(255, 196, 108);
    private static readonly Color Wood = new(70, 44, 30);
    private static readonly Color Glass = new(255, 214, 120);
    private static readonly Color Flame = new(255, 248, 206);
    private static readonly Color Spark = new(150, 250, 176);
    private static readonly Color Star = new(214, 222, 255);

    public static Sprite Picture()
    {
        var image = new Image("TestAdvertPicture", Width, Height);
        for (var y = 0; y < Height; y++)
        {
            var sky = Color.Lerp(SkyTop, SkyBottom, y / (float)Height);
            for (var x = 0; x < Width; x++)
            {
                image[x, y] = Hash(x, y) % 181 == 0 && y < 56 ? Star : sky;
            }
        }

        for (var x = 0; x < Width; x++)
        {
            // Smaller y is higher up: the ridge stays within rows 54 to 86, and trees show only
            // from the ridge down, even where their own top is higher.
            var hill = (int)(70 - 10 * MathF.Sin(x / 34f) - 6 * MathF.Sin(x / 13f + 1f));
            var tree = (int)(84 - 16 * MathF.Abs(MathF.Sin(x / 9f)) - (Hash(x, 7) % 5));
            var ground = 96 + (int)(2 * MathF.Sin(x / 11f));
            for (var y = hill; y < Height; y++)
            {
                // Tested from the front layer back: with ground at 96, rows 96 and 97 are bright
                // moss and 98 onwards dark moss.
                image[x, y] = y >= ground ? (y < ground + 2 ? MossTop : Moss) : y >= tree ? Trees : Hills;
            }
        }

        // Blends with the finished landscape, and comes before the lantern so that the lantern
        // keeps its flat colours.
        PaintGlow(image, new Vector2(120f, 56f), 62f);
        PaintLantern(image);
        foreach (var (x, y) in new[] { (40, 80), (62, 66), (88, 88), (160, 74), (182, 90), (204, 62), (28, 102), (214, 104), (140, 100) })
        {
            image[x, y] = Spark;
            image[x + 1, y] = Color.Lerp(Spark, image[x + 1, y], 0.5f);
            image[x, y + 1] = Color.Lerp(Spark, image[x, y + 1], 0.5f);
        }

        return Sprite.Whole(image);
    }

    /// <summary>
    /// Strength is 0.55 at the centre and about 0.09 at half the radius; beyond roughly 0.59 of the
    /// radius the band rounds down to zero and changes nothing.
    /// </summary>
    private static void PaintGlow(Image image, Vector2 centre, float radius)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var distance = Vector2.Distance(new Vector2(x, y), centre) / radius;
                if (distance >= 1f)
                {
                    continue;
                }

                // Banded, so the light falls off in pixel-art steps rather than a smooth blur.
                var strength = MathF.Floor((1f - distance) * (1f - distance) * 6f) / 6f * 0.55f;
                image[x, y] = Color.Lerp(image[x, y], Glow, strength);
            }
        }
    }

    private static void PaintLantern(Image image)
    {
        for (var y = 0; y < 38; y++)
        {
            image[120, y] = y % 3 == 2 ? Wood : new Color(110, 90, 70);
        }

        Fill(image, 110, 38, 21, 4, Wood);
        Fill(image, 112, 42, 17, 24, Wood);
        Fill(image, 114, 44, 13, 20, Glass);
        Fill(image, 118, 50, 5, 10, Flame);
        Fill(image, 120, 47, 1, 3, Flame);
        Fill(image, 110, 66, 21, 3, Wood);
        Fill(image, 119, 44, 3, 20, Color.Lerp(Glass, Wood, 0.35f));
        // The bar just painted covers the flame's middle columns, so the flame is laid over it
        // again.
        Fill(image, 118, 50, 5, 10, Flame);
    }

    /// <summary>
    /// Does no clipping, so callers must keep the rectangle inside the image.
    /// </summary>
    private static void Fill(Image image, int left, int top, int width, int height, Color color)
    {
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                image[x, y] = color;
            }
        }
    }

    /// <summary>
    /// The products may wrap around; the cast to uint keeps the remainder from going negative.
    /// Hash(0, 0) is 0, which makes the top-left pixel a star.
    /// </summary>
    private static int Hash(int x, int y) => (int)((uint)(x * 73856093 ^ y * 19349663) % 100_003u);
}
