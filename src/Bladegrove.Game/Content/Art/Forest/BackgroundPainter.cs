/*
 * Builds each forest layer on its own new canvas, painting back to front so that later shapes
 * cover earlier ones. Tree and leaf shapes write through Set, which wraps x, while ridges, ground
 * lines and mist run over the columns of the picture directly. RimLight and UnderLight work on
 * finished shapes, picking pixels by exact colour and by which neighbours are set, so they must
 * follow the fills they light. Variation comes from the ValueNoise passed in: the second argument
 * of Hash serves as a channel number, giving each property of a shape its own value.
 */
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Forest;

/// <summary>
/// Paints the four background layers of the dusk forest, each a screen wide and repeating left to
/// right without a seam (every shape wraps around the picture's width, every noise wraps its period).
/// Far layers are pale and cool, near ones darker and greener, and all stay darker and duller than the
/// tiles and characters drawn over them, so the foreground always reads first. The moon sits to the
/// upper left, where the light of all the art comes from.
/// </summary>
internal static class BackgroundPainter
{
    /// <summary>
    /// The lattice cells passed to the noise (160, 120, 96, 40, 30) divide this evenly; a width
    /// they do not divide would show a seam where the layer repeats.
    /// </summary>
    public const int Width = 480;
    public const int Height = 270;

    /// <summary>
    /// Ordered from the top of the sky down to the horizon.
    /// </summary>
    private static readonly byte[] SkyRamp = { Palette.Night, Palette.Dusk, Palette.Slate, Palette.Haze };

    public static PixelCanvas Sky(ValueNoise noise)
    {
        var c = new PixelCanvas(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Flat bands of the sky colours, each handing over to the next through a few rows
                // of sparse, checkered and dense dots: the classic stepped gradient.
                var t = y / 200f;
                // Mostly quadratic, so the dark bands at the top are taller than the pale ones
                // below. At y = 100, t goes from 0.5 to 0.275 and f is 0.825: still the first
                // band, in its sparse dots. From y = 200 down the last colour is flat.
                t = t * t * 0.9f + t * 0.1f;
                var f = Math.Clamp(t, 0f, 1f) * (SkyRamp.Length - 1);
                var step = (int)MathF.Floor(f);
                // At the last colour there is no next one, so the index is held inside the ramp.
                var next = Math.Min(step + 1, SkyRamp.Length - 1);
                var frac = f - step;
                // The next colour takes 3 of 4 pixels in the top range, 1 of 2 in the second and 1
                // of 8 in the third; below 0.77 the band is flat.
                var useNext = frac switch
                {
                    >= 0.93f => (x + y) % 2 == 0 || y % 2 == 0,
                    >= 0.85f => (x + y) % 2 == 0,
                    >= 0.77f => x % 2 == 0 && y % 2 == 0 && (x / 2 + y / 2) % 2 == 0,
                    _ => false,
                };
                c[x, y] = useNext ? SkyRamp[next] : SkyRamp[step];
            }
        }

        // Stars in the dark upper sky.
        for (var i = 0; i < 70; i++)
        {
            var x = (int)(noise.Hash(i, 1) * Width);
            // Multiplying two hashes crowds the stars towards the top: y stays below 110 but
            // averages about 27.
            var y = (int)(noise.Hash(i, 2) * noise.Hash(i, 3) * 110f);
            c[x, y] = noise.Hash(i, 4) < 0.2f ? Palette.White : Palette.Haze;
            // About one star in twelve gets a four-armed glow.
            if (noise.Hash(i, 5) < 0.08f)
            {
                c[x - 1, y] = Palette.Slate;
                c[x + 1, y] = Palette.Slate;
                c[x, y - 1] = Palette.Slate;
                c[x, y + 1] = Palette.Slate;
            }
        }

