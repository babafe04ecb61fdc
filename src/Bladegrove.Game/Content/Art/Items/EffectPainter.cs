using Bladegrove.Game.Content.Art.Drawing;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Items;

/// <summary>
/// Paints the effect animations: dust puffs that swell and break up, the blade's slash crescent, the
/// dash ghost, and small motes. Frames are drawn from a time value 0..1 so each effect eases out.
/// </summary>
internal static class EffectPainter
{
    /// <summary>One soft ball of dust, lit from the upper left, eaten away as it fades.</summary>
    public static void Puff(PixelCanvas c, float cx, float cy, float radius, float fade, ValueNoise noise, int seed)
    {
        if (radius < 0.6f)
        {
            return;
        }

        for (var y = (int)(cy - radius - 1); y <= (int)(cy + radius + 1); y++)
        {
            for (var x = (int)(cx - radius - 1); x <= (int)(cx + radius + 1); x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var d = MathF.Sqrt(dx * dx + dy * dy) / radius;
                if (d > 1f)
                {
                    continue;
                }

                // Fading dust thins from the inside out, in a fixed grain so frames flow.
                if (fade > 0f && noise.Hash(x * 3 + seed, y * 5) < fade * (1.2f - d * 0.5f))
                {
                    continue;
                }

                var light = -(dx + dy) / (radius * 1.414f);
                c[x, y] = d > 0.78f ? Palette.Haze : light > 0.35f ? Palette.White : light > -0.3f ? Palette.Mist : Palette.StoneLight;
            }
        }
    }

    /// <summary>A rising puff from a jump: a ring of balls lifting and spreading.</summary>
    public static PixelCanvas JumpDust(float t, ValueNoise noise)
    {
        var c = new PixelCanvas(24, 16);
        var e = 1f - (1f - t) * (1f - t);
        for (var k = 0; k < 3; k++)
        {
            var side = k - 1;
            var x = 12f + side * (2f + e * 6f);
            var y = 12f - e * 4f - (side == 0 ? 1.5f : 0f);
            var r = (side == 0 ? 3.6f : 2.8f) * (0.6f + 0.8f * MathF.Sin(MathF.Min(1f, t * 1.6f) * MathF.PI * 0.5f)) * (1f - t * 0.55f);
            Puff(c, x, y, r, MathF.Max(0f, t * 1.4f - 0.35f), noise, k * 17);
        }

        return c;
    }

    /// <summary>A landing: dust thrown out to both sides along the ground.</summary>
    public static PixelCanvas LandingDust(float t, ValueNoise noise)
    {
        var c = new PixelCanvas(32, 16);
        var e = 1f - (1f - t) * (1f - t);
        for (var k = 0; k < 4; k++)
        {
            var side = k < 2 ? -1 : 1;
            var far = k % 2 == 1;
            var x = 16f + side * ((far ? 7f : 3.5f) + e * (far ? 8f : 4f));
            var y = 13f - e * (far ? 2f : 3f);
            var r = (far ? 2.4f : 3.2f) * (1f - t * 0.6f) * (0.7f + 0.5f * MathF.Min(1f, t * 3f));
            Puff(c, x, y, r, MathF.Max(0f, t * 1.5f - 0.4f), noise, k * 23);
        }

        return c;
    }

    /// <summary>A dash burst: dust streaking back, to the left of a right-facing dash.</summary>
    public static PixelCanvas DashDust(float t, ValueNoise noise)
    {
        var c = new PixelCanvas(32, 16);
        var e = 1f - (1f - t) * (1f - t);
        for (var k = 0; k < 4; k++)
        {
            var x = 24f - k * 4.5f - e * (6f + k * 3f);
            var y = 10f - (k % 2) * 2.5f - e * 1.5f;
            var r = (3.4f - k * 0.5f) * (1f - t * 0.6f);
            Puff(c, x, y, r, MathF.Max(0f, t * 1.2f - 0.35f + k * 0.06f), noise, k * 31);
        }

        // Speed lines.
        if (t < 0.6f)
        {
            var length = (int)(10 * (1f - t));
            for (var i = 0; i < length; i++)
            {
                c[26 - (int)(e * 10) - i, 13] = i < 2 ? Palette.White : Palette.Mist;
                c[22 - (int)(e * 12) - i, 6] = Palette.Mist;
            }
        }

        return c;
    }

    /// <summary>A small mote of dust kicked up while moving, for the trail emitter.</summary>
    public static PixelCanvas Mote(float t, ValueNoise noise)
    {
        var c = new PixelCanvas(8, 8);
        Puff(c, 4f, 4.5f - t * 1.5f, 2.6f * (1f - t * 0.6f), MathF.Max(0f, t * 1.5f - 0.3f), noise, 5);
        return c;
    }

    /// <summary>
    /// The slash: a crescent swept from above to below in front of the player, widest in the middle of
    /// the swing, with a white cutting edge, cyan body and a thin fading tail.
    /// </summary>
    public static PixelCanvas Slash(int frame, int frames, byte edgeColor = Palette.White, byte bodyColor = Palette.Spirit, byte tailColor = Palette.Haze)
    {
        const int size = 48;
        var c = new PixelCanvas(size, size);
        var t = frame / (float)(frames - 1);
        var centre = new Vector2(16f, 24f);
        var head = MathHelper.Lerp(35f, 92f, MathF.Sqrt(t));
        var tail = MathHelper.Lerp(-85f, 55f, t * t);
        var width = MathHelper.Lerp(8f, 3f, t * t) + (frame == 1 ? 2f : 0f);
        var radius = 20f + t * 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - centre;
                var a = MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X));
                if (a < tail || a > head)
                {
                    continue;
                }

                var along = (a - tail) / MathF.Max(1f, head - tail);
                var thickness = 1f + width * MathF.Pow(MathF.Sin(along * MathF.PI * 0.85f + 0.15f), 0.7f);
                var r = d.Length();
                var outer = radius;
                var inner = radius - thickness;
                if (r > outer || r < inner)
                {
                    continue;
                }

                var edge = (outer - r) / MathF.Max(1f, thickness);
                var color = edge < 0.3f ? edgeColor : edge < 0.7f ? bodyColor : tailColor;
                if (along < 0.25f)
                {
                    color = edge < 0.4f ? bodyColor : tailColor;
                }

                c[x, y] = color;
            }
        }

        // Sparks thrown off the leading end.
        if (frame == 1 || frame == 2)
        {
            var rad = MathHelper.ToRadians(head);
            var tip = centre + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (radius + 2f);
            c[(int)tip.X, (int)tip.Y] = edgeColor;
            c[(int)tip.X + 2, (int)tip.Y - 1] = bodyColor;
            c[(int)tip.X + 1, (int)tip.Y + 2] = bodyColor;
        }

        return c;
    }

    /// <summary>The dash ghost: the dash pose as a flat cyan shape with a pale rim.</summary>
    public static PixelCanvas Ghost(PixelCanvas pose)
    {
        var c = new PixelCanvas(pose.Width, pose.Height);
        for (var y = 0; y < pose.Height; y++)
        {
            for (var x = 0; x < pose.Width; x++)
            {
                if (!pose.IsSet(x, y))
                {
                    continue;
                }

                var rim = !pose.IsSet(x - 1, y) || !pose.IsSet(x, y - 1);
                c[x, y] = rim ? Palette.White : Palette.Spirit;
            }
        }

        return c;
    }
}
