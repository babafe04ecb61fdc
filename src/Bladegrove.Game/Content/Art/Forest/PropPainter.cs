/*
 * Paints single tiles and one wide platform into a canvas the caller supplies, with (ox, oy) as
 * the top-left corner of the picture. Platforms are stamped straight from a text map. Spikes,
 * decorations and the moving platform are first built on a scratch canvas, so outlining and
 * turning act on that shape alone, and are then copied across. Grass growth is the exception that
 * recolours pixels directly on the caller's canvas, so it belongs after the ground beneath it. The
 * maps are the only state held between calls; variation comes from the noise passed in, hashed by
 * pixel position.
 */
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Forest;

/// <summary>
/// Paints the forest's hand-placed tiles: one-way platforms, spikes, decorations, the vine, and the
/// moving platform. Most are pixel maps; the round things (bush, spikes) are drawn from shapes.
/// </summary>
internal static class PropPainter
{
    /// <summary>
    /// One character is one pixel. The side columns have no '#' edge and the 'd' joints fall in
    /// columns 7 and 15, so copies placed side by side read as one unbroken run of planks. Keep
    /// that spacing, and the first six rows of the end pieces in step with it, or the seams will
    /// show.
    /// </summary>
    private static readonly PixelMap PlatformMiddle = new(
        "################",
        "wwwwwwwdwwwwwwwd",
        "pGpppppdpppGpppd",
        "pppppppdpppppppd",
        "ooeooood.ooeoood",
        "################");

    /// <summary>
    /// Closed by a '#' edge on the left and open on the right, where it meets a middle piece. It
    /// has nine rows against the middle's six: the last three are a bracket hanging below the
    /// planks in columns 2 to 4.
    /// </summary>
    private static readonly PixelMap PlatformLeft = new(
        ".###############",
        "#wwwwwwdwwwwwwwd",
        "#tOtppGdpppGpppd",
        "#tOtpppdpppppppd",
        "#ptpoood.ooeoood",
        ".###############",
        "..#t#...........",
        "..#O#...........",
        "...#............");

    private static readonly PixelMap PlatformRight = new(
        "###############.",
        "wwwwwwwdwwwwwww#",
        "pGpppppdppGtOtp#",
        "pppppppdppptOtp#",
        "ooeooood.oootpo#",
        "###############.",
        "...........#t#..",
        "...........#O#..",
        "............#...");

    /// <summary>
    /// Closed at both ends for a platform one tile wide, with the brackets of the left and right
    /// pieces together.
    /// </summary>
    private static readonly PixelMap PlatformSingle = new(
        ".##############.",
        "#wwwwwwdwwwwwww#",
        "#tOtpppdppptOtp#",
        "#tOtpppdppptOtp#",
        "#ptpoood.oootpo#",
        ".##############.",
        "..#t#......#t#..",
        "..#O#......#O#..",
        "...#........#...");

    private static readonly PixelMap GrassTuft = new(
        "....l.....",
        "..l.l..l..",
        "..lyl.ll.l",
        ".fly.lyl.l",
        "fflfllfyff",
        "xfxffxfffx");

    private static readonly PixelMap GrassTuftTall = new(
        ".....l......",
        "..l..l...l..",
        "..y..ly..l..",
        "..l.ll...y.l",
        ".ly.lf..ll.l",
        ".lf.lf.lyf.l",
        "fyffllflffly",
        "flfflfffxflf",
        "xfxffxfxffxx");

    private static readonly PixelMap FlowersGold = new(
        "..O.........",
        ".OqO....O...",
        "..O....OqO..",
        "..f.....Of..",
        ".ff..O...f..",
        "..f.OqO..f..",
        "..f..Of.ff..",
        ".flf..fff...",
        "fxfflffxff..");

    private static readonly PixelMap FlowersPale = new(
        "...W.......",
        "..WOW..W...",
        "...W..WOW..",
        "...f...W...",
        "W..f...f.W.",
        "Wf.ff.ff.f.",
        ".fl.fff.lf.",
        "fxffxfffxff");

    private static readonly PixelMap Mushroom = new(
        "..RRRR..",
        ".RWRRqR.",
        "RRRRRWRR",
        "rrRrrrrr",
        ".rrrrrr.",
        "..mWWm..",
        "..mWWm..",
        "..mWWm..",
        ".mmWWmm.");

