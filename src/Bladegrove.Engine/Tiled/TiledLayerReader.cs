/*
 * Turns a map's JSON array of layers into a tree of layer objects. Layers walks an array in file
 * order and Layer builds each entry: the fields common to the kinds first, then a check that the
 * content fits the type, then the part for that type. A group calls Layers again with itself as
 * parent, so nesting is followed by recursion. Tile cells go through TileData, which checks them
 * against the tilesets, so that list must be filled before reading starts. Objects are also
 * entered in the shared map as they are read, and the first error ends the read with an exception.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tiled;

/// <summary>
/// Reads a map's layers: tile layers with their cells (a JSON array, CSV or uncompressed base64,
/// every tile belonging to a tileset), object layers (their objects read by a
/// <see cref="TiledObjectReader"/> and entered in the map by id), image layers and groups.
/// </summary>
internal sealed class TiledLayerReader
{
    // What each kind of layer holds, by the field that holds it.
    private static readonly Dictionary<string, string> ContentOwners = new()
    {
        ["data"] = "tilelayer",
        ["chunks"] = "tilelayer",
        ["objects"] = "objectgroup",
        ["layers"] = "group",
    };

    private readonly TiledJson _json;
    private readonly TiledPropertyReader _properties;
    private readonly TiledObjectReader _objects;
    /// <summary>
    /// Shared by the object layers at all depths, so an object id must be unique in the whole map,
    /// not just in its layer.
    /// </summary>
    private readonly TiledMap _map;
    private readonly IReadOnlyList<TiledTileset> _tilesets;
    private readonly string? _directory;

    public TiledLayerReader(TiledJson json, TiledPropertyReader properties, TiledMap map, IReadOnlyList<TiledTileset> tilesets, string? directory)
    {
        _json = json;
        _properties = properties;
        _map = map;
        _tilesets = tilesets;
        _directory = directory;
        _objects = new TiledObjectReader(json, properties, tilesets);
    }

    /// <summary>
    /// Order in the result is the order in the array. The where text only labels errors; the
    /// recursive call passes the enclosing group's label.
    /// </summary>
    public List<TiledLayer> Layers(JsonElement array, TiledGroupLayer? parent, string? where)
    {
        var layers = new List<TiledLayer>();
        foreach (var element in _json.Array(array, where, "layers"))
        {
            var layer = Layer(element);
            // A group's children got their parent inside the call above, before the group gets its
            // own here. Until the outermost call is done, the chain upward is incomplete, so
            // TotalOffset and the InHierarchy members must not be relied on while reading.
            layer.Parent = parent;
            layers.Add(layer);
        }

        return layers;
    }

    private TiledLayer Layer(JsonElement element)
    {
        // Must come before the field reads, because TryGetProperty throws
        // InvalidOperationException on an element that is not an object.
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw _json.Error(null, "a layer entry is not a JSON object.");
        }

        var name = _json.String(element, "name", "layer", "");
        var where = $"layer \"{name}\"";
        var kind = _json.String(element, "type", where, "");
        var id = _json.Int(element, "id", where, 0);
        var layerClass = _json.String(element, "class", where, "");
        // The fallbacks from here to the parallax are neutral when combined with a parent's
        // values: true for visibility, 1 for opacity and parallax, white for tint, 0 for offset.
        var visible = _json.Bool(element, "visible", where, true);
        var opacity = _json.Float(element, "opacity", where, 1f);
        var tint = element.TryGetProperty("tintcolor", out var tintElement) ? _json.Color(tintElement, where, "tintcolor") : Microsoft.Xna.Framework.Color.White;
        var offset = new Vector2(_json.Float(element, "offsetx", where, 0f), _json.Float(element, "offsety", where, 0f));
        var parallax = new Vector2(_json.Float(element, "parallaxx", where, 1f), _json.Float(element, "parallaxy", where, 1f));
        var properties = _properties.Properties(element, where);
        // Runs before the switch so that an object layer retyped as "tilelayer" is told about its
        // "objects" field, not about a missing width.
        CheckOwnContent(element, kind, where);

        switch (kind)
        {
            case "tilelayer":
            {
                var width = _json.PositiveInt(element, "width", where);
                var height = _json.PositiveInt(element, "height", where);
                return new TiledTileLayer(width, height, TileData(element, where, width, height))
                {
                    Id = id, Name = name, Class = layerClass, Visible = visible, Opacity = opacity, TintColor = tint,
                    Offset = offset, Parallax = parallax, Properties = properties,
                };
            }

            case "objectgroup":
            {
                // Made before its objects because each of them points back to it; the finished
                // list is assigned at the end, and is empty when the field is missing.
                var layer = new TiledObjectLayer
                {
                    Id = id, Name = name, Class = layerClass, Visible = visible, Opacity = opacity, TintColor = tint,
                    Offset = offset, Parallax = parallax, Properties = properties,
                    Color = element.TryGetProperty("color", out var color) ? _json.Color(color, where, "color") : Microsoft.Xna.Framework.Color.Gray,
                };
                var objects = new List<TiledObject>();
                if (element.TryGetProperty("objects", out var objectArray))
                {
                    foreach (var objectElement in _json.Array(objectArray, where, "objects"))
                    {
                        var obj = _objects.Read(objectElement, where);
                        obj.Layer = layer;
                        // False means the id is taken, possibly by an object of another layer.
                        // References between objects are looked up by id, so a duplicate would
                        // make them ambiguous.
                        if (!_map.TryAddObject(obj))
                        {
                            throw _json.Error(obj.ToString(), $"another object already has id {obj.Id}.");
                        }

                        objects.Add(obj);
                    }
                }

                layer.Objects = objects;
                return layer;
            }

            case "imagelayer":
            {
                var image = _json.String(element, "image", where, "");
                return new TiledImageLayer
                {
                    Id = id, Name = name, Class = layerClass, Visible = visible, Opacity = opacity, TintColor = tint,
                    Offset = offset, Parallax = parallax, Properties = properties,
                    Image = image,
                    ImagePath = TiledJson.Resolve(_directory, image),
                    RepeatX = _json.Bool(element, "repeatx", where, false),
                    RepeatY = _json.Bool(element, "repeaty", where, false),
                };
            }

            case "group":
            {
                // Must exist before its children are read, since they take it as their parent.
                var group = new TiledGroupLayer
                {
                    Id = id, Name = name, Class = layerClass, Visible = visible, Opacity = opacity, TintColor = tint,
                    Offset = offset, Parallax = parallax, Properties = properties,
                };
                group.Layers = element.TryGetProperty("layers", out var children) ? Layers(children, group, where) : new List<TiledLayer>();
                return group;
            }

            case "":
                throw _json.Error(where, "missing required field \"type\".");
            default:
                throw _json.Error(where, $"layer type \"{kind}\" is not known.");
        }
    }

    // A layer whose type was changed by hand still lists what it held; built as its new type it
    // would silently lose that (an object layer read as an image layer leaves a level with no player).
    private void CheckOwnContent(JsonElement element, string kind, string where)
    {
        // Without this return, a layer with "data" but no type would be reported as a mismatch,
        // not as lacking its type.
        if (kind is not ("tilelayer" or "objectgroup" or "imagelayer" or "group"))
        {
            // An unknown type is refused as such.
            return;
        }

        // Presence alone counts, even of an empty list. An "imagelayer" owns none of these fields,
        // so any of them is refused there; "chunks" passes here for a tile layer and is refused in
        // TileData.
        foreach (var (field, owner) in ContentOwners)
        {
            if (owner != kind && element.TryGetProperty(field, out _))
            {
                throw _json.Error(where, $"a layer of type \"{kind}\" has no field \"{field}\", yet this one lists it; is its type meant to be \"{owner}\"?");
            }
        }
    }

    /// <summary>
    /// Returns one gid per cell, row by row from the top, with the values as read, flip bits
    /// included.
    /// </summary>
    private uint[] TileData(JsonElement element, string where, int width, int height)
    {
        if (element.TryGetProperty("chunks", out _))
        {
            throw _json.Error(where, "tile data in chunks belongs to infinite maps, which are not supported; untick \"Infinite\" in the map properties.");
        }

        // Refused before decoding, because compressed bytes are also valid base64 and could be
        // taken for gids.
        var compression = _json.String(element, "compression", where, "");
        if (compression.Length > 0)
        {
            throw _json.Error(where, $"tile data is compressed ({compression}); set the map's tile layer format to CSV or Base64 (uncompressed).");
        }

        // Matters only for string data: a JSON array is read whatever the encoding says, and a
        // string without one is read as CSV.
        var encoding = _json.String(element, "encoding", where, "csv");
        var data = _json.Required(element, "data", where);
        uint[] gids;
        if (data.ValueKind == JsonValueKind.Array)
        {
            gids = new uint[data.GetArrayLength()];
            var i = 0;
            foreach (var cell in data.EnumerateArray())
            {
                // The kind is tested first because TryGetUInt32 throws on anything but a number.
                // It returns false for negatives, fractions and values above 4294967295. Unsigned
                // is needed: a gid with its top bit set, such as 2147483649, does not fit an int.
                if (cell.ValueKind != JsonValueKind.Number || !cell.TryGetUInt32(out gids[i]))
                {
                    throw _json.Error(where, $"tile data entry {i} is not a tile gid.");
                }

                i++;
            }
        }
        else if (data.ValueKind == JsonValueKind.String && encoding == "base64")
        {
            byte[] bytes;
            try
            {
                bytes = Convert.FromBase64String(_json.Text(data, where, "field \"data\""));
            }
            catch (FormatException e)
            {
                throw _json.Error(where, "tile data is not valid base64.", e);
            }

            // Ten bytes would otherwise give 10 / 4 = 2 gids and silently drop the last two bytes.
            if (bytes.Length % 4 != 0)
            {
                throw _json.Error(where, "base64 tile data is not a whole number of 4-byte gids.");
            }

            gids = new uint[bytes.Length / 4];
            for (var i = 0; i < gids.Length; i++)
            {
                // The byte order is fixed whatever the machine: 01 02 00 00 is 1 + 2 * 256 = 513.
                gids[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
            }
        }
        else if (data.ValueKind == JsonValueKind.String && encoding == "csv")
        {
            // Line breaks and a trailing comma do no harm: "1, 2," gives two cells. A gap as in
            // "1,,3" also gives two, which the count check below then refuses.
            var cells = _json.Text(data, where, "field \"data\"").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            gids = new uint[cells.Length];
            for (var i = 0; i < cells.Length; i++)
            {
                // NumberStyles.None takes digits only, so "-1" and "+1" fail.
                if (!uint.TryParse(cells[i], NumberStyles.None, CultureInfo.InvariantCulture, out gids[i]))
                {
                    throw _json.Error(where, $"CSV tile data entry {i} (\"{cells[i]}\") is not a tile gid.");
                }
            }
        }
        else
        {
            throw _json.Error(where, $"tile data encoding \"{encoding}\" is not supported; use CSV or Base64 (uncompressed).");
        }

        // Counted in 64 bits: 65536 by 65536 is 0 in 32, and an empty list would match it.
        var cellCount = (long)width * height;
        if (gids.Length != cellCount)
        {
            throw _json.Error(where, $"tile data has {gids.Length} cells, but the layer is {width} by {height} = {cellCount}.");
        }

        for (var i = 0; i < gids.Length; i++)
        {
            var gid = new TiledGid(gids[i]);
            // Empty cells belong to no tileset and are skipped. In the message, index 23 in a
            // layer 10 wide is cell (3, 2).
            if (!gid.IsEmpty && !AnyTilesetHolds(_tilesets, gid))
            {
                throw _json.Error(where, $"cell ({i % width}, {i / width}) holds tile {gid.Id}, which belongs to no tileset.");
            }
        }

        return gids;
    }

    /// <summary>
    /// With no tilesets the answer is false, so a map without any can hold only empty cells.
    /// </summary>
    public static bool AnyTilesetHolds(IReadOnlyList<TiledTileset> tilesets, TiledGid gid)
    {
        foreach (var tileset in tilesets)
        {
            if (tileset.Contains(gid))
            {
                return true;
            }
        }

        return false;
    }
}
