/*
 * Builds one tileset from an entry of the map's list. Read checks the entry, takes the first gid
 * from it and finds the body: the entry itself when embedded, or the root of the external file
 * that "source" names. Both routes end in TilesetBody, which reads tiles and tileset fields alike.
 * Custom properties go through the given property reader, which also records their object
 * references for its later check.
 */
using System.Text.Json;

namespace Bladegrove.Engine.Tiled;

/// <summary>
/// Reads the tilesets a map lists, embedded or from their external ".tsj" files beside it; XML
/// tilesets are refused.
/// </summary>
internal sealed class TiledTilesetReader
{
    private readonly TiledJson _json;
    private readonly TiledPropertyReader _properties;
    /// <summary>
    /// Folder of the map, or null when there is none; embedded tilesets can still be read then,
    /// external ones cannot.
    /// </summary>
    private readonly string? _directory;

    public TiledTilesetReader(TiledJson json, TiledPropertyReader properties, string? directory)
    {
        _json = json;
        _properties = properties;
        _directory = directory;
    }

    public TiledTileset Read(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw _json.Error(null, "a tileset entry is not a JSON object.");
        }

        var source = _json.String(element, "source", "tileset", "");
        // Names the tileset in later errors: by its file when external, otherwise by its name.
        var where = source.Length > 0 ? $"tileset \"{source}\"" : $"tileset \"{_json.String(element, "name", "tileset", "")}\"";
        var firstGid = _json.Required(element, "firstgid", where);
        // The kind is tested first because TryGetUInt32 throws on a value that is not a number. It
        // returns false for negatives, fractions and values above 4294967295; 0 is refused
        // separately.
        if (firstGid.ValueKind != JsonValueKind.Number || !firstGid.TryGetUInt32(out var first) || first == 0)
        {
            throw _json.Error(where, "field \"firstgid\" should be a positive whole number.");
        }

        if (source.Length == 0)
        {
            return TilesetBody(element, where, first, "", _directory);
        }

        if (!source.EndsWith(".tsj", StringComparison.OrdinalIgnoreCase) && !source.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            throw _json.Error(where, "external tilesets must be saved as JSON (.tsj), not XML.");
        }

        if (_directory == null)
        {
            throw _json.Error(where, "an external tileset needs the map's folder; read the map from its file.");
        }

        // A relative source is resolved against the map's folder: "../sets/cave.tsj" from
        // "/game/maps" gives "/game/sets/cave.tsj". A rooted source replaces the folder
        // altogether.
        var path = Path.GetFullPath(Path.Combine(_directory, source));
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file or denied access becomes a reader error that names the tileset and
            // keeps the cause.
            throw _json.Error(where, $"cannot be read ({e.Message}).", e);
        }

        // Elements are views into this document, so TilesetBody must take all it needs before the
        // document is disposed on return.
        using var document = _json.ParseJson(json, where);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw _json.Error(where, "not a tileset (the file is not a JSON object).");
        }

        // The first gid comes from the map's entry, as it belongs to this map's numbering. The
        // folder is that of the tileset file, so its image path resolves from "/game/sets" in the
        // example above, not from the map's folder.
        return TilesetBody(document.RootElement, where, first, source, Path.GetDirectoryName(path));
    }

    private TiledTileset TilesetBody(JsonElement element, string where, uint firstGid, string source, string? folder)
    {
        var tiles = new List<TiledTile>();
        // The array is optional and may list only some tiles, so each entry carries its own id. If
        // an id appears twice, the TiledTileset constructor keeps the later entry.
        if (element.TryGetProperty("tiles", out var tileArray))
        {
            foreach (var tile in _json.Array(tileArray, where, "tiles"))
            {
                if (tile.ValueKind != JsonValueKind.Object)
                {
                    throw _json.Error(where, $"a tile entry is {TiledJson.Describe(tile)}, not an object.");
                }

                var id = _json.NonNegativeInt(tile, "id", where);
                var tileWhere = $"{where}: tile {id}";
                tiles.Add(new TiledTile
                {
                    Id = id,
                    Class = _json.ClassOf(tile, tileWhere),
                    Properties = _properties.Properties(tile, tileWhere),
                    Image = _json.String(tile, "image", tileWhere, ""),
                    ImageWidth = _json.Int(tile, "imagewidth", tileWhere, 0),
                    ImageHeight = _json.Int(tile, "imageheight", tileWhere, 0),
                });
            }
        }

        var image = _json.String(element, "image", where, "");
        // Tile size must be present and positive, while layout and image fields fall back to 0 or
        // empty, as an image collection has no shared image. SourceRectangle treats 0 columns as
        // 1, which avoids a division by zero.
        return new TiledTileset(tiles)
        {
            FirstGid = firstGid,
            Name = _json.String(element, "name", where, ""),
            Class = _json.String(element, "class", where, ""),
            Source = source,
            TileWidth = _json.PositiveInt(element, "tilewidth", where),
            TileHeight = _json.PositiveInt(element, "tileheight", where),
            TileCount = _json.NonNegativeInt(element, "tilecount", where),
            Columns = _json.Int(element, "columns", where, 0),
            Margin = _json.Int(element, "margin", where, 0),
            Spacing = _json.Int(element, "spacing", where, 0),
            Image = image,
            ImagePath = TiledJson.Resolve(folder, image),
            ImageWidth = _json.Int(element, "imagewidth", where, 0),
            ImageHeight = _json.Int(element, "imageheight", where, 0),
            Properties = _properties.Properties(element, where),
        };
    }
}
