/*
 * Turns one JSON entry into a TiledObject that stays in editor pixels, and throws at the first
 * fault. Read settles the id, name and class first, because later errors name the object by them.
 * A gid that is not empty then makes it a tile object; otherwise DrawnShape picks the shape, with
 * Points reading any outline. Layer is left unset here and must be assigned before TiledMap can
 * place the object.
 */
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tiled;

/// <summary>
/// Reads one object of an object layer: its shape (tile, point, ellipse, polygon, polyline, text or
/// rectangle), position, size and properties; object templates are refused.
/// </summary>
internal sealed class TiledObjectReader
{
    private readonly TiledJson _json;
    private readonly TiledPropertyReader _properties;
    private readonly IReadOnlyList<TiledTileset> _tilesets;

    public TiledObjectReader(TiledJson json, TiledPropertyReader properties, IReadOnlyList<TiledTileset> tilesets)
    {
        _json = json;
        _properties = properties;
        _tilesets = tilesets;
    }

    public TiledObject Read(JsonElement element, string layerWhere)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw _json.Error(layerWhere, "an object entry is not a JSON object.");
        }

        // The fallback 0 stands for a missing id, so missing, zero and negative ids fail alike.
        // Zero cannot be an id because TiledObjectReference uses it for no object.
        var id = _json.Int(element, "id", layerWhere, 0);
        if (id <= 0)
        {
            throw _json.Error(layerWhere, "an object has no id (missing required field \"id\").");
        }

        var name = _json.String(element, "name", $"object {id}", "");
        var objectClass = _json.ClassOf(element, $"object {id}");
        // This temporary object exists only for its ToString, so errors name the entry just as the
        // finished object would: by name, else by class, else by id alone.
        var where = new TiledObject { Id = id, Name = name, Class = objectClass }.ToString();
        // Tested before the other fields because a template instance may omit what it inherits,
        // and reading on would take defaults for those values.
        if (element.TryGetProperty("template", out var template))
        {
            throw _json.Error(where, $"object templates are not supported; detach \"{template}\" in the editor (Detach Template).");
        }

        var shape = TiledObjectShape.Rectangle;
        TiledGid gid = default;
        var points = System.Array.Empty<Vector2>();
        var text = "";
        if (element.TryGetProperty("gid", out var gidElement))
        {
            // TryGetUInt32 throws on anything but a number, so the kind is tested first. The gid
            // is unsigned because flip flags use its top bits: tile 1 flipped horizontally is
            // 2147483649, too big for an int.
            if (gidElement.ValueKind != JsonValueKind.Number || !gidElement.TryGetUInt32(out var raw))
            {
                throw _json.Error(where, "field \"gid\" should be a tile gid.");
            }

            gid = new TiledGid(raw);
            // An empty gid is no tile, so the shape stays Rectangle here and DrawnShape decides it
            // below.
            if (!gid.IsEmpty)
            {
                if (!TiledLayerReader.AnyTilesetHolds(_tilesets, gid))
                {
                    throw _json.Error(where, $"tile {gid.Id} belongs to no tileset.");
                }

                shape = TiledObjectShape.Tile;
            }
        }

        if (shape != TiledObjectShape.Tile)
        {
            // A tile object's picture is its shape; anything else says what it is drawn as.
            (shape, points, text) = DrawnShape(element, where);
        }

        // Only x and y are required. A missing size or rotation becomes 0, and a missing visible
        // flag means shown.
        return new TiledObject
        {
            Id = id,
            Name = name,
            Class = objectClass,
            Shape = shape,
            X = _json.RequiredFloat(element, "x", where),
            Y = _json.RequiredFloat(element, "y", where),
            Width = _json.Float(element, "width", where, 0f),
            Height = _json.Float(element, "height", where, 0f),
            Rotation = _json.Float(element, "rotation", where, 0f),
            Visible = _json.Bool(element, "visible", where, true),
            Gid = gid,
            Points = points,
            Text = text,
            Properties = _properties.Properties(element, where),
        };
    }

    /// <summary>
    /// The first marker found wins, and a rectangle is what remains when there is none. Point and
    /// ellipse must be true to count, while polygon, polyline and text count by being present.
    /// </summary>
    private (TiledObjectShape Shape, Vector2[] Points, string Text) DrawnShape(JsonElement element, string where)
    {
        if (_json.Bool(element, "point", where, false))
        {
            return (TiledObjectShape.Point, System.Array.Empty<Vector2>(), "");
        }

        if (_json.Bool(element, "ellipse", where, false))
        {
            return (TiledObjectShape.Ellipse, System.Array.Empty<Vector2>(), "");
        }

        if (element.TryGetProperty("polygon", out var polygon))
        {
            return (TiledObjectShape.Polygon, Points(polygon, where, "polygon"), "");
        }

        if (element.TryGetProperty("polyline", out var polyline))
        {
            return (TiledObjectShape.Polyline, Points(polyline, where, "polyline"), "");
        }

        if (element.TryGetProperty("text", out var text))
        {
            return (TiledObjectShape.Text, System.Array.Empty<Vector2>(), text.ValueKind == JsonValueKind.Object ? _json.String(text, "text", where, "") : "");
        }

        return (TiledObjectShape.Rectangle, System.Array.Empty<Vector2>(), "");
    }

    /// <summary>
    /// Points stay relative to the object's x and y, with y down; TiledMap converts them later.
    /// </summary>
    private Vector2[] Points(JsonElement array, string where, string field)
    {
        var points = new List<Vector2>();
        foreach (var point in _json.Array(array, where, field))
        {
            // The count before adding is the index of the current point, so a fault in the third
            // entry is reported as point 2.
            var pointWhere = $"{where}: {field} point {points.Count}";
            if (point.ValueKind != JsonValueKind.Object)
            {
                throw _json.Error(pointWhere, $"{TiledJson.Describe(point)} is not an object with \"x\" and \"y\".");
            }

            points.Add(new Vector2(_json.RequiredFloat(point, "x", pointWhere), _json.RequiredFloat(point, "y", pointWhere)));
        }

        // An outline without points would give ObjectWorldPoints nothing to return. A single point
        // is accepted.
        if (points.Count == 0)
        {
            throw _json.Error(where, $"the {field} has no points.");
        }

        return points.ToArray();
    }
}
