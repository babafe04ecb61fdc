using Bladegrove.Game.Content.Art.Drawing;
using Bladegrove.Game.Content.Art.Forest;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>
/// Paints the two full-screen backdrops outside the levels. The start menu looks into a quiet forest
/// clearing at dusk: the same sky and far treeline as the levels, tall pines framing both sides, a
/// meadow with a path, a sword left standing in a mossy stone and fireflies over the grass. The
/// middle is kept calm for the title and the buttons. The loading screen is the sky behind a black
/// hill, a lone tree and the planted sword. Neither repeats; both are screen-sized.
/// </summary>
internal static class MenuBackdropPainter
{
    public const int Width = BackgroundPainter.Width;
    public const int Height = BackgroundPainter.Height;

    public static PixelCanvas StartMenu(ValueNoise noise)
    {
        var c = BackgroundPainter.Sky(noise);
        c.Draw(BackgroundPainter.FarTrees(noise), 0, 0);

        // Pines framing the clearing, a step nearer than the far treeline.
        var pines = new PixelCanvas(Width, Height);
        ReadOnlySpan<float> xs = stackalloc float[] { 22f, 64f, 104f, 382f, 420f, 462f };
        for (var i = 0; i < xs.Length; i++)
        {
            var height = 150f + noise.Hash(i, 200) * 50f - (i == 2 || i == 3 ? 40f : 0f);
            Trunk(pines, xs[i], 246f, height * 0.4f, 2.5f, Palette.Night);
            Pine(pines, xs[i], 246f - height * 0.15f, height * 0.85f, height * 0.34f, Palette.Pine, noise, i);
        }

        RimLight(pines, Palette.Pine, Palette.Leaf);
        RimLight(pines, Palette.Night, Palette.Dusk);
        c.Draw(pines, 0, 0);

        Meadow(c, noise);
        SwordStone(c, 330, 236);
        FallenLog(c, 104, 246, noise);

        // The nearest trunks and boughs, dark against everything, close the frame.
        var near = new PixelCanvas(Width, Height);
        Trunk(near, 6f, 290f, 300f, 9f, Palette.Shadow);
        Trunk(near, 474f, 290f, 300f, 8f, Palette.Shadow);
        for (var k = 0; k < 14; k++)
        {
            var t = k / 13f;
            Clump(near, -6f + t * 110f, 6f + MathF.Sin(t * MathF.PI) * 26f + noise.Hash(k, 210) * 8f, 10f + noise.Hash(k, 211) * 7f, Palette.PineDark);
            Clump(near, Width + 6f - t * 110f, 4f + MathF.Sin(t * MathF.PI) * 22f + noise.Hash(k, 212) * 8f, 10f + noise.Hash(k, 213) * 7f, Palette.PineDark);
        }

        for (var x = 0; x < Width; x += 6)
        {
            var edge = MathF.Abs(x - Width / 2f) / (Width / 2f);
            var h = 6f + edge * edge * 34f + noise.Hash(x, 214) * 6f;
            Clump(near, x, Height + 4f - h * 0.4f, h * 0.5f, Palette.PineDark);
        }

        RimLight(near, Palette.PineDark, Palette.Pine);
        RimLight(near, Palette.Shadow, Palette.Night);
        c.Draw(near, 0, 0);

        Fireflies(c, noise, 34, 150, 262);
        return c;
    }

