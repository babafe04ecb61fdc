namespace Bladegrove.Engine.Tiled;

/// <summary>
/// A grid of tiles. Cells are numbered as in the editor: column 0 at the left, row 0 at the top;
/// <see cref="TiledMap.CellToWorld"/> turns a cell into world units.
/// </summary>
public sealed class TiledTileLayer : TiledLayer
{
    private readonly uint[] _data;

    internal TiledTileLayer(int width, int height, uint[] data)
    {
        Width = width;
        Height = height;
        _data = data;
    }

    /// <summary>Width in cells.</summary>
    public int Width { get; }

    /// <summary>Height in cells.</summary>
    public int Height { get; }

    /// <summary>The raw gids (flip flags included), row by row from the top-left.</summary>
    public IReadOnlyList<uint> Data => _data;

    /// <summary>The tile at a cell (row 0 at the top); an empty gid outside the layer.</summary>
    public TiledGid GetTile(int column, int row) =>
        column < 0 || row < 0 || column >= Width || row >= Height ? default : new TiledGid(_data[row * Width + column]);
}