    private static readonly PixelMap MushroomPair = new(
        "..qRRq.......",
        ".RRWRRR......",
        "RRRRRWRR.....",
        "rrrrrrrr.....",
        "..mWWm...qRq.",
        "..mWWm..RWRRR",
        "..mWWm..rrrrr",
        "..mWWm...mWm.",
        ".mmWWmm..mWm.");

    private static readonly PixelMap Rock = new(
        "....lyyl....",
        "..GGlylGg...",
        ".GGGGgggggj.",
        "GGgggggggjjj",
        "gggggggjjjjj",
        ".jjjjjjjjjj.");

    private static readonly PixelMap Pebbles = new(
        "........GG..",
        ".GG....Ggjj.",
        "Ggjj...gjjj.",
        ".jj..Gj.....");

    private static readonly PixelMap Fern = new(
        "......l.......",
        "....l.ll...l..",
        "...l..y.l.l...",
        "..l..ll..ll.l.",
        ".l..l.f.ly.l..",
        "...lf..ff..l..",
        ".lf...ff.fl...",
        "..ff.fxf.f....",
        "...fffxfff....",
        "....xfxfx.....");

    private static readonly PixelMap Vine = new(
        "..xf..",
        "..fx..",
        ".fl...",
        ".fx...",
        "lyf...",
        ".fx...",
        "..fl..",
        "..xfl.",
        "..fly.",
        "..fx..",
        ".lf...",
        ".fy...",
        "..l...");

    public static void Platform(PixelCanvas canvas, int ox, int oy, int kind)
    {
        // A kind that is none of the three end pieces falls through to the middle, so a wrong
        // value paints a middle plank instead of failing.
        var map = kind switch
        {
            ForestTile.PlatformLeft => PlatformLeft,
            ForestTile.PlatformRight => PlatformRight,
            ForestTile.PlatformSingle => PlatformSingle,
            _ => PlatformMiddle,
        };
        canvas.Stamp(map, ox, oy);
    }