        // The moon, with a soft ring of light.
        const float mx = 118f, my = 52f;
        // The box must hold the outer ring, radius 26 around (118, 52). The ring lightens whatever
        // is already there, so the sky has to be painted first.
        for (var y = 20; y < 90; y++)
        {
            for (var x = 80; x < 160; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - mx) * (x + 0.5f - mx) + (y + 0.5f - my) * (y + 0.5f - my));
                if (d < 13f)
                {
                    // Grows towards the lower right, which leaves a duller crescent on that side
                    // of the disc.
                    var shade = (x - mx) * 0.5f + (y - my) * 0.5f;
                    c[x, y] = shade > 5f ? Palette.Mist : Palette.White;
                    if (noise.Smooth(x, y, 4f) > 0.72f)
                    {
                        c[x, y] = Palette.Mist;
                    }
                }
                else if (d < 16f && Dither.Threshold(x, y) < (16f - d) / 3f * 0.5f)
                {
                    c[x, y] = Shades.Lighter(c[x, y]);
                }
                else if (d < 26f && Dither.Threshold(x, y) < (26f - d) / 10f * 0.25f)
                {
                    c[x, y] = Shades.Lighter(c[x, y]);
                }
            }
        }

        // Two mountain ranges, the far one paler, with mist pooled in the valleys.
        Ridge(c, noise, 11, 150f, 50f, 160f, Palette.Slate, Palette.Haze);
        // Laid before the nearer range, which fills down to the bottom of the picture and so
        // leaves this mist only above its own crest.
        Mist(c, 178, 200, Palette.Haze, 0.45f, Palette.Slate);
        Ridge(c, noise, 23, 182f, 34f, 96f, Palette.Dusk, Palette.Slate);
        Mist(c, 200, 226, Palette.Slate, 0.5f, Palette.Dusk);
        return c;
    }

    public static PixelCanvas FarTrees(ValueNoise noise)
    {
        var c = new PixelCanvas(Width, Height);
        var i = 0;
        // Trees stand 9 to 18 pixels apart. The index i, not x, picks each tree's hashes.
        for (var x = 0; x < Width; x += 9 + (int)(noise.Hash(i, 40) * 10f))
        {
            var height = 42f + noise.Hash(i, 41) * 38f + noise.Smooth(x, 0, 120f, Width / 120) * 30f;
            var width = height * (0.34f + noise.Hash(i, 42) * 0.1f);
            Pine(c, x, 214f, height, width, Palette.Dusk, noise, i);
            i++;
        }

        // Starts two rows above the pines' base at 214 so the trees merge with the ground, and
        // comes before RimLight so the ground between them gets a rim too.
        c.Rect(0, 212, Width, Height - 212, Palette.Dusk);
        RimLight(c, Palette.Dusk, Palette.Slate);
        Mist(c, 196, 232, Palette.Slate, 0.55f);
        Mist(c, 232, 270, Palette.Slate, 0.3f);
        return c;
    }

    public static PixelCanvas MidTrees(ValueNoise noise)
    {
        var c = new PixelCanvas(Width, Height);
        var i = 0;
        for (var x = 6; x < Width; x += 38 + (int)(noise.Hash(i, 60) * 26f))
        {
            var height = 92f + noise.Hash(i, 61) * 56f;
            var width = height * (0.3f + noise.Hash(i, 62) * 0.08f);
            var baseY = 236f + noise.Hash(i, 63) * 8f;
            // Every third tree is broad-leaved.
            if (i % 3 == 2)
            {
                Broadleaf(c, x, baseY, height, noise, i);
            }
            else
            {
                // The trunk goes first so the pine, whose base is raised by 0.18 of the height,
                // covers its upper part.
                Trunk(c, x, baseY, height * 0.35f, 2.5f, Palette.Night);
                Pine(c, x, baseY - height * 0.18f, height * 0.85f, width, Palette.Pine, noise, i + 100);
            }

            i++;
        }

        for (var x = 0; x < Width; x++)
        {
            // The ground line rolls between rows 240 and 249 and is painted after the trees,
            // hiding their feet.
            var top = 240 + (int)(noise.Smooth(x, 5, 30f, Width / 30) * 10f);
            for (var y = top; y < Height; y++)
            {
                c[x, y] = Palette.PineDark;
            }
        }

        RimLight(c, Palette.Pine, Palette.Leaf);
        RimLight(c, Palette.Night, Palette.Dusk);
        return c;
    }

    public static PixelCanvas NearFoliage(ValueNoise noise)
    {
        var c = new PixelCanvas(Width, Height);

        // Boughs hanging in from the top of the screen, in a green well clear of the night sky, so
        // one crossing the moon reads as leaves in front of it and not as a piece missing from it.
        for (var k = 0; k < 5; k++)
        {
            // Five boughs at 96 pixels apiece span the full width; the hash shifts each one by up
            // to 49.
            var cx = k * 96 + (int)(noise.Hash(k, 80) * 50f);
            var drop = 18f + noise.Hash(k, 81) * 26f;
            for (var leaf = 0; leaf < 16; leaf++)
            {
                var t = leaf / 15f;
                var lx = cx - 36 + t * 72f + (noise.Hash(k * 16 + leaf, 82) - 0.5f) * 10f;
                // Half a sine wave makes the bough sag most in its middle, by 18 to 44 pixels,
                // while its ends sit near the top edge.
                var ly = MathF.Sin(t * MathF.PI) * drop + (noise.Hash(k * 16 + leaf, 83) - 0.5f) * 8f - 4f;
                Clump(c, lx, ly, 5f + noise.Hash(k * 16 + leaf, 84) * 5f, Palette.Pine);
            }

            for (var v = 0; v < 3; v++)
            {
                // Three vines hang from each bough; k * 3 + v numbers them without repeats.
                var vx = cx - 20 + v * 18 + (int)(noise.Hash(k * 3 + v, 85) * 10f);
                var length = 24 + (int)(noise.Hash(k * 3 + v, 86) * 40f);
                for (var y = 0; y < length; y++)
                {
                    var wx = vx + (int)MathF.Round(MathF.Sin(y * 0.18f + v) * 1.5f);
                    Set(c, wx, y, Palette.Pine);
                    if (y % 6 == 3)
                    {
                        Set(c, wx + 1, y, Palette.Leaf);
                        Set(c, wx - 1, y + 1, Palette.Leaf);
                    }
                }
            }
        }

        // Undergrowth along the bottom.
        for (var x = 0; x < Width; x += 7)
        {
            // The clump's centre lies below the middle of h, so its foot reaches past the bottom
            // edge and leaves no gap under it.
            var h = 18f + noise.Smooth(x, 9, 40f, Width / 40) * 30f + noise.Hash(x, 90) * 8f;
            Clump(c, x, Height - h * 0.5f + 6f, h * 0.55f, Palette.PineDark);
        }

        // Must run before UnderLight, which adds PineDark pixels among the boughs that this would
        // otherwise treat as undergrowth.
        RimLight(c, Palette.PineDark, Palette.Pine);
        // The 90-row limit takes in the boughs and vines, which end above row 65, and keeps out
        // the undergrowth, whose new rim has the same Pine colour.
        UnderLight(c, Palette.Pine, Palette.Leaf, Palette.PineDark, 90);
        return c;
    }

    // The hanging boughs: their undersides catch the light, and a dark core keeps them leafy.
    private static void UnderLight(PixelCanvas c, byte fill, byte rim, byte core, int rows)
    {
        var lit = new List<int>();
        var dark = new List<int>();
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (c[x, y] != fill)
                {
                    continue;
                }

                if (!c.IsSet(x, y + 1))
                {
                    // Packs a pixel into one number: (3, 2) becomes 2 * 480 + 3 = 963, and % and /
                    // by Width take it apart again.
                    lit.Add(y * Width + x);
                }
                else if (c.IsSet(x, y + 3) && c.IsSet(Wrap(x - 2), y) && c.IsSet(Wrap(x + 2), y) && Dither.Threshold(x, y) < 0.5f)
                {
                    dark.Add(y * Width + x);
                }
            }
        }

        foreach (var i in lit)
        {
            c[i % Width, i / Width] = rim;
        }

        foreach (var i in dark)
        {
            c[i % Width, i / Width] = core;
        }
    }

    /// <summary>
    /// Fills everything below a noise-shaped crest. The period is Width / cell, 3 cells for 160 and
    /// 5 for 96, so the crest meets itself at the edge. More noise means a higher crest: with base
    /// 150 and amplitude 50, n = 0.5 gives 150 - 50 * 0.2 * 1.6 = row 134.
    /// </summary>
    private static void Ridge(PixelCanvas c, ValueNoise noise, int seed, float baseY, float amplitude, float cell, byte fill, byte rim)
    {
        for (var x = 0; x < Width; x++)
        {
            var n = noise.Fractal(x, seed * 31, cell, 4, Width / (int)cell);
            var top = (int)(baseY - amplitude * (n - 0.3f) * 1.6f);
            for (var y = Math.Max(0, top); y < Height; y++)
            {
                c[x, y] = fill;
            }

            // Moonlight catches the slopes that face the upper left.
            var left = noise.Fractal(x - 1, seed * 31, cell, 4, Width / (int)cell);
            if (left - n > 0.004f)
            {
                c[x, top] = rim;
                c[x, top + 1] = Dither.Threshold(x, top + 1) < 0.5f ? rim : fill;
            }
            else
            {
                c[x, top] = rim;
            }
        }
    }

    /// <summary>
    /// Dithers a colour over pixels that are already set, so open sky in a layer stays clear. When
    /// over is not Clear, just pixels of that colour change.
    /// </summary>
    private static void Mist(PixelCanvas c, int fromY, int toY, byte color, float strength, byte over = Palette.Clear)
    {
        for (var y = fromY; y < toY; y++)
        {
            // Rises from 0 at fromY to 1 halfway and falls again: for rows 178 to 200 the mist is
            // thickest at 189, so neither edge shows as a line.
            var t = 1f - MathF.Abs((y - fromY) / (float)(toY - fromY) * 2f - 1f);
            for (var x = 0; x < Width; x++)
            {
                if (c.IsSet(x, y) && (over == Palette.Clear || c[x, y] == over) && Dither.Threshold(x, y) < t * strength)
                {
                    c[x, y] = color;
                }
            }
        }
    }

    // A conifer (see PineShape), with a two-pixel tip.
    private static void Pine(PixelCanvas c, float cx, float baseY, float height, float width, byte color, ValueNoise noise, int seed)
    {
        // Set is handed over as the pixel writer so a pine crossing the side edge carries on at
        // the other.
        PineShape.Paint(c, cx, baseY, height, width, color, noise, seed, 7, Set);
        var top = baseY - height;
        Set(c, (int)cx, (int)top - 1, color);
        Set(c, (int)cx, (int)top - 2, color);
    }

    /// <summary>
    /// Nine jittered clumps on a flattened ring make the crown, and a last one fills its middle.
    /// The trunk is painted first and ends just above the crown's centre, so the leaves hide its
    /// top.
    /// </summary>
    private static void Broadleaf(PixelCanvas c, float cx, float baseY, float height, ValueNoise noise, int seed)
    {
        Trunk(c, cx, baseY, height * 0.75f, 4f, Palette.Night);
        var crownY = baseY - height * 0.72f;
        for (var k = 0; k < 9; k++)
        {
            var a = k / 9f * MathF.Tau;
            var r = height * 0.16f;
            var lx = cx + MathF.Cos(a) * r * 1.3f + (noise.Hash(seed * 9 + k, 70) - 0.5f) * 8f;
            var ly = crownY + MathF.Sin(a) * r * 0.7f + (noise.Hash(seed * 9 + k, 71) - 0.5f) * 6f;
            Clump(c, lx, ly, height * 0.13f + noise.Hash(seed * 9 + k, 72) * 6f, Palette.Pine, true);
        }

        Clump(c, cx, crownY - 2f, height * 0.16f, Palette.Pine, true);
    }

    private static void Trunk(PixelCanvas c, float cx, float baseY, float height, float halfWidth, byte color)
    {
        for (var y = (int)(baseY - height); y <= (int)baseY + 4; y++)
        {
            var t = (baseY - y) / height;
            // Narrows to 65% at the top and flares over the lowest 12%: a half width of 2.5
            // becomes 1.625 at the tip and 4.66 at baseY.
            var half = halfWidth * (1f - t * 0.35f) + (t < 0.12f ? (0.12f - t) * 18f : 0f);
            for (var x = (int)MathF.Floor(cx - half); x <= (int)MathF.Ceiling(cx + half); x++)
            {
                Set(c, x, y, color);
            }
        }
    }

    // A round clump of leaves with a ragged edge; shaded ones are lit on the upper left.
    private static void Clump(PixelCanvas c, float cx, float cy, float radius, byte color, bool shaded = false)
    {
        for (var y = (int)(cy - radius - 2); y <= (int)(cy + radius + 2); y++)
        {
            for (var x = (int)(cx - radius - 2); x <= (int)(cx + radius + 2); x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var angle = MathF.Atan2(dy, dx);
                // The radius swings between 0.72 and 1 times the given one in seven lobes, turned
                // by cx so clumps differ. The lobe count must be whole, or the outline would break
                // where Atan2 jumps from π to -π.
                var edge = radius * (0.86f + 0.14f * MathF.Sin(angle * 7f + cx * 0.37f));
                if (dx * dx + dy * dy <= edge * edge)
                {
                    var shade = color;
                    if (shaded)
                    {
                        // Runs from about 1 at the upper-left edge to -1 at the lower right.
                        // Darkening fades in by dither: at -0.5 the limit is 0.45, and from about
                        // -0.68 it is 1.
                        var light = -(dx + dy) / (radius * 1.414f);
                        shade = light > 0.45f ? Shades.Lighter(color)
                            : light < -0.35f && Dither.Threshold(x, y) < MathF.Min(1f, (-0.35f - light) * 3f) ? Shades.Darker(color)
                            : color;
                    }

                    Set(c, x, y, shade);
                }
            }
        }
    }

    // The upper-left rims of shapes of one colour catch the light.
    private static void RimLight(PixelCanvas c, byte fill, byte rim)
    {
        var lit = new List<int>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // The left neighbour is looked up with wrapping, so a shape that crosses the side
                // edge gets no false rim in column 0.
                if (c[x, y] == fill && (!c.IsSet(x, y - 1) || !c.IsSet(Wrap(x - 1), y)))
                {
                    lit.Add(y * Width + x);
                }
            }
        }

        foreach (var i in lit)
        {
            c[i % Width, i / Width] = rim;
        }
    }

    /// <summary>
    /// Wraps x only; y is passed on as it is.
    /// </summary>
    private static void Set(PixelCanvas c, int x, int y, byte color) => c[Wrap(x), y] = color;

    /// <summary>
    /// The remainder of a negative number is negative in C#, hence the added Width: -3 becomes 477,
    /// and 483 becomes 3.
    /// </summary>
    private static int Wrap(int x) => ((x % Width) + Width) % Width;
}
