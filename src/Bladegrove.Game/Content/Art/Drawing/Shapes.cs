/*
 * Fills shapes on a PixelCanvas by testing pixel centres against geometry, and shades the rims of
 * what is already painted. Star and Polygon scan a bounding box and write just the pixels that
 * pass, leaving the rest as they were. Light belongs after the shape is painted, because it finds
 * its pixels by their colour. The methods keep no state of their own and work on the canvas the
 * caller passes in.
 */
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Drawing;

/// <summary>Shape helpers for the object art: stars, rotated polygons and lighting by a surface's edge.</summary>
internal static class Shapes
{
    /// <summary>A filled star of <paramref name="points"/> points, turned by <paramref name="turnDegrees"/>.</summary>
    public static void Star(PixelCanvas c, float cx, float cy, int points, float outer, float inner, float turnDegrees, byte color)
    {
        var turn = MathHelper.ToRadians(turnDegrees);
        for (var y = (int)(cy - outer - 1); y <= (int)(cy + outer + 1); y++)
        {
            for (var x = (int)(cx - outer - 1); x <= (int)(cx + outer + 1); x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var a = MathF.Atan2(dy, dx) - turn;
                // Gives the position within one point's sector; taking off the floor brings
                // negative angles into 0 to 1 as well. At f = 0 the radius limit is outer (a tip),
                // at f = 0.5 it is inner (a notch), so 5 points put a tip every 72 degrees,
                // starting at turn.
                var f = a / MathF.Tau * points;
                f -= MathF.Floor(f);
                var edge = MathHelper.Lerp(inner, outer, MathF.Abs(f - 0.5f) * 2f);
                if (dx * dx + dy * dy <= edge * edge)
                {
                    c[x, y] = color;
                }
            }
        }
    }

    /// <summary>A filled convex polygon (vertices in order).</summary>
    public static void Polygon(PixelCanvas c, ReadOnlySpan<Vector2> points, byte color)
    {
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        for (var y = (int)MathF.Floor(minY); y <= (int)MathF.Ceiling(maxY); y++)
        {
            for (var x = (int)MathF.Floor(minX); x <= (int)MathF.Ceiling(maxX); x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var sign = 0;
                var inside = true;
                // A centre is inside when it lies on the same side of every edge. The first
                // non-zero sign sets the side, so either winding works, and a centre exactly on an
                // edge's line (cross = 0) does not count against it.
                for (var i = 0; i < points.Length && inside; i++)
                {
                    var a = points[i];
                    var b = points[(i + 1) % points.Length];
                    var cross = (b.X - a.X) * (py - a.Y) - (b.Y - a.Y) * (px - a.X);
                    var s = cross > 0 ? 1 : cross < 0 ? -1 : 0;
                    if (s != 0)
                    {
                        if (sign == 0)
                        {
                            sign = s;
                        }
                        else if (s != sign)
                        {
                            inside = false;
                        }
                    }
                }

                if (inside)
                {
                    c[x, y] = color;
                }
            }
        }
    }

    /// <summary>
    /// Shades every pixel of colour <paramref name="color"/>: edges facing the upper left take the
    /// lighter shade, edges facing the lower right the darker one.
    /// </summary>
    public static void Light(PixelCanvas c, byte color, byte lit, byte shade)
    {
        // Neighbours are judged on a snapshot, so pixels already shaded in this pass cannot change
        // the result for later ones.
        var copy = new PixelCanvas(c.Width, c.Height);
        copy.Draw(c, 0, 0);
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                if (copy[x, y] != color)
                {
                    continue;
                }

                // The upper-left test comes first, so a pixel open on both sides, as in a
                // one-pixel line, gets lit. A neighbour of another colour still counts as set, so
                // borders between two colours stay unshaded.
                if (!copy.IsSet(x - 1, y) || !copy.IsSet(x, y - 1))
                {
                    c[x, y] = lit;
                }
                else if (!copy.IsSet(x + 1, y) || !copy.IsSet(x, y + 1))
                {
                    c[x, y] = shade;
                }
            }
        }
    }
}
