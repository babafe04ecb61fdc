/*
 * Builds each prop and burst as a fresh palette-coloured PixelCanvas and returns it, so no drawing
 * state carries over between calls; the two pixel maps are shared but only read. Objects made of
 * several parts are painted on separate canvases, outlined there, then layered back to front, so
 * the order of the draw calls decides what covers what. Animated pictures are computed from the
 * frame number, with the caller's noise giving variation in the smash and death puff. Smash draws
 * its dust through EffectPainter.Puff and shares Board with Debris, while DeathPuff builds its
 * cloud from Smoke balls.
 */
using Bladegrove.Game.Content.Art.Drawing;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Items;

/// <summary>
/// Paints the level furniture of combat: the cannon and its ball, the lever, the gate and the bridge
/// a lever works, the breakable crate with its smash and debris, hit sparks and the death puff.
/// </summary>
internal static class ObjectPainter
{
    /// <summary>
    /// A full 16×16 picture that already includes its dark border, so it is stamped without a call
    /// to Outline.
    /// </summary>
    private static readonly PixelMap Crate = new(
        "################",
        "#wwwwwwwwwwwwwp#",
        "#wppppppppppppo#",
        "#pp#########ppo#",
        "#pp#wppppp##ppo#",
        "#pp#pwpppp#pppo#",
        "#pp#ppwpp#ppppo#",
        "#pp#pppw#pppppo#",
        "#pp#ppp#wppppdo#",
        "#pp#pp#ppwpppdo#",
        "#pp#p#ppppwppdo#",
        "#pp##pppppp#pdo#",
        "#pp#########pdo#",
        "#pooooooooooodo#",
        "#oddddddddddddd#",
        "################");

    /// <summary>
    /// The widest rows are 18 cells, so stamped at column 9 the barrel ends at column 26 and the
    /// muzzle fire can start at 27.
    /// </summary>
    private static readonly PixelMap CannonBarrel = new(
        "....########....",
        "..##GGGGGGGG#####",
        ".#GGmGGGGGGGGGGG##",
        "#GGGmmGGGGGGGGGgj#",
        "#gGGGGGGgggggggjj#",
        "#ggggggggggggggjj#",
        "#jggggggjjjjjjjjj#",
        ".#jjjjjjjjjjjjjj##",
        "..##jjjjjjjj#####",
        "....########....");

