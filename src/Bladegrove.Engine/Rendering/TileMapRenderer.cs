using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>
/// A grid of tiles drawn from a tileset, one world unit per tile. The object's world position is the
/// top-left corner of the map; columns run right (+x) and rows run down (−y), so cell (column, row)
/// covers x from position.x + column to position.x + column + 1 and y from position.y − row − 1 to
/// position.y − row. Tile values index <see cref="Tileset"/>; <see cref="Empty"/> (−1) draws nothing.
/// Only the object's position places the map: rotation and scale are not applied.
/// </summary>
public sealed class TileMapRenderer : Renderer
{
    /// <summary>The tile value of an empty cell.</summary>
    public const int Empty = -1;

    private int _width;
    private int _height;
    private int[] _tiles = [];
    private Sprite?[] _tileset = [];

    /// <summary>Number of columns.</summary>
    public int Width => _width;

    /// <summary>Number of rows.</summary>
    public int Height => _height;

    /// <summary>The tiles, row by row from the top: index row × <see cref="Width"/> + column.</summary>
    public ReadOnlySpan<int> Tiles => _tiles.AsSpan(0, _width * _height);

    /// <summary>Sprites by tile value; each tile sprite is stretched over its one-unit cell. A missing entry draws nothing.</summary>
    public IReadOnlyList<Sprite?> Tileset
    {
        get => _tileset;
        set => _tileset = value is Sprite?[] array ? array : [.. value];
    }

    /// <summary>Counts every change of the tiles, so that whoever derives shapes from them knows when to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the grid with an empty one of <paramref name="width"/> × <paramref name="height"/> cells.</summary>
    public void Resize(int width, int height)
    {
        if (width < 0 || height < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A tile map cannot be {width}×{height}.");
        }

        _width = width;
        _height = height;
        _tiles = new int[width * height];
        Array.Fill(_tiles, Empty);
        Version++;
    }

    /// <summary>Replaces the grid with <paramref name="tiles"/> (row by row from the top, copied).</summary>
    public void SetTiles(int width, int height, ReadOnlySpan<int> tiles)
    {
        if (width < 0 || height < 0 || tiles.Length != width * height)
        {
            throw new ArgumentException($"A {width}×{height} tile map needs {width * height} tiles, not {tiles.Length}.", nameof(tiles));
        }

        _width = width;
        _height = height;
        _tiles = tiles.ToArray();
        Version++;
    }

    /// <summary>The tile at a cell, or <see cref="Empty"/> outside the map.</summary>
    public int GetTile(int column, int row) => IsInside(column, row) ? _tiles[row * _width + column] : Empty;

    /// <summary>Sets the tile at a cell; cells outside the map are ignored.</summary>
    public void SetTile(int column, int row, int tile)
    {
        if (!IsInside(column, row) || _tiles[row * _width + column] == tile)
        {
            return;
        }

        _tiles[row * _width + column] = tile;
        Version++;
    }

    /// <summary>True when the cell lies on the map.</summary>
    public bool IsInside(int column, int row) => (uint)column < (uint)_width && (uint)row < (uint)_height;

    /// <summary>The sprite a tile value draws, or null for empty cells and values the tileset lacks.</summary>
    public Sprite? SpriteFor(int tile) => (uint)tile < (uint)_tileset.Length ? _tileset[tile] : null;

    /// <summary>World position of the bottom-left corner of a cell.</summary>
    public Vector2 CellToWorld(int column, int row)
    {
        var origin = Transform.Position2D;
        return new Vector2(origin.X + column, origin.Y - row - 1);
    }

    /// <summary>World position of the centre of a cell.</summary>
    public Vector2 CellCentre(int column, int row) => CellToWorld(column, row) + new Vector2(0.5f, 0.5f);

    /// <summary>The cell containing a world point (which may lie outside the map).</summary>
    public Point WorldToCell(Vector2 world)
    {
        var origin = Transform.Position2D;
        return new Point((int)MathF.Floor(world.X - origin.X), (int)MathF.Floor(origin.Y - world.Y));
    }

    /// <summary>The map's world rectangle: its bottom-left corner and its top-right corner.</summary>
    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        var origin = Transform.Position2D;
        min = new Vector2(origin.X, origin.Y - _height);
        max = new Vector2(origin.X + _width, origin.Y);
    }

    /// <summary>
    /// The cells of the map that overlap the world rectangle from <paramref name="min"/> to
    /// <paramref name="max"/>, as inclusive column and row ranges; false when none do.
    /// </summary>
    public bool GetCellsInside(Vector2 min, Vector2 max, out int firstColumn, out int firstRow, out int lastColumn, out int lastRow)
    {
        var origin = Transform.Position2D;
        firstColumn = Math.Max(0, (int)MathF.Floor(min.X - origin.X));
        lastColumn = Math.Min(_width - 1, (int)MathF.Ceiling(max.X - origin.X) - 1);
        firstRow = Math.Max(0, (int)MathF.Floor(origin.Y - max.Y));
        lastRow = Math.Min(_height - 1, (int)MathF.Ceiling(origin.Y - min.Y) - 1);
        return firstColumn <= lastColumn && firstRow <= lastRow;
    }

    /// <inheritdoc/>
    public override int DrawRank => 100;

    /// <inheritdoc/>
    public override bool IsVisible(Vector2 viewMin, Vector2 viewMax) => GetCellsInside(viewMin, viewMax, out _, out _, out _, out _);
}
