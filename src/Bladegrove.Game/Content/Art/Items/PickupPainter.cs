using Bladegrove.Game.Content.Art.Drawing;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Items;

/// <summary>
/// Paints what the player collects and throws: coins, the heart, and the shuriken and dagger in their
/// three levels. Each level is visibly finer: plain iron, then steel with gold, then a blade that
/// glows with the grove's spirit light.
/// </summary>
internal static class PickupPainter
{
    private static readonly PixelMap Heart = new(
        ".rRR...RRr.",
        "rRqqR.RRRRr",
        "RqWqRRRRRRr",
        "RqqRRRRRRRr",
        "RRRRRRRRRrr",
        ".RRRRRRRrr.",
        "..RRRRRrr..",
        "...RRRrr...",
        "....Rrr....",
        ".....r.....");

    /// <summary>A coin turning about its upright axis; <paramref name="phase"/> 0..1 is one half turn.</summary>
    public static PixelCanvas Coin(float phase)
    {
        var c = new PixelCanvas(12, 12);
        var width = MathF.Abs(MathF.Cos(phase * MathF.PI)) * 4.6f + 0.6f;
        c.Ellipse(6f, 6f, width, 4.8f, Palette.Gold);
        if (width > 2.2f)
        {
            c.Ellipse(6f, 6f, width - 1.6f, 3.2f, Palette.Ochre);
            c.Ellipse(6f - 0.3f, 6f - 0.3f, width - 2.4f, 2.4f, Palette.Gold);
        }

        Shapes.Light(c, Palette.Gold, Palette.Sunlit, Palette.Ochre);
        if (width > 3f)
        {
            c[(int)(6f - width * 0.45f), 3] = Palette.White;
        }

        c.Outline();
        return c;
    }

    /// <summary>The heart, beating: frame 1 is the swell of the beat, a pixel fuller all round.</summary>
    public static PixelCanvas HeartFrame(int beat)
    {
        var c = new PixelCanvas(14, 14);
        if (beat > 0)
        {
            c.Stamp(Heart, 1, 1);
            c.Stamp(Heart, 2, 1);
            c.Stamp(Heart, 1, 2);
            c.Stamp(Heart, 2, 2);
        }
        else
        {
            c.Stamp(Heart, 1, 2);
        }

        c.Outline();
        return c;
    }

    /// <summary>A shuriken of level 1..3 turned by <paramref name="turn"/> degrees, in a 16×16 cell.</summary>
    public static PixelCanvas Shuriken(int level, float turn)
    {
        var c = new PixelCanvas(16, 16);
        switch (level)
        {
            case 1:
                Shapes.Star(c, 8f, 8f, 4, 6.2f, 2.2f, turn, Palette.Stone);
                Shapes.Light(c, Palette.Stone, Palette.StoneLight, Palette.StoneDark);
                c.Disc(8f, 8f, 1.1f, Palette.Ink);
                break;
            case 2:
                Shapes.Star(c, 8f, 8f, 4, 7.2f, 2.4f, turn, Palette.StoneLight);
                Shapes.Light(c, Palette.StoneLight, Palette.Mist, Palette.Stone);
                c.Disc(8f, 8f, 2.1f, Palette.Gold);
                c.Disc(8f, 8f, 1.0f, Palette.Ink);
                break;
            default:
                Shapes.Star(c, 8f, 8f, 6, 7.4f, 3.0f, turn, Palette.Spirit);
                Shapes.Light(c, Palette.Spirit, Palette.White, Palette.Haze);
                c.Disc(8f, 8f, 2.3f, Palette.Mist);
                c.Disc(8f, 8f, 1.2f, Palette.Ink);
                break;
        }

        c.Outline();
        if (level == 3)
        {
            Glow(c, Palette.Spirit);
        }

        return c;
    }

    /// <summary>A dagger of level 1..3, <paramref name="length"/> pixels long, pointing along <paramref name="angleDegrees"/>, centred in a cell of the given size.</summary>
    public static PixelCanvas Dagger(int level, float angleDegrees, int width, int height, float length)
    {
        var c = new PixelCanvas(width, height);
        var a = MathHelper.ToRadians(angleDegrees);
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var side = new Vector2(-dir.Y, dir.X);
        var centre = new Vector2(width / 2f, height / 2f);
        var pommel = centre - dir * (length / 2f);
        var hilt = pommel + dir * (length * 0.3f);
        var tip = pommel + dir * length;
        var bladeWide = level == 1 ? 1.3f : level == 2 ? 1.6f : 1.8f;

        byte blade = level == 3 ? Palette.Spirit : Palette.StoneLight;
        byte edge = level == 3 ? Palette.White : Palette.Mist;
        byte grip = level == 1 ? Palette.Soil : level == 2 ? Palette.ScarfDark : Palette.Cloth;
        byte guard = level == 1 ? Palette.Stone : Palette.Gold;

        Span<Vector2> shape = stackalloc Vector2[]
        {
            hilt + side * bladeWide,
            tip,
            hilt - side * bladeWide,
        };
        Shapes.Polygon(c, shape, blade);
        c.Line(hilt.X + dir.X, hilt.Y + dir.Y, tip.X - dir.X, tip.Y - dir.Y, edge, 1f);
        c.Line(pommel.X, pommel.Y, hilt.X, hilt.Y, grip, 1.6f);
        c.Line(hilt.X + side.X * 2.4f, hilt.Y + side.Y * 2.4f, hilt.X - side.X * 2.4f, hilt.Y - side.Y * 2.4f, guard, 1.2f);
        c.Disc(pommel.X, pommel.Y, 1f, level == 1 ? Palette.Stone : Palette.Gold);
        c.Outline();
        if (level == 3)
        {
            Glow(c, Palette.Spirit);
        }

        return c;
    }

    /// <summary>A rusty throwing knife of the enemies, pointing right.</summary>
    public static PixelCanvas EnemyKnife()
    {
        var c = new PixelCanvas(12, 6);
        Span<Vector2> shape = stackalloc Vector2[] { new(4f, 1.6f), new(11f, 3f), new(4f, 4.4f) };
        Shapes.Polygon(c, shape, Palette.Stone);
        c.Line(4f, 2.5f, 9f, 2.5f, Palette.StoneLight, 1f);
        c.Line(1f, 3f, 4f, 3f, Palette.SoilLight, 1.4f);
        c[3, 2] = Palette.Ochre;
        c[3, 3] = Palette.Ochre;
        c.Outline();
        return c;
    }

    // A dotted halo of light around the shape: pixels two steps from it.
    private static void Glow(PixelCanvas c, byte color)
    {
        var copy = new PixelCanvas(c.Width, c.Height);
        copy.Draw(c, 0, 0);
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                if (copy.IsSet(x, y) || (x + y) % 2 != 0)
                {
                    continue;
                }

                if (copy.IsSet(x + 1, y) || copy.IsSet(x - 1, y) || copy.IsSet(x, y + 1) || copy.IsSet(x, y - 1))
                {
                    c[x, y] = color;
                }
            }
        }
    }
}