    /// <summary>The cannon, facing right: an iron barrel on a wooden carriage. <paramref name="recoil"/> pushes the barrel back; <paramref name="flash"/> 0..3 is the muzzle fire.</summary>
    public static PixelCanvas Cannon(int recoil, int flash, bool glow)
    {
        var c = new PixelCanvas(32, 32);
        var carriage = new PixelCanvas(32, 32);
        Span<Vector2> body = stackalloc Vector2[] { new(5f, 20f), new(22f, 20f), new(25f, 28f), new(3f, 28f) };
        Shapes.Polygon(carriage, body, Palette.Clay);
        // Light takes the colour the shape was just filled with as its first argument; change both
        // together when recolouring.
        Shapes.Light(carriage, Palette.Clay, Palette.WoodLight, Palette.SoilLight);
        carriage.Line(5f, 24f, 23f, 24f, Palette.SoilLight, 1f);
        carriage.Outline();
        c.Draw(carriage, 0, 0);

        // Everything on this canvas is shifted left by the same recoil, so barrel, breech and knob
        // move as one while the carriage and wheel stay put. The knob sits at column 4 - recoil,
        // so a recoil above 4 takes it past the left edge of the cell.
        var barrel = new PixelCanvas(32, 32);
        barrel.Stamp(CannonBarrel, 9 - recoil, 11);
        barrel.Rect(5 - recoil, 14, 5, 4, Palette.StoneDark);
        barrel.Disc(5.5f - recoil, 16f, 2f, Palette.StoneDark);
        barrel[4 - recoil, 15] = Palette.Stone;
        if (glow)
        {
            // With no recoil, column 24 falls on the dark band just behind the muzzle's border.
            barrel[24 - recoil, 15] = Palette.Ember;
            barrel[24 - recoil, 16] = Palette.Gold;
        }

        c.DrawInFront(barrel, 1);
        c.Outline();

        // The wheel, in front of the carriage.
        var wheel = new PixelCanvas(32, 32);
        // Rim, inner wheel and hub go from largest to smallest, because each disc paints over the
        // middle of the one before.
        wheel.Disc(12f, 27f, 4.4f, Palette.SoilLight);
        wheel.Disc(12f, 27f, 2.8f, Palette.Soil);
        wheel.Disc(12f, 27f, 1.2f, Palette.StoneLight);
        Shapes.Light(wheel, Palette.SoilLight, Palette.Clay, Palette.SoilDark);
        wheel.Outline();
        c.Draw(wheel, 0, 0);

        // The fire comes after the last Outline, so it gets no dark border, and its x follows the
        // recoiling muzzle. It is largest at flash 1 and shrinks from there: 4.5, 3.5, then 2. At
        // flash 1 without recoil the star has radius 6 around x 29.25, so part of it falls outside
        // the 32-pixel cell.
        if (flash > 0)
        {
            var x = 27f - recoil;
            var size = flash == 1 ? 4.5f : flash == 2 ? 3.5f : 2f;
            Shapes.Star(c, x + size * 0.5f, 16f, 5, size + 1.5f, size * 0.5f, flash * 20f, Palette.Ember);
            c.Disc(x + size * 0.4f, 16f, size * 0.7f, Palette.Gold);
            c.Disc(x + size * 0.3f, 16f, size * 0.35f, Palette.White);
        }

        return c;
    }

    /// <summary>The cannonball, 10×10: dark iron with a moving glint.</summary>
    public static PixelCanvas Cannonball(int frame)
    {
        var c = new PixelCanvas(10, 10);
        c.Disc(5f, 5f, 3.8f, Palette.StoneDark);
        Shapes.Light(c, Palette.StoneDark, Palette.Stone, Palette.Shadow);
        c[3, 3] = Palette.StoneLight;
        // The glint sits right of the fixed highlight on frame 0 and below it on any other frame,
        // so there are just two distinct pictures.
        c[frame == 0 ? 4 : 3, frame == 0 ? 3 : 4] = Palette.Mist;
        c.Outline();
        return c;
    }

    /// <summary>The lever, 16×16: a stone base with a handle thrown left (off, red knob) or right (on, glowing).</summary>
    public static PixelCanvas Lever(bool on)
    {
        var c = new PixelCanvas(16, 16);
        var handle = new PixelCanvas(16, 16);
        // Both tips lie 4.5 pixels from the pivot column 8, which makes the two positions mirror
        // images.
        var tip = on ? new Vector2(12.5f, 4f) : new Vector2(3.5f, 4f);
        handle.Line(8f, 11f, tip.X, tip.Y, Palette.SoilLight, 1.6f);
        handle.Disc(tip.X, tip.Y, 1.8f, on ? Palette.Spirit : Palette.Scarf);
        handle[(int)tip.X - 1, (int)tip.Y - 1] = on ? Palette.White : Palette.Ember;
        handle.Outline();
        c.Draw(handle, 0, 0);

        var stand = new PixelCanvas(16, 16);
        Span<Vector2> block = stackalloc Vector2[] { new(3f, 11f), new(13f, 11f), new(14f, 15f), new(2f, 15f) };
        Shapes.Polygon(stand, block, Palette.Stone);
        Shapes.Light(stand, Palette.Stone, Palette.StoneLight, Palette.StoneDark);
        stand[8, 13] = on ? Palette.Spirit : Palette.StoneDark;
        stand[7, 13] = on ? Palette.White : Palette.StoneDark;
        stand.Outline();
        // The stand goes on after the handle so that it covers the handle's foot at row 11.
        c.DrawInFront(stand, 1);
        return c;
    }