    public static PixelCanvas Loading(ValueNoise noise)
    {
        var c = BackgroundPainter.Sky(noise);

        // A lower, farther rise on the right, so the whole foot of the screen is dark.
        var far = new PixelCanvas(Width, Height);
        for (var x = 0; x < Width; x++)
        {
            var top = 224f - (x - 240f) * 0.05f + noise.Smooth(x, 9f, 40f) * 10f;
            far.Rect(x, (int)top, 1, Height - (int)top, Palette.Night);
        }

        RimLight(far, Palette.Night, Palette.Dusk);
        c.Draw(far, 0, 0);

        var hill = new PixelCanvas(Width, Height);
        for (var x = 0; x < Width; x++)
        {
            // A crest to the left under the moon, falling away in a long slope to the right.
            var crest = (x - 150f) / 150f;
            var top = 186f + crest * crest * 18f + (x > 150 ? (x - 150) * 0.06f : 0f) + noise.Smooth(x, 3f, 18f) * 6f;
            for (var y = (int)top; y < Height; y++)
            {
                hill[x, y] = Palette.Ink;
            }

            // Grass blades along the ridge.
            if (noise.Hash(x, 301) < 0.45f)
            {
                var blade = 1 + (int)(noise.Hash(x, 302) * 3f);
                for (var j = 1; j <= blade; j++)
                {
                    hill[x + (j == blade && noise.Hash(x, 303) < 0.5f ? 1 : 0), (int)top - j] = Palette.Ink;
                }
            }
        }

        // A lone broadleaf tree on the crest, and the sword planted beside it.
        Trunk(hill, 96f, 196f, 70f, 4f, Palette.Ink);
        hill.Line(96f, 150f, 76f, 128f, Palette.Ink, 2.4f);
        hill.Line(97f, 142f, 120f, 124f, Palette.Ink, 2f);
        for (var k = 0; k < 11; k++)
        {
            var a = k / 11f * MathF.Tau;
            Clump(hill, 98f + MathF.Cos(a) * 22f + (noise.Hash(k, 310) - 0.5f) * 8f, 116f + MathF.Sin(a) * 12f + (noise.Hash(k, 311) - 0.5f) * 6f, 11f + noise.Hash(k, 312) * 5f, Palette.Ink);
        }

        Clump(hill, 98f, 108f, 14f, Palette.Ink);
        SwordSilhouette(hill, 156, 188);
        RimLight(hill, Palette.Ink, Palette.Shadow);
        c.Draw(hill, 0, 0);
        c[156, 141] = Palette.Spirit;
        c[156, 140] = Palette.White;

        Fireflies(c, noise, 12, 150, 250);
        return c;
    }

    // The meadow of the clearing: moonlit grass with a path running back into the trees.
    private static void Meadow(PixelCanvas c, ValueNoise noise)
    {
        for (var x = 0; x < Width; x++)
        {
            var across = (x - Width / 2f) / (Width / 2f);
            var top = 226f + across * across * 8f + noise.Smooth(x, 40f, 24f) * 4f;
            for (var y = (int)top; y < Height; y++)
            {
                var depth = (y - top) / (Height - top);
                byte color = depth < 0.05f ? Palette.LeafLight : depth < 0.35f ? Palette.Leaf : Palette.Pine;
                if (depth >= 0.05f && depth < 0.35f && Dither.Threshold(x, y) < (depth - 0.05f) * 2.5f)
                {
                    color = Palette.Pine;
                }
                else if (depth >= 0.35f && Dither.Threshold(x, y) < (depth - 0.35f) * 1.6f)
                {
                    color = Palette.PineDark;
                }

                // The path winds back into the trees, widening towards the viewer.
                if (y > 228)
                {
                    var near = (y - 228f) / (Height - 228f);
                    var pathHalf = 1.5f + MathF.Pow(near, 1.5f) * 30f + (noise.Hash(x / 2, y) - 0.5f) * 2f;
                    var off = MathF.Abs(x + 0.5f - PathX(y));
                    if (off < pathHalf)
                    {
                        color = off > pathHalf - 1.5f ? Palette.Soil : near < 0.3f || Dither.Threshold(x, y) < 0.6f ? Palette.SoilLight : Palette.Soil;
                        if (noise.Hash(x, y) < 0.03f)
                        {
                            color = Palette.StoneLight;
                        }
                    }
                }

                c[x, y] = color;
            }

            // Blades of grass standing on the edge, and a few flowers in the light.
            if (noise.Hash(x, 220) < 0.5f)
            {
                c[x, (int)top - 1] = Palette.LeafLight;
                if (noise.Hash(x, 221) < 0.3f)
                {
                    c[x, (int)top - 2] = Palette.Moss;
                }
            }

            if (noise.Hash(x, 222) < 0.08f)
            {
                var fy = (int)top + 3 + (int)(noise.Hash(x, 223) * 20f);
                if (MathF.Abs(x - PathX(fy)) > 4f + (fy - 228f) * 0.8f)
                {
                    c[x, fy] = noise.Hash(x, 224) < 0.5f ? Palette.Gold : Palette.White;
                    c[x, fy + 1] = Palette.Leaf;
                }
            }
        }
    }

    private static float PathX(int y) => 238f + MathF.Sin((y - 228f) * 0.085f) * 16f - (y - 228f) * 0.2f;

