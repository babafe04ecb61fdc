using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Forest;

/// <summary>
/// Paints the forest's ground tiles: earth with grass on every open top, lit and shaded sides with
/// mossy stones, dark undersides with roots, rounded outer corners and clean inner corners. A tile is
/// painted from its blob mask by measuring, for each pixel, how far the nearest open side is and in
/// which direction, so all 47 shapes share one set of rules and join without seams. Textures repeat
/// every 16 pixels for the same reason.
/// </summary>
internal static class GroundPainter
{
    public const int Size = 16;
    private const int Reach = 7;
    private const float CornerRadius = 4.5f;

    public static void Paint(PixelCanvas canvas, int ox, int oy, int mask, GroundDetail detail, ValueNoise noise)
    {
        var solid = new bool[Size * 3, Size * 3];
        for (var y = 0; y < Size * 3; y++)
        {
            for (var x = 0; x < Size * 3; x++)
            {
                solid[x, y] = IsSolid(mask, x - Size, y - Size);
            }
        }

        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                if (!solid[x + Size, y + Size])
                {
                    continue;
                }

                var color = Dirt(x, y, detail);
                if (Nearest(solid, x, y, out var dist, out var dx, out var dy))
                {
                    color = Edge(x, y, dist, dx, dy, mask, color, noise);
                }

                canvas[ox + x, oy + y] = color;
            }
        }
    }

    // Solid pixels of the tile and its neighbours, with this tile's outer corners rounded off.
    private static bool IsSolid(int mask, int x, int y)
    {
        var cx = x < 0 ? -1 : x >= Size ? 1 : 0;
        var cy = y < 0 ? -1 : y >= Size ? 1 : 0;
        if (cx != 0 || cy != 0)
        {
            return (mask & BitOf(cx, cy)) != 0;
        }

        var n = (mask & Blob.North) != 0;
        var s = (mask & Blob.South) != 0;
        var w = (mask & Blob.West) != 0;
        var e = (mask & Blob.East) != 0;
        return !(Cut(!n && !w, x, y, 0, 0) || Cut(!n && !e, x, y, Size, 0) || Cut(!s && !w, x, y, 0, Size) || Cut(!s && !e, x, y, Size, Size));
    }

    private static bool Cut(bool open, int x, int y, int cornerX, int cornerY)
    {
        if (!open)
        {
            return false;
        }

        var px = x + 0.5f;
        var py = y + 0.5f;
        var cx = cornerX == 0 ? CornerRadius : Size - CornerRadius;
        var cy = cornerY == 0 ? CornerRadius : Size - CornerRadius;
        var inX = cornerX == 0 ? px < cx : px > cx;
        var inY = cornerY == 0 ? py < cy : py > cy;
        if (!inX || !inY)
        {
            return false;
        }

        var ddx = px - cx;
        var ddy = py - cy;
        return ddx * ddx + ddy * ddy > CornerRadius * CornerRadius;
    }

    private static int BitOf(int cx, int cy) => (cx, cy) switch
    {
        (0, -1) => Blob.North,
        (1, -1) => Blob.NorthEast,
        (1, 0) => Blob.East,
        (1, 1) => Blob.SouthEast,
        (0, 1) => Blob.South,
        (-1, 1) => Blob.SouthWest,
        (-1, 0) => Blob.West,
        _ => Blob.NorthWest,
    };

    private static bool Nearest(bool[,] solid, int x, int y, out float dist, out int dx, out int dy)
    {
        dist = float.MaxValue;
        dx = 0;
        dy = 0;
        for (var j = -Reach; j <= Reach; j++)
        {
            for (var i = -Reach; i <= Reach; i++)
            {
                if (solid[x + Size + i, y + Size + j])
                {
                    continue;
                }

                // Ties prefer the open side above, so grass wins the corners.
                var d = MathF.Sqrt(i * i + j * j) - (j < 0 ? 0.01f : 0f);
                if (d < dist)
                {
                    dist = d;
                    dx = i;
                    dy = j;
                }
            }
        }

        return dist < float.MaxValue;
    }

    private static byte Edge(int x, int y, float dist, int dx, int dy, int mask, byte dirt, ValueNoise noise)
    {
        var depth = (int)MathF.Round(dist + 0.01f);
        if (depth <= 1 && (Math.Abs(dx) + Math.Abs(dy) == 1))
        {
            return Palette.Ink;
        }

        var up = dy < 0 && -dy >= Math.Abs(dx) * 0.75f;
        var down = dy > 0 && dy >= Math.Abs(dx);
        if (up || MossDrip(y, dx, mask, noise, depth))
        {
            var grass = GrassDepth(x, noise);
            if (depth <= 1)
            {
                return Palette.Ink;
            }

            if (depth == 2)
            {
                return noise.Hash(x, y + 40) < 0.18f ? Palette.Sunlit : Palette.Moss;
            }

            if (depth < grass - 1)
            {
                return depth == 3 && noise.Hash(x, 91) < 0.35f ? Palette.Moss : Palette.LeafLight;
            }

            if (depth < grass)
            {
                return Palette.Leaf;
            }

            if (depth == grass)
            {
                return noise.Hash(x, 17) < 0.5f ? Palette.Pine : Palette.Leaf;
            }

            if (depth == grass + 1)
            {
                return Palette.SoilDark;
            }

            return dirt;
        }

        if (down)
        {
            if (depth <= 2)
            {
                return Palette.SoilDark;
            }

            if (depth == 3)
            {
                return Dither.Threshold(x, y) < 0.5f ? Palette.SoilDark : dirt;
            }

            return dirt;
        }

        // Sides: mossy stones set into the face, lit from the left, shaded on the right.
        if (depth >= 2 && depth - 2 < WallStones.Width)
        {
            var stone = WallStones[depth - 2, y];
            if (stone != Palette.Clear)
            {
                return dx < 0 ? stone : Shades.Darker(stone);
            }
        }

        if (dx < 0)
        {
            if (depth == 2)
            {
                return Palette.SoilLight;
            }

            return depth == 3 && Dither.Threshold(x, y) < 0.5f ? Palette.SoilLight : dirt;
        }

        if (depth == 2)
        {
            return Palette.SoilDark;
        }

        return depth == 3 && Dither.Threshold(x, y) < 0.5f ? Palette.SoilDark : dirt;
    }

    // Stones and moss in a wall face, by depth from the edge (columns) and row; clear at the top and
    // bottom rows so walls stack without a seam.
    private static readonly PixelMap WallStones = new(
        "....",
        "....",
        "Gg#.",
        "ggj#",
        "#j#.",
        "....",
        "l...",
        "fl..",
        "f...",
        "....",
        ".Gg#",
        "Gggj",
        "gjjk",
        "##k.",
        "....",
        "....");

    // Grass creeping a little way down the sides below an open top corner.
    private static bool MossDrip(int y, int dx, int mask, ValueNoise noise, int depth)
    {
        if ((mask & Blob.North) != 0 || dx == 0 || depth > 4)
        {
            return false;
        }

        var length = 6 + (int)(noise.Hash(dx < 0 ? 3 : 5, depth) * 4f);
        return y < length - depth;
    }

    // How deep the grass reaches, by column: it wobbles, but is the same at both tile edges so tiles join.
    private static int GrassDepth(int x, ValueNoise noise)
    {
        var wobble = noise.Smooth(x, 0, 4f, Size / 4);
        return 6 + (int)MathF.Round(wobble * 3f - 0.8f);
    }

    // The earth: soil with scattered clods (a lit top over a shaded bottom) and dark specks, placed
    // by the noise so there is no visible grid; wrapped at the tile edges so tiles still join.
    private static readonly byte[][] Earths = { BuildEarth(77), BuildEarth(78), BuildEarth(79) };

    private static byte Dirt(int x, int y, GroundDetail detail)
    {
        var earth = Earths[detail switch { GroundDetail.EarthB => 1, GroundDetail.EarthC => 2, _ => 0 }];
        return GroundDetails.Overlay(detail, x, y, earth[y * Size + x]);
    }

    // Clods stay a pixel inside the tile edges, so any two earth textures can sit side by side.
    private static byte[] BuildEarth(int seed)
    {
        var earth = new byte[Size * Size];
        Array.Fill(earth, Palette.Soil);
        var noise = new ValueNoise(seed);

        // A seam of darker soil and a thread of root run across each texture at its own height, so
        // a wide bank of earth shows layers and roots instead of an even spray of specks.
        var seam = 3 + (int)(noise.Hash(0, 11) * (Size - 7));
        for (var x = 0; x < Size; x++)
        {
            var wave = (int)MathF.Round(MathF.Sin((x + seed) * 0.39f) * 1.2f);
            Put(earth, x, seam + wave, Palette.SoilDark);
            if (Dither.Threshold(x, seam) < 0.5f)
            {
                Put(earth, x, seam + wave + 1, Palette.SoilDark);
            }
        }

        var rootY = (seam + (Size / 2)) % (Size - 3) + 1;
        var rootX = (int)(noise.Hash(0, 12) * (Size - 6));
        for (var i = 0; i < 6; i++)
        {
            Put(earth, rootX + i, rootY + (i / 2 % 2), Palette.SoilLight);
        }
        for (var k = 0; k < 7; k++)
        {
            var cx = 1 + (int)(noise.Hash(k, 1) * (Size - 4));
            var cy = 1 + (int)(noise.Hash(k, 2) * (Size - 3));
            var wide = noise.Hash(k, 3) < 0.5f;
            Put(earth, cx, cy, Palette.SoilLight);
            Put(earth, cx, cy + 1, Palette.SoilDark);
            Put(earth, cx + 1, cy + 1, Palette.SoilDark);
            if (wide)
            {
                Put(earth, cx + 1, cy, Palette.SoilLight);
                Put(earth, cx + 2, cy + 1, Palette.SoilDark);
            }
        }

        for (var k = 0; k < 9; k++)
        {
            Put(earth, (int)(noise.Hash(k, 5) * Size), (int)(noise.Hash(k, 6) * Size), noise.Hash(k, 7) < 0.7f ? Palette.SoilDark : Palette.Clay);
        }

        return earth;
    }

    private static void Put(byte[] earth, int x, int y, byte color) => earth[Math.Clamp(y, 0, Size - 1) * Size + Math.Clamp(x, 0, Size - 1)] = color;
}
