/*
 * Draws each icon from code on its own 16×16 canvas, and the All table pairs every name with the
 * function that paints it, so nothing is drawn until a caller invokes an entry. The methods here
 * lay down flat shapes first and add shading and the ink outline afterwards, because both work
 * from the finished silhouette. White button marks go through Symbol for that, while coloured
 * things call Shapes.Light and Outline themselves. Where a shape is tested pixel by pixel, x + 0.5
 * and y + 0.5 give the pixel's centre, and y grows downwards.
 */
using Bladegrove.Game.Content.Art.Drawing;
using Bladegrove.Game.Content.Art.Items;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>
/// Paints the 16×16 menu and HUD icons. Symbols for buttons (pause, play, home, sound and so on) are
/// white with a pale shade on their lower right and an ink outline, so they read on any button;
/// things (hearts, coin, weapons, lock, star) keep their own colours, matching the pickups.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// The shapes below use literal coordinates around a centre of about (8, 8), so changing this
    /// number alone resizes the canvas but not the drawings.
    /// </summary>
    public const int Size = 16;

    /// <summary>Every icon by name, in the order they are listed.</summary>
    public static readonly (string Name, Func<PixelCanvas> Paint)[] All =
    {
        ("HeartFull", () => Heart(false)),
        ("HeartEmpty", () => Heart(true)),
        ("Coin", Coin),
        ("Shuriken", () => PickupPainter.Shuriken(2, 0f)),
        ("Dagger", () => PickupPainter.Dagger(2, -45f, Size, Size, 17f)),
        ("Pause", Pause),
        ("Play", Play),
        ("Restart", Restart),
        ("Home", Home),
        ("MusicOn", () => Music(false)),
        ("MusicOff", () => Music(true)),
        ("SoundOn", () => Sound(false)),
        ("SoundOff", () => Sound(true)),
        ("Settings", Cog),
        ("Lock", Lock),
        ("Star", () => Star(false)),
        ("StarEmpty", () => Star(true)),
        ("ArrowLeft", () => Arrow(true)),
        ("ArrowRight", () => Arrow(false)),
        ("Close", Close),
        ("Fullscreen", Fullscreen),
        ("Video", Video),
    };

    private static PixelCanvas Heart(bool empty)
    {
        var c = new PixelCanvas(Size, Size);
        c.Draw(PickupPainter.HeartFrame(0), 2, 1);
        if (empty)
        {
            // No replacement colour is the source of a later swap, so the four swaps cannot run
            // into each other and a pixel changes at most once.
            c.Replace(Palette.Scarf, Palette.Night);
            c.Replace(Palette.ScarfDark, Palette.Shadow);
            c.Replace(Palette.Ember, Palette.Dusk);
            c.Replace(Palette.White, Palette.Slate);
        }

        return c;
    }

    private static PixelCanvas Coin()
    {
        var c = new PixelCanvas(Size, Size);
        // Three discs of shrinking radius leave an ochre ring 0.9 pixels wide, from 4.0 to 4.9,
        // between the gold rim and the gold face.
        c.Disc(8f, 8f, 6.6f, Palette.Gold);
        c.Disc(8f, 8f, 4.9f, Palette.Ochre);
        c.Disc(8f, 8f, 4.0f, Palette.Gold);
        Shapes.Light(c, Palette.Gold, Palette.Sunlit, Palette.Ochre);

        // A leaf struck on its face.
        c[9, 5] = Palette.Ochre;
        c[8, 6] = Palette.Ochre;
        c[9, 6] = Palette.Ochre;
        c[7, 7] = Palette.Ochre;
        c[8, 7] = Palette.Sunlit;
        c[7, 8] = Palette.Ochre;
        c[8, 8] = Palette.Ochre;
        c[6, 9] = Palette.Ochre;
        c[6, 10] = Palette.SoilLight;
        c[4, 5] = Palette.White;
        c.Outline();
        return c;
    }

    private static PixelCanvas Pause()
    {
        var c = new PixelCanvas(Size, Size);
        c.Rect(4, 3, 3, 10, Palette.White);
        c.Rect(9, 3, 3, 10, Palette.White);
        return Symbol(c);
    }

    private static PixelCanvas Play()
    {
        var c = new PixelCanvas(Size, Size);
        // The tip lies on y = 8 and the two back corners are 5.8 above and below it, which keeps
        // the triangle even about the canvas's middle.
        Span<Vector2> triangle = stackalloc Vector2[] { new(4.5f, 2.2f), new(13.2f, 8f), new(4.5f, 13.8f) };
        Shapes.Polygon(c, triangle, Palette.White);
        return Symbol(c);
    }

    private static PixelCanvas Restart()
    {
        var c = new PixelCanvas(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - 8f;
                var dy = y + 0.5f - 8.5f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = MathHelper.ToDegrees(MathF.Atan2(dy, dx));
                // Atan2 gives -180 to 180 degrees with -90 pointing up, so the ring is left open
                // from -100 to -10, its upper right quarter. Pixel (3, 8) has r = 4.5 and a = 180
                // and is painted; pixel (8, 3) has r near 5.0 but a near -84 and stays clear.
                if (r >= 3.1f && r <= 5.7f && (a < -100f || a > -10f))
                {
                    c[x, y] = Palette.White;
                }
            }
        }

        // The arrow head at the top, pointing on round the circle (clockwise).
        Span<Vector2> head = stackalloc Vector2[] { new(6.6f, 0.2f), new(12.6f, 4.3f), new(6.6f, 8.4f) };
        // The head's tip is at y = 4.3, close to the middle of the ring's band at the top (8.5 -
        // 4.4 = 4.1), so it reads as the end of the stroke.
        Shapes.Polygon(c, head, Palette.White);
        return Symbol(c);
    }

    private static PixelCanvas Home()
    {
        var c = new PixelCanvas(Size, Size);
        // The chimney overlaps the roof slope, which passes y = 4 at x = 11; only its top rows
        // stand clear, and the shared white hides the join.
        c.Rect(11, 2, 2, 5, Palette.White);
        Span<Vector2> roof = stackalloc Vector2[] { new(8f, 1f), new(15f, 8f), new(1f, 8f) };
        Shapes.Polygon(c, roof, Palette.White);
        c.Rect(3, 8, 10, 6, Palette.White);
        // Shading and outline are worked out from the solid white house. The door goes on
        // afterwards in its own colours, down to the house's bottom row, 13.
        Symbol(c);
        c.Rect(7, 10, 2, 4, Palette.Clay);
        c[7, 10] = Palette.SoilLight;
        c[8, 10] = Palette.SoilLight;
        return c;
    }

    private static PixelCanvas Music(bool off)
    {
        var c = new PixelCanvas(Size, Size);
        c.Ellipse(4.5f, 12f, 2.6f, 1.9f, Palette.White);
        c.Ellipse(11.5f, 11f, 2.6f, 1.9f, Palette.White);
        c.Rect(6, 4, 2, 8, Palette.White);
        c.Rect(13, 3, 2, 8, Palette.White);
        Span<Vector2> beam = stackalloc Vector2[] { new(6f, 3f), new(15f, 1.5f), new(15f, 4.5f), new(6f, 6f) };
        Shapes.Polygon(c, beam, Palette.White);
        // This must come before Forbid, which dims the symbol by swapping the White and Mist that
        // the shading leaves behind.
        Symbol(c);
        if (off)
        {
            Forbid(c);
        }

        return c;
    }

    private static PixelCanvas Sound(bool off)
    {
        var c = new PixelCanvas(Size, Size);
        c.Rect(1, 6, 3, 5, Palette.White);
        Span<Vector2> cone = stackalloc Vector2[] { new(3f, 6f), new(8f, 2f), new(8f, 15f), new(3f, 11f) };
        Shapes.Polygon(c, cone, Palette.White);
        // The sound waves and the red cross take the same space on the right, so only one of them
        // is drawn.
        if (!off)
        {
            for (var y = 0; y < Size; y++)
            {
                // Starting at column 10 leaves columns 8 and 9 free between the cone and the first
                // wave.
                for (var x = 10; x < Size; x++)
                {
                    var dx = x + 0.5f - 8f;
                    var dy = y + 0.5f - 8.5f;
                    var r = MathF.Sqrt(dx * dx + dy * dy);
                    // Keeps the waves within about 50 degrees above and below the horizontal.
                    // Along row 8, where dy is 0, columns 10 and 11 (r = 2.5 and 3.5) form the
                    // first wave, column 12 (4.5) is the gap, and columns 13 and 14 (5.5 and 6.5)
                    // form the second.
                    var inCone = MathF.Abs(dy) < dx * 1.2f;
                    if (inCone && ((r >= 2.5f && r <= 4f) || (r >= 5.4f && r <= 6.9f)))
                    {
                        c[x, y] = Palette.White;
                    }
                }
            }
        }

        Symbol(c);
        if (off)
        {
            // The cross is outlined on its own canvas before it is laid over the speaker, so its
            // ink edge follows the red strokes alone.
            var cross = new PixelCanvas(Size, Size);
            cross.Line(10f, 5f, 14.5f, 11.5f, Palette.Scarf, 2f);
            cross.Line(14.5f, 5f, 10f, 11.5f, Palette.Scarf, 2f);
            cross.Outline();
            c.Draw(cross, 0, 0);
        }

        return c;
    }

    private static PixelCanvas Cog()
    {
        var c = new PixelCanvas(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - 8f;
                var dy = y + 0.5f - 8f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = MathF.Atan2(dy, dx);
                // The angle in radians to the nearest multiple of 45 degrees, which makes eight
                // evenly spaced teeth.
                var tooth = MathF.Abs(a - MathF.Round(a / (MathF.PI / 4f)) * (MathF.PI / 4f));
                // Below 2.3 is the hole, up to 5 the solid body, and from there to 7 only teeth.
                // Multiplying the angle by r gives a length along the arc, so a tooth stays about
                // 2.6 pixels wide instead of fanning out. At r = 6, 5 degrees off a tooth's middle
                // gives 0.52 and is painted; 22.5 degrees gives 2.36 and is not.
                if (r >= 2.3f && (r <= 5f || (r <= 7f && tooth * r <= 1.3f)))
                {
                    c[x, y] = Palette.White;
                }
            }
        }

        return Symbol(c);
    }

    private static PixelCanvas Lock()
    {
        var c = new PixelCanvas(Size, Size);
        var shackle = new PixelCanvas(Size, Size);
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - 8f;
                var dy = y + 0.5f - 6.5f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                // Down to row 6 the shackle is a half ring; below that it becomes two straight
                // legs. Row 6 has dy = 0, so the ring there covers columns 4, 5, 10 and 11, the
                // same as the legs, and the two parts meet without a step.
                if ((y <= 6 && r >= 2.4f && r <= 4.4f) || (y > 6 && MathF.Abs(dx) >= 2.4f && MathF.Abs(dx) <= 4.4f))
                {
                    shackle[x, y] = Palette.Stone;
                }
            }
        }

        Shapes.Light(shackle, Palette.Stone, Palette.StoneLight, Palette.StoneDark);
        shackle.Outline();
        c.Draw(shackle, 0, 0);

        var body = new PixelCanvas(Size, Size);
        body.Rect(2, 8, 12, 7, Palette.Gold);
        Shapes.Light(body, Palette.Gold, Palette.Sunlit, Palette.Ochre);
        // The top corners are cleared before Outline runs, so the ink follows the rounded shape.
        body[2, 8] = Palette.Clear;
        body[13, 8] = Palette.Clear;
        body.Disc(8f, 10.6f, 1.3f, Palette.Ink);
        body.Rect(7, 11, 2, 3, Palette.Ink);
        body[8, 12] = Palette.Soil;
        body.Outline();
        // The body is placed after the shackle because it has to cover the legs' ends, which reach
        // into its top row, 8.
        c.DrawInFront(body, 1);
        return c;
    }

    private static PixelCanvas Star(bool empty)
    {
        var c = new PixelCanvas(Size, Size);
        // Kept in a variable because Shapes.Light must be given the same base colour that the star
        // was filled with.
        var fill = empty ? Palette.Night : Palette.Gold;
        // The centre sits below 8 because a star reaches further up than down: its top point is at
        // 8.6 - 7.6 = 1.0 and its lower points near 14.75, leaving similar margins.
        Shapes.Star(c, 8f, 8.6f, 5, 7.6f, 3.3f, -90f, fill);
        if (empty)
        {
            Shapes.Light(c, fill, Palette.Dusk, Palette.Shadow);
        }
        else
        {
            Shapes.Light(c, fill, Palette.Sunlit, Palette.Ochre);
            c[6, 6] = Palette.White;
        }

        c.Outline();
        return c;
    }

    private static PixelCanvas Arrow(bool left)
    {
        var c = new PixelCanvas(Size, Size);
        Span<Vector2> head = stackalloc Vector2[] { new(14.5f, 8f), new(8f, 1.5f), new(8f, 14.5f) };
        // The shaft runs to x = 9, one pixel past the head's back edge at 8, so the two polygons
        // overlap and leave no seam.
        Span<Vector2> shaft = stackalloc Vector2[] { new(1.5f, 5.5f), new(9f, 5.5f), new(9f, 10.5f), new(1.5f, 10.5f) };
        if (left)
        {
            for (var i = 0; i < head.Length; i++)
            {
                // Mirrors the point in place, through the reference the span returns. These are
                // positions on the canvas, not pixel indices, so the mirror is 16 - X and not 15 -
                // X: the tip moves from 14.5 to 1.5.
                head[i].X = Size - head[i].X;
            }

            for (var i = 0; i < shaft.Length; i++)
            {
                shaft[i].X = Size - shaft[i].X;
            }
        }

        Shapes.Polygon(c, head, Palette.White);
        Shapes.Polygon(c, shaft, Palette.White);
        return Symbol(c);
    }

    private static PixelCanvas Close()
    {
        var c = new PixelCanvas(Size, Size);
        c.Line(3.5f, 3.5f, 12.5f, 12.5f, Palette.White, 3.2f);
        c.Line(12.5f, 3.5f, 3.5f, 12.5f, Palette.White, 3.2f);
        // Both strokes are down before the outline is drawn, so no ink line cuts across the middle
        // of the cross.
        return Symbol(c);
    }

    private static PixelCanvas Fullscreen()
    {
        var c = new PixelCanvas(Size, Size);
        // Each entry is a bracket's outer corner followed by the x and y steps that lead inwards
        // from it.
        foreach (var (x, y, sx, sy) in new[] { (2, 2, 1, 1), (13, 2, -1, 1), (2, 13, 1, -1), (13, 13, -1, -1) })
        {
            // Each arm is five pixels long and two thick. The top left bracket fills columns 2 to
            // 6 of rows 2 and 3, the top right one columns 9 to 13, which leaves columns 7 and 8
            // open between them.
            for (var i = 0; i < 5; i++)
            {
                c[x + i * sx, y] = Palette.White;
                c[x + i * sx, y + sy] = Palette.White;
                c[x, y + i * sy] = Palette.White;
                c[x + sx, y + i * sy] = Palette.White;
            }
        }

        return Symbol(c);
    }

    // A little screen on a stand, playing: the advert button's mark, in the menus' wood and gold.
    private static PixelCanvas Video()
    {
        var c = new PixelCanvas(Size, Size);
        c.Rect(1, 2, 14, 10, Palette.Ochre);
        c.Rect(2, 3, 12, 8, Palette.Night);
        // Shading is done while the frame is the only ochre on the canvas; the foot added below is
        // ochre too and keeps its flat colour.
        Shapes.Light(c, Palette.Ochre, Palette.Gold, Palette.Clay);
        c.Rect(7, 12, 2, 1, Palette.Clay);
        c.Rect(5, 13, 6, 1, Palette.Ochre);
        Span<Vector2> triangle = stackalloc Vector2[] { new(6f, 4f), new(10f, 7f), new(6f, 10f) };
        Shapes.Polygon(c, triangle, Palette.Gold);
        c.Outline();
        return c;
    }

    // A symbol of white pixels: shaded on its lower right, then outlined.
    private static PixelCanvas Symbol(PixelCanvas c)
    {
        // The light colour equals the base, so only the shaded side changes, to Mist. The canvas
        // is altered in place and handed back, which is why some callers ignore the result.
        Shapes.Light(c, Palette.White, Palette.White, Palette.Mist);
        c.Outline();
        return c;
    }

    // The red ring and bar of "off" over a symbol.
    private static void Forbid(PixelCanvas c)
    {
        // The order matters: shade goes to Haze first, then white to Mist. The other way round,
        // the new Mist would be swapped as well and the symbol would end up a flat Haze.
        c.Replace(Palette.Mist, Palette.Haze);
        c.Replace(Palette.White, Palette.Mist);
        var sign = new PixelCanvas(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - 8f;
                var dy = y + 0.5f - 8f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                // The halves cancel in dx - dy, so the bar is the pixels where x and y differ by
                // at most 1, three diagonals from upper left to lower right. Its limit of 5.6
                // passes the ring's inner edge at 5.3, so bar and ring join.
                if ((r >= 5.3f && r <= 7.1f) || (r < 5.6f && MathF.Abs(dx - dy) <= 1.3f))
                {
                    sign[x, y] = Palette.Scarf;
                }
            }
        }

        Shapes.Light(sign, Palette.Scarf, Palette.Ember, Palette.ScarfDark);
        sign.Outline();
        c.DrawInFront(sign, 1);
    }
}
