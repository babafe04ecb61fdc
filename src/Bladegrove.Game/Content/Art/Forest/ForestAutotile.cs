using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Forest;

/// <summary>
/// Chooses forest tiles from a grid of solid cells, so levels look finished without placing edge
/// tiles by hand. Grids are row-major with row 0 at the top (as in the level files); cells outside
/// the grid count as solid, so ground running off the map edge shows no border there.
/// </summary>
public static class ForestAutotile
{
    /// <summary>No tile.</summary>
    public const int Empty = -1;

    /// <summary>
    /// The ground tile of a solid cell with the given solid neighbours. Large plain areas get the fill
    /// and grass-top variants now and then, picked by the cell's position so a level always looks the same.
    /// </summary>
    public static int GroundTile(bool north, bool northEast, bool east, bool southEast, bool south, bool southWest, bool west, bool northWest, int cellX = 0, int cellY = 0)
    {
        var mask = (north ? Blob.North : 0) | (northEast ? Blob.NorthEast : 0) | (east ? Blob.East : 0) | (southEast ? Blob.SouthEast : 0) |
                   (south ? Blob.South : 0) | (southWest ? Blob.SouthWest : 0) | (west ? Blob.West : 0) | (northWest ? Blob.NorthWest : 0);
        var shape = Blob.ShapeOf(mask);
        var roll = Roll(cellX, cellY);
        if (shape == ForestTile.GroundFill)
        {
            // Mostly the three plain earths; now and then something buried.
            if (roll < 0.16f)
            {
                return roll < 0.06f ? ForestTile.FillPebbles : roll < 0.1f ? ForestTile.FillStones : roll < 0.14f ? ForestTile.FillRoots : ForestTile.FillBone;
            }

            return roll < 0.44f ? ForestTile.FillEarthB : roll < 0.72f ? ForestTile.FillEarthC : ForestTile.GroundFill;
        }

        if (shape == ForestTile.GroundTop && roll < 0.3f)
        {
            return roll < 0.18f ? ForestTile.TopLongGrass : ForestTile.TopFlowers;
        }

        return ForestTile.GroundFirst + shape;
    }

    /// <summary>Tile ids for every cell of a solid grid (<see cref="Empty"/> where not solid).</summary>
    public static int[] Ground(bool[] solid, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(solid);
        if (solid.Length != width * height)
        {
            throw new ArgumentException($"A {width}×{height} grid needs {width * height} cells, not {solid.Length}.", nameof(solid));
        }

        var tiles = new int[solid.Length];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                tiles[y * width + x] = !solid[y * width + x]
                    ? Empty
                    : GroundTile(
                        At(solid, width, height, x, y - 1), At(solid, width, height, x + 1, y - 1), At(solid, width, height, x + 1, y),
                        At(solid, width, height, x + 1, y + 1), At(solid, width, height, x, y + 1), At(solid, width, height, x - 1, y + 1),
                        At(solid, width, height, x - 1, y), At(solid, width, height, x - 1, y - 1), x, y);
            }
        }

        return tiles;
    }

    /// <summary>Platform tile ids for every cell of a one-way platform grid: ends, middles and single planks.</summary>
    public static int[] Platforms(bool[] platform, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(platform);
        if (platform.Length != width * height)
        {
            throw new ArgumentException($"A {width}×{height} grid needs {width * height} cells, not {platform.Length}.", nameof(platform));
        }

        var tiles = new int[platform.Length];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                if (!platform[i])
                {
                    tiles[i] = Empty;
                    continue;
                }

                var left = x > 0 && platform[i - 1];
                var right = x < width - 1 && platform[i + 1];
                tiles[i] = (left, right) switch
                {
                    (true, true) => ForestTile.PlatformMiddle,
                    (false, true) => ForestTile.PlatformLeft,
                    (true, false) => ForestTile.PlatformRight,
                    _ => ForestTile.PlatformSingle,
                };
            }
        }

        return tiles;
    }

    private static bool At(bool[] solid, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height || solid[y * width + x];

    private static float Roll(int x, int y)
    {
        var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ 0x5BD1E995u;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65536f;
    }
}