    /// <summary>The gate a lever opens: a wooden frame with iron bars ending in spikes, 16×48.</summary>
    public static PixelCanvas Gate()
    {
        var c = new PixelCanvas(16, 48);
        // Gives four bars, at columns 2, 5, 8 and 11, each two wide with a one-column gap. The
        // left column of a bar runs one row lower than the right, which forms the spike.
        for (var x = 2; x <= 13; x += 3)
        {
            c.Rect(x, 0, 2, 45, Palette.Stone);
            c[x, 45] = Palette.Stone;
            c[x, 46] = Palette.StoneLight;
            c[x + 1, 45] = Palette.Stone;
        }

        // The crossbeams are painted after the bars so that they pass in front of them.
        foreach (var y in new[] { 3, 20, 37 })
        {
            c.Rect(0, y, 16, 4, Palette.Clay);
            c.Line(0f, y, 15f, y, Palette.WoodLight, 1f);
            c.Line(0f, y + 3, 15f, y + 3, Palette.SoilLight, 1f);
            c[2, y + 1] = Palette.StoneLight;
            c[13, y + 1] = Palette.StoneLight;
        }

        Shapes.Light(c, Palette.Stone, Palette.StoneLight, Palette.StoneDark);
        c.Outline();
        return c;
    }

    /// <summary>The bridge a lever lowers: planks with rope rails, 48×16, the walking surface on row 8.</summary>
    public static PixelCanvas Bridge()
    {
        var c = new PixelCanvas(48, 16);
        for (var x = 0; x < 48; x++)
        {
            // Five columns of board and one dark joint repeat every six columns, so the 48 columns
            // hold exactly eight planks.
            var plank = x % 6;
            c[x, 8] = plank == 5 ? Palette.SoilLight : Palette.WoodLight;
            c[x, 9] = plank == 5 ? Palette.SoilDark : Palette.Clay;
            c[x, 10] = plank == 5 ? Palette.SoilDark : Palette.Clay;
            c[x, 11] = plank == 5 ? Palette.SoilDark : Palette.SoilLight;
            c[x, 12] = Palette.SoilDark;
        }

        foreach (var x in new[] { 1, 46 })
        {
            c.Rect(x - 1, 2, 2, 11, Palette.SoilLight);
            c[x - 1, 2] = Palette.WoodLight;
        }

        for (var x = 1; x < 46; x++)
        {
            // Half a sine wave over the span: the rope hangs at row 3 by the posts and drops to
            // row 5 in the middle, where 3 + 2.5 is cut to 5.
            var sag = MathF.Sin(x / 46f * MathF.PI) * 2.5f;
            c[x, (int)(3f + sag)] = Palette.Ochre;
        }

        c.Outline();
        return c;
    }

    public static PixelCanvas CrateIntact()
    {
        var c = new PixelCanvas(16, 16);
        c.Stamp(Crate, 0, 0);
        return c;
    }