    // The sword of the grove, left standing in a mossy stone, with a faint ring of spirit light.
    private static void SwordStone(PixelCanvas c, int x, int ground)
    {
        var glow = new PixelCanvas(Width, Height);
        for (var y = ground - 60; y < ground + 6; y++)
        {
            for (var i = x - 36; i < x + 36; i++)
            {
                var dx = i + 0.5f - x;
                var dy = (y + 0.5f - (ground - 22)) * 1.2f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                if (d < 34f && c.IsSet(i, y) && Dither.Threshold(i, y) < (34f - d) / 34f * 0.35f)
                {
                    glow[i, y] = Shades.Lighter(c[i, y]);
                }
            }
        }

        c.Draw(glow, 0, 0);

        var sword = new PixelCanvas(Width, Height);
        sword.Rect(x - 1, ground - 34, 3, 30, Palette.StoneLight);
        sword.Rect(x - 1, ground - 34, 1, 30, Palette.White);
        sword.Rect(x + 1, ground - 34, 1, 30, Palette.Stone);
        sword.Rect(x - 5, ground - 37, 11, 3, Palette.Gold);
        sword[x - 5, ground - 37] = Palette.Sunlit;
        sword.Rect(x - 5, ground - 35, 11, 1, Palette.Ochre);
        sword.Rect(x - 1, ground - 45, 3, 8, Palette.Scarf);
        for (var y = ground - 45; y < ground - 37; y += 2)
        {
            sword[x - 1, y] = Palette.Ember;
            sword[x + 1, y + 1] = Palette.ScarfDark;
        }

        sword.Disc(x + 0.5f, ground - 46.5f, 2.2f, Palette.Gold);
        sword[x, ground - 47] = Palette.Spirit;
        sword.Outline();
        c.Draw(sword, 0, 0);

        var stone = new PixelCanvas(Width, Height);
        stone.Ellipse(x + 0.5f, ground - 2f, 17f, 9f, Palette.Stone);
        stone.Ellipse(x - 9f, ground + 2f, 10f, 6f, Palette.Stone);
        stone.Rect(x - 20, ground + 2, 40, 6, Palette.Clear);
        Shapes.Light(stone, Palette.Stone, Palette.StoneLight, Palette.StoneDark);
        for (var i = x - 20; i <= x + 20; i++)
        {
            for (var y = ground - 12; y < ground + 2; y++)
            {
                if (stone.IsSet(i, y) && !stone.IsSet(i, y - 1))
                {
                    stone[i, y] = Palette.Moss;
                    stone.Paint(i, y + 1, (i * 7) % 5 < 3 ? Palette.LeafLight : stone[i, y + 1]);
                }
            }
        }

        // The crack the blade went in by.
        stone[x, ground - 10] = Palette.Ink;
        stone[x - 1, ground - 9] = Palette.StoneDark;
        stone[x + 2, ground - 9] = Palette.StoneDark;
        stone.Outline();
        c.DrawInFront(stone, 1);
        c.Rect(x - 18, ground + 1, 37, 1, Palette.Ink);
    }

    // A fallen, mossy log lying across the meadow, its sawn end towards the viewer's right.
    private static void FallenLog(PixelCanvas c, int x, int y, ValueNoise noise)
    {
        const int half = 34;
        var log = new PixelCanvas(Width, Height);
        for (var i = x - half; i < x + half; i++)
        {
            // Round in section: moss on top, lit bark, then darker bark down to the shadowed underside.
            for (var j = -5; j <= 4; j++)
            {
                byte color = j switch
                {
                    -5 => Palette.Moss,
                    -4 => noise.Hash(i / 3, 230) < 0.6f ? Palette.LeafLight : Palette.Clay,
                    -3 or -2 => Palette.Clay,
                    -1 or 0 => Palette.SoilLight,
                    1 or 2 => Palette.Soil,
                    _ => Palette.SoilDark,
                };

                // Cracks in the bark run along the log.
                if (j > -4 && j < 3 && noise.Smooth(i * 0.2f, j * 3f + 40f, 2f) > 0.7f)
                {
                    color = Shades.Darker(color);
                }

                log[i, y + j] = color;
            }
        }

        log.Line(x - 12f, y - 5f, x - 17f, y - 11f, Palette.SoilLight, 2f);
        log[x - 17, y - 12] = Palette.Clay;
        log.Ellipse(x + half, y - 0.5f, 3.5f, 5.5f, Palette.Clay);
        log.Ellipse(x + half, y - 0.5f, 2.2f, 3.8f, Palette.WoodLight);
        log.Ellipse(x + half, y - 0.5f, 1f, 1.8f, Palette.Clay);
        log[x - 20, y - 6] = Palette.Leaf;
        log[x - 19, y - 7] = Palette.LeafLight;
        log[x + 12, y - 6] = Palette.Leaf;
        log.Outline();
        c.Draw(log, 0, 0);

        // A mushroom on the log.
        var cap = new PixelCanvas(Width, Height);
        cap.Rect(x + 18, y - 9, 2, 3, Palette.White);
        cap.Ellipse(x + 19f, y - 9.5f, 3.5f, 2f, Palette.Scarf);
        cap[x + 18, y - 11] = Palette.Ember;
        cap.Outline();
        c.Draw(cap, 0, 0);
    }

