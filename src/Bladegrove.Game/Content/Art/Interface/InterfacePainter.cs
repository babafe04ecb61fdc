/*
 * Paints each picture on a new canvas and returns it, keeping no state between calls. The flag and
 * the panel are drawn at fixed sizes, while keys and pad bars take their width from the caller.
 * Key, PadButton and PadBar build and outline their shape first and then hand over to DrawLabel,
 * so shading and outlining do not touch the lettering. DrawLabel either turns the one stored arrow
 * to the needed direction or writes text with TinyLabelFont.
 */
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>Paints the finish-line flag, the guide tooltip panel and the key and button icons.</summary>
internal static class InterfacePainter
{
    /// <summary>
    /// The only arrow stored; DrawLabel derives the other three from it. The turning arithmetic
    /// there uses 4 as the last index, so the map has to stay 5×5.
    /// </summary>
    private static readonly PixelMap ArrowUp = new(
        "..#..",
        ".###.",
        "#####",
        "..#..",
        "..#..");

    /// <summary>The finish flag, 32×48: a pole with a gold finial and a red banner waving in frame <paramref name="frame"/> of 4.</summary>
    public static PixelCanvas Flag(int frame)
    {
        var c = new PixelCanvas(32, 48);
        var pole = new PixelCanvas(32, 48);
        pole.Rect(7, 4, 2, 44, Palette.StoneLight);
        pole.Line(8f, 4f, 8f, 47f, Palette.Stone, 1f);
        pole.Disc(8f, 3f, 2.2f, Palette.Gold);
        pole[7, 2] = Palette.Sunlit;
        pole.Rect(4, 45, 8, 3, Palette.Stone);
        Shapes.Light(pole, Palette.Stone, Palette.StoneLight, Palette.StoneDark);

        var banner = new PixelCanvas(32, 48);
        // Each frame moves the wave on by a quarter turn, so a frame 4 would equal frame 0 and the
        // loop closes without a jump. The 4f matters: whole-number division would give 0 for all
        // four frames.
        var phase = frame / 4f * MathF.Tau;
        for (var x = 0; x < 20; x++)
        {
            // The x / 20 factor holds the banner still at the pole and lets it swing up to about 2
            // pixels at the free end. In frame 1, column 19 gives about -1.3, which rounds to -1,
            // so its top is row 5 instead of 6.
            var wave = MathF.Sin(phase - x * 0.45f) * (x / 20f) * 2.2f;
            var top = 6 + (int)MathF.Round(wave);
            // Whole-number division drops one row every five columns, tapering the banner from 14
            // rows to 11.
            var height = 14 - x / 5;
            for (var y = 0; y < height; y++)
            {
                var shade = MathF.Cos(phase - x * 0.45f);
                byte color = shade > 0.45f ? Palette.Ember : shade < -0.45f ? Palette.ScarfDark : Palette.Scarf;
                if (y == 0 || y == height - 1)
                {
                    color = Palette.Gold;
                }

                banner[10 + x, top + y] = color;
            }
        }

        // A leaf emblem stitched on the banner.
        var mid = 6 + (int)MathF.Round(MathF.Sin(phase - 8 * 0.45f) * 0.8f);
        banner.Paint(17, mid + 5, Palette.Sunlit);
        banner.Paint(18, mid + 4, Palette.Sunlit);
        banner.Paint(18, mid + 5, Palette.Gold);
        banner.Paint(19, mid + 6, Palette.Gold);
        banner.Paint(17, mid + 7, Palette.Gold);
        banner.Paint(16, mid + 8, Palette.Ochre);
        c.Draw(banner, 0, 0);
        c.Outline();
        // The pole joins after the banner has been outlined, so it lies over that ink; the second
        // Outline then runs with the pole in place.
        c.DrawInFront(pole, 1);
        c.Outline();
        return c;
    }