    /// <summary>The crate breaking: it cracks, bursts into boards, and the boards fly and fall (32×32).</summary>
    public static PixelCanvas Smash(int frame, ValueNoise noise)
    {
        var c = new PixelCanvas(32, 32);
        if (frame == 0)
        {
            // Fills columns 8 to 23 and rows 16 to 31, so the crate stands centred on the bottom
            // of the larger cell. The three cracks meet at (16, 25).
            c.Stamp(Crate, 8, 16);
            c.Line(12f, 18f, 16f, 25f, Palette.Ink, 1f);
            c.Line(16f, 25f, 21f, 22f, Palette.Ink, 1f);
            c.Line(16f, 25f, 15f, 30f, Palette.Ink, 1f);
            return c;
        }

        // Boards thrown from the centre; later frames farther and lower.
        var spread = frame * 3.5f;
        // Spread grows evenly but the fall grows with the square of the frame, like gravity: 0.9,
        // 3.6 and 8.1 pixels on frames 1 to 3.
        var fall = frame * frame * 0.9f;
        for (var k = 0; k < 6; k++)
        {
            // Before the noise, the boards fan from -160 to -20 degrees, which is upward because y
            // grows downward. The noise depends on k alone, not on the frame, so a board keeps its
            // heading through the animation.
            var a = MathHelper.ToRadians(-160f + k * 28f + noise.Hash(k, 1) * 12f);
            // Odd boards travel 1.4 times as far sideways, which breaks up the even fan.
            var px = 16f + MathF.Cos(a) * spread * (1f + k % 2 * 0.4f);
            var py = 23f + MathF.Sin(a) * spread + fall;
            var turn = k * 40f + frame * 35f * (k % 2 == 0 ? 1 : -1);
            Board(c, px, py, frame == 3 ? 3f : 4.5f, turn);
        }

        c.Outline();
        // The dust follows Outline so that it stays soft-edged. Its radius falls from 2.1 to 1.6
        // over frames 1 and 2 while the fade rises from 0.3 to 0.6.
        if (frame < 3)
        {
            for (var k = 0; k < 5; k++)
            {
                EffectPainter.Puff(c, 16f + (k - 2) * 3.5f, 27f - (k % 2) * 2f, 2.6f - frame * 0.5f, frame * 0.3f, noise, k * 7);
            }
        }

        return c;
    }

    /// <summary>Debris pieces, thrown by the smash effect as particles: a board, a splinter, a corner.</summary>
    public static PixelCanvas Debris(int kind)
    {
        var c = new PixelCanvas(8, 8);
        switch (kind)
        {
            case 0:
                Board(c, 4f, 4f, 3.2f, 25f);
                break;
            case 1:
                c.Line(2f, 5f, 6f, 3f, Palette.WoodLight, 1f);
                c[2, 5] = Palette.Clay;
                break;
            // Any kind other than 0 or 1 gives the L-shaped corner.
            default:
                c.Rect(2, 2, 4, 2, Palette.Clay);
                c.Rect(2, 4, 2, 2, Palette.Clay);
                c[2, 2] = Palette.WoodLight;
                c[3, 2] = Palette.WoodLight;
                break;
        }

        c.Outline();
        return c;
    }

    /// <summary>A hit spark: a bright four-point star that flares and shrinks (16×16).</summary>
    public static PixelCanvas HitSpark(int frame)
    {
        var c = new PixelCanvas(16, 16);
        var outer = frame switch { 0 => 5f, 1 => 7.5f, 2 => 6f, _ => 3f };
        var inner = frame switch { 0 => 2f, 1 => 1.8f, 2 => 1.2f, _ => 0.8f };
        // A four-point star looks the same after 90 degrees, so the 45-degree turn on odd frames
        // makes the points flip between two positions.
        Shapes.Star(c, 8f, 8f, 4, outer, inner, 45f * (frame % 2), frame >= 2 ? Palette.Gold : Palette.White);
        if (frame < 3)
        {
            Shapes.Star(c, 8f, 8f, 4, outer * 0.55f, inner * 0.7f, 45f * (frame % 2), frame == 0 ? Palette.Gold : Palette.White);
        }

        if (frame == 1 || frame == 2)
        {
            // On frame 2 the distance of 7 puts the first spark at (15, 1), the last column of the
            // cell.
            var d = frame == 1 ? 6 : 7;
            c[8 + d, 8 - d] = Palette.Ember;
            c[8 - d, 8 + d] = Palette.Ember;
            c[8 - d + 1, 8 - d + 1] = Palette.Gold;
        }

        return c;
    }

