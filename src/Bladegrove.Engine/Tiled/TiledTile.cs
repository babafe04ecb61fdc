namespace Bladegrove.Engine.Tiled;

/// <summary>What a tileset says about one of its tiles: its class (e.g. "OneWay"), properties and, in image-collection tilesets, its own picture.</summary>
public sealed class TiledTile
{
    internal TiledTile()
    {
    }

    /// <summary>The id inside its tileset (gid minus the tileset's first gid).</summary>
    public int Id { get; internal init; }

    /// <summary>The tile's class (Tiled's "type" or "class" field); empty when it has none.</summary>
    public string Class { get; internal init; } = "";

    /// <summary>The tile's custom properties.</summary>
    public TiledProperties Properties { get; internal init; } = TiledProperties.Empty;

    /// <summary>The tile's own image in an image-collection tileset, as written; empty otherwise.</summary>
    public string Image { get; internal init; } = "";

    /// <summary>Width in pixels of the tile's own image (0 when it has none).</summary>
    public int ImageWidth { get; internal init; }

    /// <summary>Height in pixels of the tile's own image (0 when it has none).</summary>
    public int ImageHeight { get; internal init; }
}
