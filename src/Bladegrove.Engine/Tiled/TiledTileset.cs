using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tiled;

/// <summary>
/// A tileset used by a map, embedded or read from an external ".tsj" file next to it: the range of
/// gids it owns from <see cref="FirstGid"/>, its tile size and layout in its image, and per-tile data.
/// </summary>
public sealed class TiledTileset
{
    private readonly Dictionary<int, TiledTile> _tiles;

    internal TiledTileset(IEnumerable<TiledTile> tiles)
    {
        _tiles = new Dictionary<int, TiledTile>();
        foreach (var tile in tiles)
        {
            _tiles[tile.Id] = tile;
        }
    }

    /// <summary>The gid of the tileset's tile 0 in this map.</summary>
    public uint FirstGid { get; internal init; }

    /// <summary>The tileset's name.</summary>
    public string Name { get; internal init; } = "";

    /// <summary>The tileset's class (empty when it has none).</summary>
    public string Class { get; internal init; } = "";

    /// <summary>The external file the tileset came from, as written in the map; empty when embedded.</summary>
    public string Source { get; internal init; } = "";

    /// <summary>Width of a tile in pixels.</summary>
    public int TileWidth { get; internal init; }

    /// <summary>Height of a tile in pixels.</summary>
    public int TileHeight { get; internal init; }

    /// <summary>Number of tile columns in the tileset image (0 for image collections).</summary>
    public int Columns { get; internal init; }

    /// <summary>Number of tiles: the tileset owns that many gids from <see cref="FirstGid"/>.</summary>
    public int TileCount { get; internal init; }

    /// <summary>Pixels around the tiles at the image's edges.</summary>
    public int Margin { get; internal init; }

    /// <summary>Pixels between neighbouring tiles in the image.</summary>
    public int Spacing { get; internal init; }

    /// <summary>The tileset image as written (relative to the file that holds the tileset); empty for image collections.</summary>
    public string Image { get; internal init; } = "";

    /// <summary>The image path resolved against the tileset's folder, or <see cref="Image"/> when there is no folder.</summary>
    public string ImagePath { get; internal init; } = "";

    /// <summary>Width of the tileset image in pixels.</summary>
    public int ImageWidth { get; internal init; }

    /// <summary>Height of the tileset image in pixels.</summary>
    public int ImageHeight { get; internal init; }

    /// <summary>The tileset's custom properties.</summary>
    public TiledProperties Properties { get; internal init; } = TiledProperties.Empty;

    /// <summary>Every tile that has a class, properties or an image of its own.</summary>
    public IReadOnlyCollection<TiledTile> Tiles => _tiles.Values;

    /// <summary>True when <paramref name="gid"/> (flags ignored) is one of this tileset's tiles.</summary>
    public bool Contains(TiledGid gid) => gid.Id >= FirstGid && gid.Id < FirstGid + (uint)TileCount;

    /// <summary>The per-tile data of local tile <paramref name="id"/>, or null when the tileset says nothing about it.</summary>
    public TiledTile? GetTile(int id) => _tiles.GetValueOrDefault(id);

    /// <summary>The pixel rectangle of local tile <paramref name="id"/> in the tileset image.</summary>
    public Rectangle SourceRectangle(int id)
    {
        var columns = Math.Max(Columns, 1);
        var column = id % columns;
        var row = id / columns;
        return new Rectangle(Margin + column * (TileWidth + Spacing), Margin + row * (TileHeight + Spacing), TileWidth, TileHeight);
    }

    /// <inheritdoc/>
    public override string ToString() => $"tileset \"{Name}\"";
}
