using Bladegrove.Game.Content.Art.Drawing;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Forest;

/// <summary>
/// Paints the moving furniture of a level: the spiked saw-log that spins as a hazard, the leaf
/// windmill that turns for show and its post, the trap-door plank that flips half a turn, and the
/// signpost a guide tooltip hangs from. The turning things are drawn radially balanced about their
/// centre pixel corner, with every spike or sail shaded alike relative to its own arm, so they read
/// the same at any angle the game turns them to.
/// </summary>
internal static class LevelPropPainter
{
    private const float WheelCentre = 16f;

    private static readonly PixelMap RuneTop = new(
        "i.i.iii.i.i",
        ".i..i.i..i.",
        "i.i.iii.i.i");

    private static readonly PixelMap RuneBottom = new(
        "R.RRR.R.RRR",
        "RR.R..RR.R.",
        "R.RRR.R.RRR");

    private static readonly PixelMap SignMark = new(
        ".iii.",
        "iWWWi",
        "i..Wi",
        "..Wi.",
        "..i..",
        ".....",
        "..W..");

    private static readonly PixelMap Tuft = new(
        "..l....l..",
        "l.ly..ly.l",
        "lyfl.lfl.y",
        "fflfffflff");

    /// <summary>
    /// The saw-log, 32×32: the end of a sawn log with its rings and cracks, bound by an iron hoop that
    /// carries eight steel spikes. The hoop ends 11.5 px from the centre, the spike tips about 15.5 px.
    /// </summary>
    public static PixelCanvas SawLog(ValueNoise noise)
    {
        var c = new PixelCanvas(32, 32);
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                var dx = x + 0.5f - WheelCentre;
                var dy = y + 0.5f - WheelCentre;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = MathF.Atan2(dy, dx);
                if (r <= 8.8f)
                {
                    // Growth rings wobble a little with the angle, the way real ones do.
                    var wobble = MathF.Sin(a * 3f) * 0.35f + MathF.Sin(a * 5f + 1f) * 0.2f;
                    var ring = (int)MathF.Floor((r + wobble) / 1.9f);
                    c[x, y] = r < 2.6f ? Palette.Stone : ring % 2 == 0 ? Palette.Clay : Palette.SoilLight;
                    if (r < 1.5f)
                    {
                        c[x, y] = Palette.StoneLight;
                    }
                    else if (r >= 2.6f && r < 3.4f)
                    {
                        c[x, y] = Palette.StoneDark;
                    }
                    else if (r > 7.9f)
                    {
                        c[x, y] = Palette.WoodLight;
                    }
                }
                else if (r <= 9.7f)
                {
                    c[x, y] = Palette.Ink;
                }
                else if (r <= 11.5f)
                {
                    // The hoop, a bright inner lip and eight rivets between the spikes.
                    var rivet = Nearest(a, 8, MathF.PI / 8f, out _);
                    c[x, y] = r < 10.5f ? Palette.Stone : Palette.StoneDark;
                    if (MathF.Abs(rivet) < 0.15f && r > 10f && r < 11.2f)
                    {
                        c[x, y] = Palette.StoneLight;
                    }
                }
                else
                {
                    Spike(c, x, y, dx, dy, a);
                }
            }
        }

        // Three cracks through the end grain, a third of a turn apart.
        for (var k = 0; k < 3; k++)
        {
            var a = MathF.Tau * k / 3f + 0.5f;
            var bend = (noise.Hash(k, 3) - 0.5f) * 0.5f;
            var from = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 3.6f;
            var mid = new Vector2(MathF.Cos(a + bend), MathF.Sin(a + bend)) * 6.2f;
            var to = new Vector2(MathF.Cos(a - bend * 0.5f), MathF.Sin(a - bend * 0.5f)) * 8.2f;
            c.Line(WheelCentre + from.X, WheelCentre + from.Y, WheelCentre + mid.X, WheelCentre + mid.Y, Palette.SoilDark);
            c.Line(WheelCentre + mid.X, WheelCentre + mid.Y, WheelCentre + to.X, WheelCentre + to.Y, Palette.SoilDark);
        }

        c.Outline();
        return c;
    }

    /// <summary>
    /// The leaf windmill, 32×32: four broad leaves on wooden spars round a hub with a spirit gem, each
    /// leaf swept back against the way it turns (counter-clockwise). Leaf tips reach 15 px.
    /// </summary>
    public static PixelCanvas Windmill()
    {
        var c = new PixelCanvas(32, 32);
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                var dx = x + 0.5f - WheelCentre;
                var dy = y + 0.5f - WheelCentre;
                var a = MathF.Atan2(dy, dx);
                for (var k = 0; k < 4; k++)
                {
                    var arm = MathF.PI / 4f + k * MathF.PI / 2f;
                    var along = dx * MathF.Cos(arm) + dy * MathF.Sin(arm);
                    var across = -dx * MathF.Sin(arm) + dy * MathF.Cos(arm);
                    if (along < 2.5f || along > 15.2f)
                    {
                        continue;
                    }

                    // The leaf's midline bends back (clockwise) towards its tip.
                    var t = (along - 3f) / 12.2f;
                    var mid = t * t * 2.2f;
                    var off = across - mid;
                    var width = t <= 0f ? 0f : 4.6f * MathF.Pow(MathF.Sin(MathF.PI * MathF.Min(t, 1f)), 0.75f);
                    if (MathF.Abs(off) <= width)
                    {
                        // Lit on the leading half, darker on the trailing edge, veins from the midrib.
                        var vein = along - MathF.Abs(off) * 1.3f;
                        byte color = off < -width + 1.1f ? Palette.Moss : off < 0f ? Palette.LeafLight : off > width - 1.1f ? Palette.Pine : Palette.Leaf;
                        if (MathF.Abs(off) > 1f && MathF.Abs(off) < width - 1.1f && vein - MathF.Floor(vein / 3f) * 3f < 0.6f)
                        {
                            color = off < 0f ? Palette.Moss : Palette.LeafLight;
                        }

                        c[x, y] = color;
                    }

                    if (along <= 12.5f && MathF.Abs(across - mid) <= 0.7f)
                    {
                        c[x, y] = along > 11.5f ? Palette.Clay : Palette.SoilLight;
                    }
                }
            }
        }

        c.Outline();
        c.Disc(WheelCentre, WheelCentre, 3.9f, Palette.Ink);
        c.Disc(WheelCentre, WheelCentre, 2.9f, Palette.Clay);
        c.Disc(WheelCentre, WheelCentre, 1.9f, Palette.Spirit);
        c.Disc(WheelCentre, WheelCentre, 0.8f, Palette.White);
        return c;
    }

    /// <summary>The windmill's post, 16×32: a pole on a stone footing with an iron axle cap at (8, 3).</summary>
    public static PixelCanvas WindmillPost()
    {
        var c = new PixelCanvas(16, 32);
        var pole = new PixelCanvas(16, 32);
        pole.Rect(6, 3, 4, 25, Palette.SoilLight);
        for (var y = 3; y < 28; y++)
        {
            pole[6, y] = Palette.Clay;
            pole[9, y] = Palette.Soil;
            if (y % 7 == 2)
            {
                pole[8, y] = Palette.Soil;
            }
        }

        // Two struts braced against the pole.
        pole.Line(3f, 27f, 6.5f, 19f, Palette.Soil, 1.6f);
        pole.Line(12.5f, 27f, 9.5f, 19f, Palette.Soil, 1.6f);
        pole.Disc(8f, 3.5f, 2.4f, Palette.StoneDark);
        pole[7, 2] = Palette.StoneLight;
        pole[8, 3] = Palette.Stone;
        pole.Outline();
        c.Draw(pole, 0, 0);

        var footing = new PixelCanvas(16, 32);
        Span<Vector2> stone = stackalloc Vector2[] { new(3f, 27f), new(13f, 27f), new(15f, 31f), new(1f, 31f) };
        Shapes.Polygon(footing, stone, Palette.Stone);
        Shapes.Light(footing, Palette.Stone, Palette.StoneLight, Palette.StoneDark);
        footing[6, 29] = Palette.Leaf;
        footing[7, 29] = Palette.LeafLight;
        footing[11, 30] = Palette.Leaf;
        footing.Outline();
        c.DrawInFront(footing, 1);
        return c;
    }

    /// <summary>
    /// The trap-door plank, 48×16, flipping about its centre (24, 8). The top half is pale planks with
    /// brass hinge leaves and a cyan rune; the underside is charred boards in iron bands with an ember
    /// rune, so after a half turn the other face is plainly up. Iron pins at both ends sit on the axis.
    /// </summary>
    public static PixelCanvas FlipPlatform(ValueNoise noise)
    {
        var c = new PixelCanvas(48, 16);
        for (var y = 1; y <= 14; y++)
        {
            var inset = y == 1 || y == 14 ? 2 : y == 2 || y == 13 ? 1 : 0;
            for (var x = 1 + inset; x <= 46 - inset; x++)
            {
                c[x, y] = PlankPixel(x, y, noise);
            }
        }

        for (var side = 0; side < 2; side++)
        {
            // Brass hinge straps on the top face, tapering in from the pins, with two rivets each.
            for (var i = 0; i < 10; i++)
            {
                var x = side == 0 ? 3 + i : 44 - i;
                var rows = i < 7 ? 3 : i < 9 ? 2 : 1;
                for (var j = 0; j < rows; j++)
                {
                    c[x, 3 + j] = j == 0 ? Palette.Gold : Palette.Ochre;
                }

                c[x, 3 + rows] = Palette.SoilLight;
            }

            c[side == 0 ? 6 : 41, 4] = Palette.Sunlit;
            c[side == 0 ? 10 : 37, 4] = Palette.Sunlit;

            var band = side == 0 ? 13 : 32;
            c.Rect(band, 8, 3, 6, Palette.StoneDark);
            c.Rect(band, 8, 1, 6, Palette.Stone);
            c[band + 1, 10] = Palette.StoneLight;
            c[band + 1, 12] = Palette.Stone;

            // The pin it turns on, one at each end, on the centre line.
            var pin = side == 0 ? 2.5f : 45.5f;
            c.Disc(pin, 8f, 2.6f, Palette.Ink);
            c.Disc(pin, 8f, 1.7f, Palette.Stone);
            c[(int)pin, 7] = Palette.StoneLight;
        }

        c.Stamp(RuneTop, 19, 2);
        c[24, 3] = Palette.White;
        c.Stamp(RuneBottom, 18, 10);
        c[23, 11] = Palette.Gold;
        c.Outline();
        return c;
    }

    /// <summary>The guide signpost, 16×32: a board with a glowing question mark on a post in a tuft of grass.</summary>
    public static PixelCanvas Signpost(ValueNoise noise)
    {
        var c = new PixelCanvas(16, 32);
        var post = new PixelCanvas(16, 32);
        post.Rect(7, 12, 3, 19, Palette.SoilLight);
        for (var y = 12; y < 31; y++)
        {
            post[7, y] = Palette.Clay;
            post[9, y] = Palette.Soil;
        }

        post.Outline();
        c.Draw(post, 0, 0);

        var board = new PixelCanvas(16, 32);
        board.Rect(1, 3, 14, 10, Palette.Clay);
        for (var x = 1; x < 15; x++)
        {
            board[x, 3] = Palette.WoodLight;
            board[x, 12] = Palette.SoilLight;
            board[x, 8] = noise.Hash(x, 8) < 0.6f ? Palette.SoilLight : Palette.Clay;
        }

        for (var y = 3; y < 13; y++)
        {
            board[1, y] = Palette.WoodLight;
            board[14, y] = Palette.SoilLight;
        }

        board[1, 3] = Palette.Clear;
        board[14, 12] = Palette.Clear;
        board.Stamp(SignMark, 6, 4);
        board[3, 5] = Palette.StoneLight;
        board[12, 5] = Palette.StoneLight;
        board.Outline();
        c.DrawInFront(board, 1);

        var grass = new PixelCanvas(16, 32);
        grass.Stamp(Tuft, 3, 28);
        c.Draw(grass, 0, 0);
        return c;
    }

    // One pixel of the plank body: pale boards above the axis, charred ones below it.
    private static byte PlankPixel(int x, int y, ValueNoise noise)
    {
        var seam = x % 12 == 11;
        if (y <= 7)
        {
            if (y <= 2)
            {
                return Palette.WoodLight;
            }

            if (y == 7)
            {
                return Palette.SoilLight;
            }

            // Grain in short streaks along the boards.
            return seam ? Palette.SoilLight : noise.Smooth(x * 0.25f, y * 3f, 2f) > 0.68f ? Palette.SoilLight : Palette.Clay;
        }

        if (y == 8)
        {
            return Palette.SoilDark;
        }

        if (y >= 13)
        {
            return Palette.Soil;
        }

        return seam ? Palette.SoilDark : noise.Hash(x + 50, y) < 0.15f ? Palette.SoilDark : Palette.Soil;
    }

    // A spike of the saw-log: the nearest of eight arms, lit on its leading flank.
    private static void Spike(PixelCanvas c, int x, int y, float dx, float dy, float angle)
    {
        Nearest(angle, 8, 0f, out var arm);
        var along = dx * MathF.Cos(arm) + dy * MathF.Sin(arm);
        var across = -dx * MathF.Sin(arm) + dy * MathF.Cos(arm);
        const float baseR = 10.6f;
        const float tipR = 15.8f;
        if (along < baseR || along > tipR)
        {
            return;
        }

        var half = 2.2f * (tipR - along) / (tipR - baseR);
        if (MathF.Abs(across) > half + 0.2f)
        {
            return;
        }

        c[x, y] = along > 14.4f ? Palette.White : across < -0.7f ? Palette.Mist : across > 0.7f ? Palette.Stone : Palette.StoneLight;
    }

    // The angle of the nearest of `count` evenly spaced directions (starting at `offset`), and how far off it is.
    private static float Nearest(float angle, int count, float offset, out float direction)
    {
        var step = MathF.Tau / count;
        var k = MathF.Round((angle - offset) / step);
        direction = offset + k * step;
        return angle - direction;
    }
}
