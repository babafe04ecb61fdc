namespace Bladegrove.Game.Content.Art.Drawing;

/// <summary>
/// The 47 shapes of a tile among its eight neighbours ("blob" autotiling). A neighbour mask has one
/// bit per direction; a corner bit only matters when both sides next to it are solid, so masks reduce
/// to 47 distinct shapes, numbered in ascending order of their reduced masks.
/// </summary>
public static class Blob
{
    public const int North = 1;
    public const int NorthEast = 2;
    public const int East = 4;
    public const int SouthEast = 8;
    public const int South = 16;
    public const int SouthWest = 32;
    public const int West = 64;
    public const int NorthWest = 128;

    /// <summary>Number of distinct shapes.</summary>
    public const int Count = 47;

    private static readonly byte[] Reduced = BuildReduced();
    private static readonly int[] IndexOfReduced = BuildIndex(out ShapeMasks);
    private static readonly byte[] ShapeMasks;

    /// <summary>The neighbour mask with every corner bit dropped whose two sides are not both solid.</summary>
    public static int Reduce(int mask) => Reduced[mask & 0xFF];

    /// <summary>The shape number (0..46) of a neighbour mask.</summary>
    public static int ShapeOf(int mask) => IndexOfReduced[Reduced[mask & 0xFF]];

    /// <summary>The reduced neighbour mask of shape number <paramref name="shape"/>.</summary>
    public static int MaskOf(int shape) => ShapeMasks[shape];

    private static byte[] BuildReduced()
    {
        var table = new byte[256];
        for (var m = 0; m < 256; m++)
        {
            var r = m & (North | East | South | West);
            if ((m & NorthEast) != 0 && (m & North) != 0 && (m & East) != 0)
            {
                r |= NorthEast;
            }

            if ((m & SouthEast) != 0 && (m & South) != 0 && (m & East) != 0)
            {
                r |= SouthEast;
            }

            if ((m & SouthWest) != 0 && (m & South) != 0 && (m & West) != 0)
            {
                r |= SouthWest;
            }

            if ((m & NorthWest) != 0 && (m & North) != 0 && (m & West) != 0)
            {
                r |= NorthWest;
            }

            table[m] = (byte)r;
        }

        return table;
    }

    private static int[] BuildIndex(out byte[] shapes)
    {
        var index = new int[256];
        Array.Fill(index, -1);
        var list = new List<byte>();
        for (var m = 0; m < 256; m++)
        {
            if (Reduced[m] == m)
            {
                index[m] = list.Count;
                list.Add((byte)m);
            }
        }

        shapes = list.ToArray();
        return index;
    }
}
