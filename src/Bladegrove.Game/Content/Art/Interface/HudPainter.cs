using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>
/// Paints the heads-up display's own pieces: the round weapon-switch button, the slot that frames
/// the selected weapon, and the player's health bar (a frame and its fill, both nine-slices).
/// </summary>
internal static class HudPainter
{
    public const int SwitchSize = 32;
    public const int SlotSize = 24;
    public const int BarWidth = 48;
    public const int BarHeight = 8;

    /// <summary>The weapon-switch button, 32×32: a wooden ring around a night-blue face with two arrows chasing each other round.</summary>
    public static PixelCanvas SwitchButton()
    {
        var c = new PixelCanvas(SwitchSize, SwitchSize);
        c.Disc(16f, 16f, 15f, Palette.Clay);
        Shapes.Light(c, Palette.Clay, Palette.WoodLight, Palette.Soil);
        c.Disc(16f, 16f, 12f, Palette.Night);
        c.Disc(16f, 15f, 11f, Palette.Dusk);
        c.Disc(16f, 16.5f, 10.5f, Palette.Night);

        var arrows = new PixelCanvas(SwitchSize, SwitchSize);
        for (var y = 0; y < SwitchSize; y++)
        {
            for (var x = 0; x < SwitchSize; x++)
            {
                var dx = x + 0.5f - 16f;
                var dy = y + 0.5f - 16f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = MathF.Atan2(dy, dx) * 180f / MathF.PI;
                var onArc = (a > -160f && a < -30f) || (a > 20f && a < 150f);
                if (r >= 5.2f && r <= 7.6f && onArc)
                {
                    arrows[x, y] = Palette.White;
                }
            }
        }

        // The heads, each at the end of its arc, pointing on round (clockwise on screen).
        Span<Microsoft.Xna.Framework.Vector2> right = stackalloc Microsoft.Xna.Framework.Vector2[] { new(19.5f, 6f), new(26.5f, 11.5f), new(19.5f, 15f) };
        Span<Microsoft.Xna.Framework.Vector2> left = stackalloc Microsoft.Xna.Framework.Vector2[] { new(12.5f, 26f), new(5.5f, 20.5f), new(12.5f, 17f) };
        Shapes.Polygon(arrows, right, Palette.White);
        Shapes.Polygon(arrows, left, Palette.White);
        Shapes.Light(arrows, Palette.White, Palette.White, Palette.Mist);
        arrows.Outline();
        c.Draw(arrows, 0, 0);
        c.Outline();
        return c;
    }

    /// <summary>The weapon slot, 24×24: a sunken dark square in a wooden frame with gold rivets, nine-sliced by 4 px.</summary>
    public static PixelCanvas WeaponSlot()
    {
        var c = new PixelCanvas(SlotSize, SlotSize);
        c.Rect(0, 0, SlotSize, SlotSize, Palette.Ink);
        c.Rect(1, 1, SlotSize - 2, SlotSize - 2, Palette.Clay);
        c.Rect(1, 1, SlotSize - 2, 1, Palette.WoodLight);
        c.Rect(1, 1, 1, SlotSize - 2, Palette.WoodLight);
        c.Rect(1, SlotSize - 2, SlotSize - 2, 1, Palette.Soil);
        c.Rect(SlotSize - 2, 1, 1, SlotSize - 2, Palette.Soil);
        c.Rect(3, 3, SlotSize - 6, SlotSize - 6, Palette.Ink);
        c.Rect(4, 4, SlotSize - 8, SlotSize - 8, Palette.Night);
        c.Rect(4, 4, SlotSize - 8, 1, Palette.Shadow);
        foreach (var (x, y) in new[] { (2, 2), (SlotSize - 3, 2), (2, SlotSize - 3), (SlotSize - 3, SlotSize - 3) })
        {
            c[x, y] = Palette.Gold;
        }

        c[0, 0] = Palette.Clear;
        c[SlotSize - 1, 0] = Palette.Clear;
        c[0, SlotSize - 1] = Palette.Clear;
        c[SlotSize - 1, SlotSize - 1] = Palette.Clear;
        return c;
    }

    /// <summary>The health bar's frame, 48×8: an ink outline around a dark groove, nine-sliced by 2 px.</summary>
    public static PixelCanvas BarFrame()
    {
        var c = new PixelCanvas(BarWidth, BarHeight);
        c.Rect(0, 0, BarWidth, BarHeight, Palette.Ink);
        c.Rect(1, 1, BarWidth - 2, BarHeight - 2, Palette.Shadow);
        c.Rect(1, 1, BarWidth - 2, 1, Palette.Night);
        c[0, 0] = Palette.Clear;
        c[BarWidth - 1, 0] = Palette.Clear;
        c[0, BarHeight - 1] = Palette.Clear;
        c[BarWidth - 1, BarHeight - 1] = Palette.Clear;
        return c;
    }

    /// <summary>The health bar's fill, 48×8, red with a lit top and a dark lower edge, nine-sliced by 2 px.</summary>
    public static PixelCanvas BarFill()
    {
        var c = new PixelCanvas(BarWidth, BarHeight);
        c.Rect(1, 1, BarWidth - 2, BarHeight - 2, Palette.Scarf);
        c.Rect(1, 1, BarWidth - 2, 1, Palette.Ember);
        c.Rect(1, BarHeight - 2, BarWidth - 2, 1, Palette.ScarfDark);
        return c;
    }

    /// <summary>An hourglass, 16×16: gold caps and a glass with sand running from the top half into the bottom.</summary>
    public static PixelCanvas Hourglass()
    {
        var c = new PixelCanvas(16, 16);
        for (var y = 3; y < 13; y++)
        {
            var half = Math.Abs(y - 7.5f);
            var width = (int)MathF.Round(1f + half * 0.9f);
            c.Rect(8 - width, y, width * 2, 1, Palette.Mist);
            if ((y > 3 && y < 7) || y > 9)
            {
                c.Rect(8 - width + 1, y, Math.Max(0, width * 2 - 2), 1, y > 9 ? Palette.Sunlit : Palette.Gold);
            }
        }

        c.Rect(7, 7, 2, 3, Palette.Gold);
        c.Rect(3, 1, 10, 2, Palette.Ochre);
        c.Rect(3, 13, 10, 2, Palette.Ochre);
        c.Rect(3, 1, 10, 1, Palette.Gold);
        c.Rect(3, 13, 10, 1, Palette.Gold);
        c.Outline();
        return c;
    }
}
