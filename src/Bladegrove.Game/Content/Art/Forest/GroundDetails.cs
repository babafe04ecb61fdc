/*
 * Lays small pixel pictures over the earth: Overlay subtracts a picture's top-left corner from the
 * tile coordinates, and Pick returns the picture's colour there or the earth underneath.
 */
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Forest;

/// <summary>The hand-drawn things buried in the earth of the fill variants.</summary>
internal static class GroundDetails
{
    private static readonly PixelMap PebbleSmall = new(
        ".Gg",
        "Ggj",
        "jj.");

    private static readonly PixelMap PebbleRound = new(
        ".GG.",
        "Gggj",
        "gggj",
        ".jj.");

    private static readonly PixelMap Roots = new(
        "..............",
        ".........oo...",
        "..oo....o..d..",
        ".o..ooooo.....",
        "o.......d.oo..",
        "d..........o..",
        "............d.");

    private static readonly PixelMap Stones = new(
        ".kkkk.......",
        "kGGGgk......",
        "kGgggjk.....",
        "kggggjk..kk.",
        ".kjjjk..kGgk",
        "..kkk...kgjk",
        "........kjjk",
        ".........kk.");

    private static readonly PixelMap Bone = new(
        ".dd.....dd.",
        "dGmd...dmGd",
        ".dGmdddmGd.",
        ".dmGGGGGmd.",
        "dmGdddddGmd",
        ".dd.....dd.");

    /// <summary>
    /// Placements stay within pixels 1 to 14 of the 16-pixel tile, so no picture is cut off or
    /// touches a neighbour.
    /// </summary>
    public static byte Overlay(GroundDetail detail, int x, int y, byte under)
    {
        switch (detail)
        {
            case GroundDetail.Pebbles:
                // The innermost call runs first and its result becomes the next one's under. At
                // (11, 9) only the round pebble is hit, at its (1, 0).
                return Pick(PebbleSmall, x - 2, y - 3, Pick(PebbleRound, x - 10, y - 9, Pick(PebbleSmall, x - 5, y - 12, under)));
            case GroundDetail.Roots:
                return Pick(Roots, x - 1, y - 5, under);
            case GroundDetail.Stones:
                return Pick(Stones, x - 2, y - 5, under);
            case GroundDetail.Bone:
                return Pick(Bone, x - 1, y - 6, under);
            // Plain, EarthB and EarthC differ only in the earth already passed as under.
            default:
                return under;
        }
    }

    private static byte Pick(PixelMap map, int x, int y, byte under)
    {
        // Most tile pixels miss the picture, so this must come before the lookup.
        if (x < 0 || y < 0 || x >= map.Width || y >= map.Height)
        {
            return under;
        }

        var c = map[x, y];
        return c == Palette.Clear ? under : c;
    }
}
