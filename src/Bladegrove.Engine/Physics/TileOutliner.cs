using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// Turns a grid of solid cells into shapes. Cell (column c, row r) covers x in [c, c+1] and
/// y in [-(r+1), -r]: row 0 is the top row and rows run downwards from the grid's origin.
/// </summary>
internal static class TileOutliner
{
    // Directions of boundary edges in grid steps (x right, j down): right, up, left, down.
    private static readonly int[] StepX = { 1, 0, -1, 0 };
    private static readonly int[] StepJ = { 0, -1, 0, 1 };

    /// <summary>
    /// Adds one closed outline per boundary of every solid region, walked with the solid side on
    /// the left: outer boundaries run counter-clockwise and holes clockwise. Collinear steps are
    /// merged, so a flat floor or wall is one straight edge whatever the number of cells. Regions
    /// that touch only at a corner get separate outlines.
    /// </summary>
    public static void Outline(bool[] solid, int width, int height, List<Vector2[]> loops)
    {
        var pointsAcross = width + 1;
        var pointCount = pointsAcross * (height + 1);

        // Up to two boundary edges leave a grid point (two when regions touch diagonally there).
        var outgoing = new int[pointCount * 2];
        Array.Fill(outgoing, -1);

        bool Solid(int c, int r) => c >= 0 && r >= 0 && c < width && r < height && solid[r * width + c];
        void AddEdge(int x, int j, int direction)
        {
            var slot = (j * pointsAcross + x) * 2;
            outgoing[outgoing[slot] < 0 ? slot : slot + 1] = direction;
        }

        for (var r = 0; r < height; r++)
        {
            for (var c = 0; c < width; c++)
            {
                if (!Solid(c, r))
                {
                    continue;
                }

                if (!Solid(c, r + 1))
                {
                    AddEdge(c, r + 1, 0);
                }

                if (!Solid(c + 1, r))
                {
                    AddEdge(c + 1, r + 1, 1);
                }

                if (!Solid(c, r - 1))
                {
                    AddEdge(c + 1, r, 2);
                }

                if (!Solid(c - 1, r))
                {
                    AddEdge(c, r, 3);
                }
            }
        }

        var path = new List<Vector2>();
        for (var start = 0; start < outgoing.Length; start++)
        {
            if (outgoing[start] < 0)
            {
                continue;
            }

            path.Clear();
            var point = start / 2;
            var startPoint = point;
            var startDirection = outgoing[start];
            var direction = startDirection;
            var previousDirection = -1;
            outgoing[start] = -1;
            while (true)
            {
                var x = point % pointsAcross;
                var j = point / pointsAcross;
                if (direction != previousDirection)
                {
                    path.Add(new Vector2(x, -j));
                }

                previousDirection = direction;
                point = (j + StepJ[direction]) * pointsAcross + x + StepX[direction];
                if (point == startPoint && (startDirection == (direction + 1) % 4 || !HasEdge(outgoing, point)))
                {
                    break;
                }

                var next = TakeEdge(outgoing, point, direction);
                if (next < 0)
                {
                    break;
                }

                direction = next;
            }

            if (path.Count >= 3)
            {
                RemoveStartInsideStraight(path);
            }

            if (path.Count >= 3)
            {
                loops.Add(path.ToArray());
            }
        }
    }

    /// <summary>Adds one rectangle (four corners, counter-clockwise) per horizontal run of solid cells in each row.</summary>
    public static void Runs(bool[] solid, int width, int height, List<Vector2[]> boxes)
    {
        for (var r = 0; r < height; r++)
        {
            var c = 0;
            while (c < width)
            {
                if (!solid[r * width + c])
                {
                    c++;
                    continue;
                }

                var first = c;
                while (c < width && solid[r * width + c])
                {
                    c++;
                }

                boxes.Add(new[]
                {
                    new Vector2(first, -(r + 1)),
                    new Vector2(c, -(r + 1)),
                    new Vector2(c, -r),
                    new Vector2(first, -r),
                });
            }
        }
    }

    private static bool HasEdge(int[] outgoing, int point) => outgoing[point * 2] >= 0 || outgoing[point * 2 + 1] >= 0;

    /// <summary>Takes the edge leaving <paramref name="point"/>, preferring a left turn so diagonal neighbours stay apart.</summary>
    private static int TakeEdge(int[] outgoing, int point, int arrivingDirection)
    {
        var slot = point * 2;
        var a = outgoing[slot];
        var b = outgoing[slot + 1];
        if (a < 0 && b < 0)
        {
            return -1;
        }

        var left = (arrivingDirection + 1) % 4;
        int pick;
        if (a >= 0 && b >= 0)
        {
            pick = b == left ? slot + 1 : slot;
        }
        else
        {
            pick = a >= 0 ? slot : slot + 1;
        }

        var direction = outgoing[pick];
        outgoing[pick] = -1;
        return direction;
    }

    /// <summary>Drops the first corner when it lies on the straight line between its neighbours.</summary>
    private static void RemoveStartInsideStraight(List<Vector2> path)
    {
        var prev = path[^1];
        var first = path[0];
        var next = path[1];
        var cross = (first.X - prev.X) * (next.Y - first.Y) - (first.Y - prev.Y) * (next.X - first.X);
        if (MathF.Abs(cross) < 1e-6f)
        {
            path.RemoveAt(0);
        }
    }
}
