/*
 * Builds a TiledMap from JSON in stages whose order matters. ReadMap rejects a root of the wrong
 * kind first, then reads the map's own fields, the tilesets and the layers, which need the tileset
 * list. SetContent joins the parts, and only then do the reference check and CheckPlacements run
 * over the whole map. A fault throws, so a caller gets a map that passed these checks or none.
 */
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tiled;

/// <summary>
/// Turns the JSON of one map (and its external tilesets) into a <see cref="TiledMap"/>: the map's
/// own fields here, its tilesets, layers, objects and properties by readers of their own, and last
/// the check that every object property names an object of the map.
/// </summary>
internal sealed class TiledMapParser
{
    private readonly string _sourceName;
    private readonly string? _directory;
    private readonly TiledJson _json;
    /// <summary>
    /// The same instance serves the map, tileset and layer readers, and then checks references over
    /// the finished map.
    /// </summary>
    private readonly TiledPropertyReader _properties;

    public TiledMapParser(string sourceName, string? directory)
    {
        _sourceName = sourceName;
        _directory = directory;
        _json = new TiledJson(sourceName);
        _properties = new TiledPropertyReader(_json);
    }

    public TiledMap ReadMap(string json)
    {
        // Elements are views into this document, which is disposed on return, so whatever the map
        // keeps must be copied out of them.
        using var document = _json.ParseJson(json, null);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw _json.Error(null, "not a Tiled map (the file is not a JSON object).");
        }

        var type = _json.String(root, "type", null, "map");
        if (type != "map")
        {
            throw _json.Error(null, $"not a Tiled map (its type is \"{type}\").");
        }

        var orientation = _json.String(root, "orientation", null, "orthogonal");
        if (orientation != "orthogonal")
        {
            throw _json.Error(null, $"orientation \"{orientation}\" is not supported; levels are orthogonal maps.");
        }

        if (_json.Bool(root, "infinite", null, false))
        {
            throw _json.Error(null, "infinite maps are not supported; untick \"Infinite\" in the map properties.");
        }

        // Read ahead of the map because OriginInTiles is init-only and is worked out from these
        // properties.
        var properties = _properties.Properties(root, "map");
        var map = new TiledMap
        {
            SourceName = _sourceName,
            Directory = _directory,
            Width = _json.PositiveInt(root, "width", null),
            Height = _json.PositiveInt(root, "height", null),
            TileWidth = _json.PositiveInt(root, "tilewidth", null),
            TileHeight = _json.PositiveInt(root, "tileheight", null),
            Orientation = orientation,
            Class = _json.String(root, "class", null, ""),
            BackgroundColor = root.TryGetProperty("backgroundcolor", out var background) ? _json.Color(background, "map", "backgroundcolor") : null,
            Properties = properties,
            OriginInTiles = new Vector2(OriginProperty(properties, TiledMap.OriginXProperty), OriginProperty(properties, TiledMap.OriginYProperty)),
        };

        var tilesets = new List<TiledTileset>();
        if (root.TryGetProperty("tilesets", out var tilesetArray))
        {
            var reader = new TiledTilesetReader(_json, _properties, _directory);
            foreach (var element in _json.Array(tilesetArray, null, "tilesets"))
            {
                tilesets.Add(reader.Read(element));
            }
        }

        // Until SetContent runs, map.FindTileset finds nothing, so the tilesets are passed as a
        // list of their own.
        var layers = new TiledLayerReader(_json, _properties, map, tilesets, _directory).Layers(_json.Required(root, "layers", null), null, null);
        map.SetContent(layers, tilesets);
        _properties.CheckReferences(map);
        CheckPlacements(map);
        return map;
    }

    // Every number is finite on its own, but sums of them need not be: a far offset on a layer
    // and a far object in it can still place the object at infinity.
    private void CheckPlacements(TiledMap map)
    {
        // For example, an object x of 3e38 on a layer offset by 3e38 sums to 6e38, above the float
        // maximum of about 3.4e38, and becomes infinity. The world points use the object's layer
        // offset, so its Layer must be set by now.
        foreach (var obj in map.Objects)
        {
            foreach (var point in map.ObjectWorldPoints(obj))
            {
                if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
                {
                    throw _json.Error(obj.ToString(), $"its position, with its size, rotation and layer offsets, comes to ({point.X}, {point.Y}) in world units, beyond the range of a float.");
                }
            }
        }
    }

    /// <summary>
    /// A missing property gives 0, which leaves world zero on the map's edge. Both 26 and 26.5 are
    /// accepted, but the text "26" throws.
    /// </summary>
    private float OriginProperty(TiledProperties properties, string name) => properties.Find(name) switch
    {
        null => 0f,
        { Value: int i } => i,
        { Value: double d } => (float)d,
        var other => throw _json.Error("map", $"property \"{name}\" should be a number of tiles, not {other.Type.ToString().ToLowerInvariant()} \"{other.Value}\"."),
    };
}