    // The planted sword as a black shape, hilt up.
    private static void SwordSilhouette(PixelCanvas c, int x, int ground)
    {
        c.Rect(x - 1, ground - 40, 3, 44, Palette.Ink);
        c.Rect(x - 6, ground - 42, 13, 3, Palette.Ink);
        c.Rect(x - 1, ground - 52, 3, 10, Palette.Ink);
        c.Disc(x + 0.5f, ground - 53.5f, 2.6f, Palette.Ink);
        c[x, ground - 32] = Palette.Ink;
    }

    private static void Fireflies(PixelCanvas c, ValueNoise noise, int count, int fromY, int toY)
    {
        for (var i = 0; i < count; i++)
        {
            var x = 12 + (int)(noise.Hash(i, 240) * (Width - 24));
            var y = fromY + (int)(noise.Hash(i, 241) * (toY - fromY));
            var warm = noise.Hash(i, 242) < 0.6f;
            c[x, y] = warm ? Palette.Sunlit : Palette.Spirit;
            if (noise.Hash(i, 243) < 0.3f)
            {
                var halo = warm ? Palette.Ochre : Palette.Haze;
                c[x - 1, y] = halo;
                c[x + 1, y] = halo;
                c[x, y - 1] = halo;
                c[x, y + 1] = halo;
            }
        }
    }

    // The level backgrounds' conifer (see PineShape), without wrapping and with a one-pixel tip.
    private static void Pine(PixelCanvas c, float cx, float baseY, float height, float width, byte color, ValueNoise noise, int seed)
    {
        PineShape.Paint(c, cx, baseY, height, width, color, noise, seed, 250, static (canvas, x, y, shade) => canvas[x, y] = shade);
        var top = baseY - height;
        c[(int)cx, (int)top - 1] = color;
    }

    private static void Trunk(PixelCanvas c, float cx, float baseY, float height, float halfWidth, byte color)
    {
        for (var y = (int)(baseY - height); y <= (int)baseY; y++)
        {
            var t = (baseY - y) / height;
            var half = halfWidth * (1f - t * 0.35f) + (t < 0.1f ? (0.1f - t) * 20f : 0f);
            c.Rect((int)MathF.Floor(cx - half), y, (int)MathF.Ceiling(half * 2f) + 1, 1, color);
        }
    }

    // A round clump of leaves with a ragged edge.
    private static void Clump(PixelCanvas c, float cx, float cy, float radius, byte color)
    {
        for (var y = (int)(cy - radius - 1); y <= (int)(cy + radius + 1); y++)
        {
            for (var x = (int)(cx - radius - 1); x <= (int)(cx + radius + 1); x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var edge = radius * (0.86f + 0.14f * MathF.Sin(MathF.Atan2(dy, dx) * 7f + cx * 0.37f));
                if (dx * dx + dy * dy <= edge * edge)
                {
                    c[x, y] = color;
                }
            }
        }
    }

    // Pixels of one colour whose upper or left neighbour is open catch the moonlight.
    private static void RimLight(PixelCanvas c, byte fill, byte rim)
    {
        var copy = new PixelCanvas(c.Width, c.Height);
        copy.Draw(c, 0, 0);
        for (var y = 1; y < c.Height; y++)
        {
            for (var x = 1; x < c.Width; x++)
            {
                if (copy[x, y] == fill && (!copy.IsSet(x, y - 1) || !copy.IsSet(x - 1, y)))
                {
                    c[x, y] = rim;
                }
            }
        }
    }
}