    /// <summary>The puff of a defeated enemy: a dark burst that billows and thins, with embers (32×32).</summary>
    public static PixelCanvas DeathPuff(int frame, ValueNoise noise)
    {
        var c = new PixelCanvas(32, 32);
        // Frame 5 gives t = 1, the end of the burst. The eased e moves fastest at first: 0.36 on
        // frame 1, 0.64 on frame 2.
        var t = frame / 5f;
        var e = 1f - (1f - t) * (1f - t);
        for (var k = 0; k < 7; k++)
        {
            var a = k / 7f * MathF.Tau + 0.4f;
            var r = 3f + e * 9f;
            var x = 16f + MathF.Cos(a) * r;
            var y = 17f + MathF.Sin(a) * r * 0.8f - e * 4f;
            var size = (frame == 0 ? 3f : 5.2f - t * 3.5f) + noise.Hash(k, 3) * 1.5f;
            // The fade stays at 0 through frame 1, where 0.26 - 0.3 is clamped, then climbs from
            // 0.22 on frame 2 to 1 on frame 5.
            Smoke(c, x, y, size, MathF.Max(0f, t * 1.3f - 0.3f), noise, k);
        }

        if (frame <= 1)
        {
            // Painted over the smoke, so the first two frames read as a flash.
            c.Disc(16f, 17f, frame == 0 ? 4f : 6f, Palette.White);
            c.Disc(16f, 17f, frame == 0 ? 2f : 4f, Palette.Mist);
        }

        for (var k = 0; k < 6; k++)
        {
            var a = k / 6f * MathF.Tau + 1f;
            // The embers start farther out than the smoke and move faster, 5 to 17 pixels against
            // 3 to 12, so they stay ahead of the cloud.
            var r = 5f + e * 12f;
            if (frame >= 1 && frame <= 4)
            {
                c[(int)(16f + MathF.Cos(a) * r), (int)(17f + MathF.Sin(a) * r - e * 3f)] = k % 2 == 0 ? Palette.Ember : Palette.Gold;
            }
        }

        return c;
    }

    /// <summary>
    /// Radius must be above zero, since distances are divided by it and there is no early return
    /// for tiny balls as in Puff.
    /// </summary>
    private static void Smoke(PixelCanvas c, float cx, float cy, float radius, float fade, ValueNoise noise, int seed)
    {
        for (var y = (int)(cy - radius - 1); y <= (int)(cy + radius + 1); y++)
        {
            for (var x = (int)(cx - radius - 1); x <= (int)(cx + radius + 1); x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var d = MathF.Sqrt(dx * dx + dy * dy) / radius;
                // The cut-off falls from 1.3 × fade at the centre to 0.7 × fade at the rim, so
                // holes open from the inside out. The grain is tied to canvas pixels, and with
                // seeds 0 to 6 the term x * 7 + seed never coincides for two balls at the same
                // pixel.
                if (d > 1f || noise.Hash(x * 7 + seed, y * 3) < fade * (1.3f - d * 0.6f))
                {
                    continue;
                }

                // Runs from about 1 at the upper left rim to -1 at the lower right; 1.414 is the
                // square root of 2, the largest -(dx + dy) for a radius of 1.
                var light = -(dx + dy) / (radius * 1.414f);
                c[x, y] = d > 0.8f ? Palette.Shadow : light > 0.3f ? Palette.Haze : light > -0.2f ? Palette.Slate : Palette.Dusk;
            }
        }
    }

    /// <summary>
    /// The position is the board's middle, so a half length of 4.5 gives a board about 9 pixels
    /// long.
    /// </summary>
    private static void Board(PixelCanvas c, float cx, float cy, float halfLength, float turnDegrees)
    {
        var a = MathHelper.ToRadians(turnDegrees);
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a)) * halfLength;
        c.Line(cx - dir.X, cy - dir.Y, cx + dir.X, cy + dir.Y, Palette.Clay, 2f);
        // The highlight is raised straight up rather than across the board, so the light comes
        // from above however the board is turned.
        c.Line(cx - dir.X, cy - dir.Y - 0.6f, cx + dir.X, cy + dir.Y - 0.6f, Palette.WoodLight, 1f);
    }
}
