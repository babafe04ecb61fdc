using Bladegrove.Game.Content.Art.Drawing;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>
/// Paints the on-screen touch controls: round action buttons (a dark stone face with a pale rim and
/// a white sign) and the two movement pads (wide rounded slabs with an arrow). They are drawn half
/// see-through over the level, so the shapes are bold and the signs big.
/// </summary>
internal static class TouchControlsPainter
{
    /// <summary>Side of a round button in pixels; shown at five canvas units per pixel it is 180 units wide.</summary>
    public const int ButtonSize = 36;

    /// <summary>Width and height of a movement pad in pixels.</summary>
    public static readonly Point PadSize = new(64, 56);

    public static PixelCanvas Jump() => Button(c =>
    {
        // An arrow rising out of a bar: up, off the ground.
        Shapes.Polygon(c, [new Vector2(18f, 7f), new Vector2(27f, 17f), new Vector2(9f, 17f)], Palette.White);
        c.Rect(15, 16, 6, 8, Palette.White);
        c.Rect(10, 26, 16, 3, Palette.Mist);
    });

    public static PixelCanvas Dash() => Button(c =>
    {
        // Two chevrons with trailing speed lines.
        for (var i = 0; i < 2; i++)
        {
            var x = 14f + i * 8f;
            c.Line(x, 10f, x + 6f, 18f, Palette.White, 2.6f);
            c.Line(x + 6f, 18f, x, 26f, Palette.White, 2.6f);
        }

        c.Line(6f, 14f, 11f, 14f, Palette.Mist, 1.5f);
        c.Line(5f, 22f, 11f, 22f, Palette.Mist, 1.5f);
    });

    public static PixelCanvas Attack() => Button(c =>
    {
        // A blade raised from lower left to upper right, with its guard and grip.
        c.Line(12f, 24f, 26f, 10f, Palette.White, 3f);
        c.Line(26f, 10f, 28f, 8f, Palette.White, 1.5f);
        c.Line(9f, 20f, 16f, 27f, Palette.Gold, 2.4f);
        c.Line(8f, 28f, 12f, 24f, Palette.WoodLight, 2.4f);
    });

    public static PixelCanvas Throw() => Button(c =>
    {
        // A four-pointed throwing star with its hole.
        Shapes.Star(c, 18f, 18f, 4, 11f, 4f, 20f, Palette.White);
        c.Disc(18f, 18f, 2f, Palette.Dusk);
    });

    public static PixelCanvas Pause() => Button(c =>
    {
        c.Rect(12, 10, 4, 16, Palette.White);
        c.Rect(20, 10, 4, 16, Palette.White);
    }, small: true);

    /// <summary>A movement pad pointing left (<paramref name="right"/> false) or right.</summary>
    public static PixelCanvas Pad(bool right)
    {
        var c = new PixelCanvas(PadSize.X, PadSize.Y);
        RoundedSlab(c);
        var tip = right ? 46f : 18f;
        var back = right ? 26f : 38f;
        Shapes.Polygon(c, [new Vector2(tip, 28f), new Vector2(back, 15f), new Vector2(back, 41f)], Palette.White);
        var tail = right ? 12f : 52f;
        c.Rect((int)MathF.Min(tail, back), 24, (int)MathF.Abs(back - tail), 8, Palette.Mist);
        return c;
    }

    private static PixelCanvas Button(Action<PixelCanvas> sign, bool small = false)
    {
        var c = new PixelCanvas(ButtonSize, ButtonSize);
        var radius = small ? 16.4f : 17.4f;
        c.Disc(18f, 18f, radius, Palette.Mist);
        c.Disc(18f, 18f, radius - 2f, Palette.Dusk);
        c.Disc(17f, 17f, radius - 6f, Palette.Slate);
        c.Disc(18f, 18f, radius - 7f, Palette.Dusk);
        sign(c);
        c.Outline();
        return c;
    }

    private static void RoundedSlab(PixelCanvas c)
    {
        var w = c.Width;
        var h = c.Height;
        c.Rect(2, 1, w - 4, h - 2, Palette.Mist);
        c.Rect(1, 2, w - 2, h - 4, Palette.Mist);
        c.Rect(4, 3, w - 8, h - 6, Palette.Dusk);
        c.Rect(3, 4, w - 6, h - 8, Palette.Dusk);
        c.Rect(5, h - 9, w - 10, 4, Palette.Night);
        c.Outline();
    }
}