    /// <summary>The tooltip panel, 48×32, drawn to be stretched by nine slices with <see cref="InterfaceArt.TooltipBorder"/>-pixel edges.</summary>
    public static PixelCanvas TooltipPanel()
    {
        var c = new PixelCanvas(48, 32);
        // The bevel and gold studs all lie within the outer 4 pixels, and the rest is plain Night,
        // so stretching the middle distorts no detail.
        c.Rect(1, 1, 46, 30, Palette.Night);
        for (var x = 1; x < 47; x++)
        {
            c[x, 0] = Palette.Ink;
            c[x, 31] = Palette.Ink;
            c[x, 1] = Palette.Slate;
            c[x, 30] = Palette.Shadow;
            c[x, 2] = Palette.Dusk;
        }

        for (var y = 1; y < 31; y++)
        {
            c[0, y] = Palette.Ink;
            c[47, y] = Palette.Ink;
            c[1, y] = Palette.Slate;
            c[46, y] = Palette.Shadow;
        }

        foreach (var (x, y) in new[] { (2, 2), (45, 2), (2, 29), (45, 29) })
        {
            c[x, y] = Palette.Gold;
        }

        // These come after the edge loops, which coloured the same four pixels. With the outermost
        // corners left unpainted, the ink here closes the border round the cut corners.
        c[1, 1] = Palette.Ink;
        c[46, 1] = Palette.Ink;
        c[1, 30] = Palette.Ink;
        c[46, 30] = Palette.Ink;
        return c;
    }

    /// <summary>A key cap with a label (text in the small font, or an arrow: "^", "v", "<", ">").</summary>
    public static PixelCanvas Key(string label, int width)
    {
        var c = new PixelCanvas(width, 16);
        c.Rect(1, 1, width - 2, 13, Palette.StoneLight);
        // Covers the face's last two rows and adds one more, giving the cap a darker front lip on
        // rows 12 to 14.
        c.Rect(1, 12, width - 2, 3, Palette.Stone);
        c.Rect(2, 2, width - 4, 1, Palette.Mist);
        c.Outline();
        for (var x = 1; x < width - 1; x++)
        {
            c[x, 15] = Palette.Ink;
        }

        c[0, 0] = Palette.Clear;
        c[width - 1, 0] = Palette.Clear;
        c[0, 15] = Palette.Clear;
        c[width - 1, 15] = Palette.Clear;
        DrawLabel(c, label, width / 2, 4, Palette.Ink);
        return c;
    }

    /// <summary>A round gamepad face button in its colour, with its letter.</summary>
    public static PixelCanvas PadButton(string label, byte color)
    {
        var c = new PixelCanvas(16, 16);
        c.Disc(8f, 8f, 6.6f, color);
        // Both shades are derived from the given colour, so a button in a new colour needs no
        // extra arguments.
        Shapes.Light(c, color, Shades.Lighter(color), Shades.Darker(color));
        c.Outline();
        DrawLabel(c, label, 8, 5, Palette.White);
        return c;
    }

    /// <summary>A shoulder or menu button of a gamepad: a rounded bar with its label.</summary>
    public static PixelCanvas PadBar(string label, int width)
    {
        var c = new PixelCanvas(width, 16);
        c.Rect(1, 3, width - 2, 10, Palette.Stone);
        // The corners are cleared before the outline is drawn, so the ink steps in around them.
        c[1, 3] = Palette.Clear;
        c[width - 2, 3] = Palette.Clear;
        c[1, 12] = Palette.Clear;
        c[width - 2, 12] = Palette.Clear;
        Shapes.Light(c, Palette.Stone, Palette.StoneLight, Palette.StoneDark);
        c.Outline();
        DrawLabel(c, label, width / 2, 5, Palette.White);
        return c;
    }

    private static void DrawLabel(PixelCanvas c, string label, int centreX, int top, byte color)
    {
        // Only a label of exactly one of these characters becomes an arrow. A small "v" is the
        // down arrow, while "X" or "LB" goes to the font.
        if (label.Length == 1 && "^v<>".Contains(label[0], StringComparison.Ordinal))
        {
            for (var j = 0; j < ArrowUp.Height; j++)
            {
                for (var i = 0; i < ArrowUp.Width; i++)
                {
                    if (ArrowUp[i, j] == Palette.Clear)
                    {
                        continue;
                    }

                    // Flipping the rows turns the arrow down, and swapping i and j lays it on its
                    // side. The tip at (2, 0) goes to (2, 4) for 'v', (0, 2) for '<' and (4, 2)
                    // for '>'.
                    var (x, y) = label[0] switch
                    {
                        '^' => (i, j),
                        'v' => (i, 4 - j),
                        '<' => (j, i),
                        _ => (4 - j, i),
                    };
                    // Taking off 2 puts the arrow's middle column on centreX: with 8, it spans
                    // columns 6 to 10.
                    c[centreX - 2 + x, top + y] = color;
                }
            }

            return;
        }

        TinyLabelFont.Draw(c, label, centreX - TinyLabelFont.Measure(label) / 2, top, color);
    }
}