    /// <summary>Four spikes standing on a dark base, drawn pointing up, then turned to face <paramref name="kind"/>.</summary>
    public static void Spikes(PixelCanvas canvas, int ox, int oy, int kind)
    {
        var tile = new PixelCanvas(16, 16);
        for (var k = 0; k < 4; k++)
        {
            // Centres fall at columns 2, 6, 10 and 14.
            var cx = 2 + k * 4;
            for (var y = 7; y <= 14; y++)
            {
                // The half-width grows from 0 at the tip in row 7 to about 2.19 in row 14. With
                // the 0.25 allowance below, a spike is one pixel wide in rows 7 to 9, three in
                // rows 10 to 12 and five in rows 13 and 14. At five wide, neighbours four pixels
                // apart share a column, and the later spike's lit left side wins it.
                var half = (y - 7) / 3.2f;
                for (var x = cx - 2; x <= cx + 2; x++)
                {
                    // The halves cancel, leaving the whole number x - cx, so the exact comparison
                    // with 0 further down reliably picks the centre column.
                    var off = x + 0.5f - (cx + 0.5f);
                    if (MathF.Abs(off) <= half + 0.25f)
                    {
                        tile[x, y] = y <= 8 ? Palette.White : off < 0 ? Palette.StoneLight : off == 0 ? Palette.Mist : Palette.Stone;
                    }
                }
            }
        }

        tile.Outline();
        // The base goes on after the outline so that it replaces whatever the spikes and outline
        // left in rows 14 and 15. Ink in columns 3, 7, 11 and 15 breaks row 14 into four blocks.
        for (var x = 0; x < 16; x++)
        {
            tile[x, 14] = x % 4 == 3 ? Palette.Ink : Palette.StoneDark;
            tile[x, 15] = Palette.Ink;
        }

        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                var c = tile[x, y];
                // Clear pixels are skipped so that what is already on the canvas shows between the
                // spikes.
                if (c == Palette.Clear)
                {
                    continue;
                }

                // Pointing down mirrors the rows; the sideways cases swap x and y, which puts the
                // lit side on top. The first tip, at (2, 7), lands at (2, 8) facing down, (7, 2)
                // facing left and (8, 2) facing right.
                switch (kind)
                {
                    case ForestTile.SpikesDown:
                        canvas[ox + x, oy + 15 - y] = c;
                        break;
                    case ForestTile.SpikesLeft:
                        canvas[ox + y, oy + x] = c;
                        break;
                    case ForestTile.SpikesRight:
                        canvas[ox + 15 - y, oy + x] = c;
                        break;
                    default:
                        canvas[ox + x, oy + y] = c;
                        break;
                }
            }
        }
    }

    public static void Decoration(PixelCanvas canvas, int ox, int oy, int kind, ValueNoise noise)
    {
        // A kind without a case below leaves this scratch tile unpainted. The noise is used for
        // the bush alone.
        var tile = new PixelCanvas(16, 16);
        switch (kind)
        {
            case ForestTile.GrassTuft:
                Bottom(tile, GrassTuft, 3, false);
                break;
            case ForestTile.GrassTuftTall:
                Bottom(tile, GrassTuftTall, 2, false);
                break;
            case ForestTile.FlowersGold:
                Bottom(tile, FlowersGold, 2, false);
                break;
            case ForestTile.FlowersPale:
                Bottom(tile, FlowersPale, 3, false);
                break;
            case ForestTile.Mushroom:
                Bottom(tile, Mushroom, 4, true);
                break;
            case ForestTile.MushroomPair:
                Bottom(tile, MushroomPair, 1, true);
                break;
            case ForestTile.Rock:
                Bottom(tile, Rock, 2, true);
                break;
            case ForestTile.Pebbles:
                Bottom(tile, Pebbles, 2, true);
                break;
            case ForestTile.Bush:
                Bush(tile, noise);
                break;
            case ForestTile.Fern:
                Bottom(tile, Fern, 1, false);
                break;
            case ForestTile.Vine:
                // The vine is stamped from row 0, unlike the other maps, because it hangs from the
                // top of its tile instead of standing on the bottom.
                tile.Stamp(Vine, 6, 0);
                break;
        }

        canvas.Draw(tile, ox, oy);
    }

    /// <summary>A floating slab of mossy stone, 48×16, carried by a glowing rune.</summary>
    public static void MovingPlatformPicture(PixelCanvas canvas, int ox, int oy, ValueNoise noise)
    {
        // The slab stays within columns 1 to 46 and rows 1 to 14, which leaves a one-pixel margin
        // for the outline. The first pass lays down only the silhouette; the second needs it
        // complete to find the edges.
        var part = new PixelCanvas(48, 16);
        for (var y = 1; y <= 14; y++)
        {
            // The slab, then a rough underside tapering to a point.
            var inset = y <= 8 ? (y == 1 ? 2 : y == 2 ? 1 : 0) : (y - 8) * 3 + (int)(noise.Hash(y, 3) * 2f);
            for (var x = 1 + inset; x <= 46 - inset; x++)
            {
                part[x, y] = Palette.Stone;
            }
        }

        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 48; x++)
            {
                if (!part.IsSet(x, y))
                {
                    continue;
                }

                byte c;
                if (y <= 3)
                {
                    // Row 1 is solid moss and row 2 a mix. Row 3 then replaces this choice with
                    // leaf or bare stone, so the growth ends in a ragged fringe.
                    c = y == 1 || noise.Hash(x, 7) < 0.3f ? Palette.Moss : Palette.LeafLight;
                    if (y == 3)
                    {
                        c = noise.Hash(x, 9) < 0.45f ? Palette.Leaf : Palette.StoneLight;
                    }
                }
                else if (y <= 5)
                {
                    c = Palette.StoneLight;
                }
                else if (y <= 8)
                {
                    // Dark joints at columns 16 and 31 divide the slab into three blocks.
                    c = (x == 16 || x == 31) ? Palette.StoneDark : Palette.Stone;
                }
                else
                {
                    c = y <= 10 && Dither.Threshold(x, y) < 0.5f ? Palette.Stone : Palette.StoneDark;
                }

                // Recolouring never clears a pixel, so these neighbour tests stay true while the
                // picture is changed in place. The right edge is tested first, and the mossy rows
                // are left out so that their greens are not shaded.
                if (!part.IsSet(x + 1, y) && y > 3)
                {
                    c = Shades.Darker(c);
                }
                else if (!part.IsSet(x - 1, y) && y > 3)
                {
                    c = Shades.Lighter(c);
                }

                part[x, y] = c;
            }
        }

        // The rune that keeps it aloft.
        part.Rect(22, 6, 4, 3, Palette.Spirit);
        // The rune is painted after the shading to keep its colours pure, and inside the slab so
        // that the outline still follows the stone.
        part[23, 7] = Palette.White;
        part[24, 7] = Palette.White;
        part[21, 7] = Palette.Spirit;
        part[26, 7] = Palette.Spirit;
        part[23, 11] = Palette.Spirit;
        part[24, 12] = Palette.Spirit;
        part.Outline();
        canvas.Draw(part, ox, oy);
    }

    /// <summary>Variety in a flat grass top: lighter blades, or small flowers, inside the grass band.</summary>
    public static void TopGrowth(PixelCanvas canvas, int ox, int oy, bool flowers)
    {
        // The flower columns below (3, 4, 10, 11 and 14) are not in this list, so blades and
        // flowers do not overwrite each other. Keep them apart when adding either.
        ReadOnlySpan<int> blades = stackalloc int[] { 2, 5, 6, 9, 12, 13 };
        foreach (var x in blades)
        {
            canvas[ox + x, oy + 2] = Palette.Sunlit;
            canvas[ox + x, oy + 3] = Palette.Moss;
            canvas[ox + x, oy + 4] = Palette.LeafLight;
        }

        if (flowers)
        {
            canvas[ox + 4, oy + 3] = Palette.Gold;
            canvas[ox + 3, oy + 3] = Palette.Ochre;
            canvas[ox + 10, oy + 2] = Palette.White;
            canvas[ox + 11, oy + 3] = Palette.Mist;
            canvas[ox + 14, oy + 3] = Palette.Ember;
        }
    }

    private static void Bottom(PixelCanvas tile, PixelMap map, int x, bool outline)
    {
        var part = new PixelCanvas(16, 16);
        // The map's last row rests on row 15, or on row 14 when outlined, to leave room for the
        // line beneath. The nine-row mushroom therefore starts at row 6, while the six-row grass
        // tuft, without an outline, starts at row 10. The caller picks x to fit the map's width
        // within 16 columns.
        part.Stamp(map, x, 16 - map.Height - (outline ? 1 : 0));
        if (outline)
        {
            part.Outline();
        }

        tile.Draw(part, 0, 0);
    }

    private static void Bush(PixelCanvas tile, ValueNoise noise)
    {
        var part = new PixelCanvas(16, 16);
        // Three overlapping discs make the crown, and the rectangle fills the gaps at its foot
        // down to row 14. One flat colour is enough here, since the loop below repaints each set
        // pixel.
        part.Disc(5f, 10.5f, 4.6f, Palette.Leaf);
        part.Disc(10.5f, 9.5f, 4.8f, Palette.Leaf);
        part.Disc(8f, 7f, 4.2f, Palette.Leaf);
        part.Rect(1, 12, 14, 3, Palette.Leaf);
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                if (!part.IsSet(x, y))
                {
                    continue;
                }

                // Light from the upper left: clumps of lit leaves, a dark underside.
                var light = (16 - y) / 16f * 0.7f + (16 - x) / 16f * 0.3f + (noise.Hash(x / 2, y / 2) - 0.5f) * 0.35f;
                // With a noise hash of 0.5, which adds nothing, pixel (8, 4) scores 0.525 + 0.15 =
                // 0.675 and becomes moss, while (12, 14) scores about 0.16 and becomes pine.
                // Halving x and y in the hash gives each 2×2 block the same nudge, which makes
                // clumps instead of speckle.
                byte c = light > 0.66f ? Palette.Moss : light > 0.5f ? Palette.LeafLight : light > 0.3f ? Palette.Leaf : Palette.Pine;
                // A pixel with nothing above it is on the crown's rim and catches the light,
                // unless it is already too far into shade.
                if (!part.IsSet(x, y - 1) && light > 0.45f)
                {
                    c = Palette.Moss;
                }

                part[x, y] = c;
            }
        }

        // Berries come after the leaf shading, which would otherwise repaint them.
        part[6, 10] = Palette.Ember;
        part[11, 11] = Palette.Ember;
        part[9, 13] = Palette.Scarf;
        part.Outline();
        // Whatever reached the bottom row becomes ink, giving the bush a solid line where it meets
        // the ground.
        for (var x = 0; x < 16; x++)
        {
            if (part[x, 15] != Palette.Clear)
            {
                part[x, 15] = Palette.Ink;
            }
        }

        tile.Draw(part, 0, 0);
    }
}
