using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tiled;

/// <summary>
/// A level as the Tiled editor saves it (orthogonal, finite, ".tmj"), with conversions from the
/// editor's pixels (y down, origin at the map's top-left) to world units (y up, 16 pixels per unit).
/// <para>
/// World (0, 0) is the map's bottom-left corner, unless the map has the custom properties "originX"
/// and "originY": the position of world (0, 0) in tiles from that corner (x right, y up). A map 175
/// tiles wide and 39 high with originX 26 and originY 4 spans x −26 to 149 and y −4 to 35.
/// </para>
/// </summary>
public sealed class TiledMap
{
    /// <summary>Pixels per world unit, the same as the game's art.</summary>
    public const float PixelsPerUnit = 16f;

    /// <summary>Name of the map property giving world x = 0 in tiles from the map's left edge.</summary>
    public const string OriginXProperty = "originX";

    /// <summary>Name of the map property giving world y = 0 in tiles from the map's bottom edge.</summary>
    public const string OriginYProperty = "originY";

    private readonly Dictionary<int, TiledObject> _objectsById = new();
    private readonly List<TiledObject> _objects = new();
    private readonly List<TiledLayer> _flattened = new();
    private TiledTileset[] _tilesetsByGid = Array.Empty<TiledTileset>();

    internal TiledMap()
    {
    }

    /// <summary>The file name the map was read from (or the name given to the parser); error messages start with it.</summary>
    public string SourceName { get; internal init; } = "";

    /// <summary>The folder of the map file, against which relative paths resolve; null for a map parsed from text alone.</summary>
    public string? Directory { get; internal init; }

    /// <summary>Width in tiles.</summary>
    public int Width { get; internal init; }

    /// <summary>Height in tiles.</summary>
    public int Height { get; internal init; }

    /// <summary>Tile width in pixels (16 in our levels).</summary>
    public int TileWidth { get; internal init; }

    /// <summary>Tile height in pixels (16 in our levels).</summary>
    public int TileHeight { get; internal init; }

    /// <summary>Always "orthogonal": the reader refuses other orientations.</summary>
    public string Orientation { get; internal init; } = "orthogonal";

    /// <summary>The map's class (empty when it has none).</summary>
    public string Class { get; internal init; } = "";

    /// <summary>The background colour, or null when the map sets none.</summary>
    public Color? BackgroundColor { get; internal init; }

    /// <summary>The map's custom properties.</summary>
    public TiledProperties Properties { get; internal init; } = TiledProperties.Empty;

    /// <summary>The top-level layers in drawing order (bottom first); groups hold their own.</summary>
    public IReadOnlyList<TiledLayer> Layers { get; private set; } = Array.Empty<TiledLayer>();

    /// <summary>Every layer that is not a group, in drawing order, with group contents in place.</summary>
    public IReadOnlyList<TiledLayer> FlattenedLayers => _flattened;

    /// <summary>The map's tilesets, in the order the map lists them.</summary>
    public IReadOnlyList<TiledTileset> Tilesets { get; private set; } = Array.Empty<TiledTileset>();

    /// <summary>Every object of every object layer, in drawing order.</summary>
    public IReadOnlyList<TiledObject> Objects => _objects;

    /// <summary>World (0, 0) in tiles from the map's bottom-left corner ("originX", "originY").</summary>
    public Vector2 OriginInTiles { get; internal init; }

    /// <summary>World (0, 0) in world units from the map's bottom-left corner.</summary>
    public Vector2 Origin => new(OriginInTiles.X * TileWidth / PixelsPerUnit, OriginInTiles.Y * TileHeight / PixelsPerUnit);

    /// <summary>The world position of the map's bottom-left corner.</summary>
    public Vector2 WorldMin => -Origin;

    /// <summary>The world position of the map's top-right corner.</summary>
    public Vector2 WorldMax => WorldMin + new Vector2(Width * TileWidth, Height * TileHeight) / PixelsPerUnit;

    /// <summary>The object with id <paramref name="id"/>, or null.</summary>
    public TiledObject? FindObject(int id) => _objectsById.GetValueOrDefault(id);

    /// <summary>The tileset owning <paramref name="gid"/> (flags ignored), or null for an empty gid or one beyond every tileset.</summary>
    public TiledTileset? FindTileset(TiledGid gid)
    {
        if (gid.IsEmpty)
        {
            return null;
        }

        for (var i = _tilesetsByGid.Length - 1; i >= 0; i--)
        {
            var tileset = _tilesetsByGid[i];
            if (tileset.FirstGid <= gid.Id)
            {
                return tileset.Contains(gid) ? tileset : null;
            }
        }

        return null;
    }

    /// <summary>The tileset's data about the tile of <paramref name="gid"/> (its class, properties), or null when it has none.</summary>
    public TiledTile? FindTile(TiledGid gid)
    {
        var tileset = FindTileset(gid);
        return tileset?.GetTile((int)(gid.Id - tileset.FirstGid));
    }

    /// <summary>Converts a point in map pixels (y down, from the top-left) to world units.</summary>
    public Vector2 PixelToWorld(Vector2 pixel) =>
        new(pixel.X / PixelsPerUnit - Origin.X, (Height * TileHeight - pixel.Y) / PixelsPerUnit - Origin.Y);

    /// <summary>Converts a world position back to map pixels (y down, from the top-left).</summary>
    public Vector2 WorldToPixel(Vector2 world) =>
        new((world.X + Origin.X) * PixelsPerUnit, Height * TileHeight - (world.Y + Origin.Y) * PixelsPerUnit);

    /// <summary>Converts a pixel offset or size (y down) to a world displacement (y up).</summary>
    public static Vector2 PixelOffsetToWorld(Vector2 offset) => new(offset.X / PixelsPerUnit, -offset.Y / PixelsPerUnit);

    /// <summary>The world position of the bottom-left corner of a cell (row 0 at the top), layer offsets not included.</summary>
    public Vector2 CellToWorld(int column, int row) => PixelToWorld(new Vector2(column * TileWidth, (row + 1) * TileHeight));

    /// <summary>The world position of the centre of a cell (row 0 at the top), layer offsets not included.</summary>
    public Vector2 CellCentreToWorld(int column, int row) => PixelToWorld(new Vector2((column + 0.5f) * TileWidth, (row + 0.5f) * TileHeight));

    /// <summary>
    /// Where a clone of <paramref name="obj"/> is placed, in world units, the layer offsets included:
    /// rectangles, ellipses, text and tile objects at their centre (sprites pivot at their centre),
    /// points at the point, polygons and polylines at their own origin (the point their points are
    /// relative to). Rotation is taken into account.
    /// </summary>
    public Vector2 ObjectPosition(TiledObject obj)
    {
        var anchor = Anchor(obj);
        var half = new Vector2(obj.Width, obj.Height) / (2f * PixelsPerUnit);
        return obj.Shape switch
        {
            TiledObjectShape.Rectangle or TiledObjectShape.Ellipse or TiledObjectShape.Text =>
                anchor + Rotate(new Vector2(half.X, -half.Y), ObjectRotation(obj)),

            // A tile object hangs from its bottom-left corner.
            TiledObjectShape.Tile => anchor + Rotate(half, ObjectRotation(obj)),
            _ => anchor,
        };
    }

    /// <summary>The object's rotation in world terms: degrees counter-clockwise (the editor's are clockwise).</summary>
    public static float ObjectRotation(TiledObject obj) => obj.Rotation == 0f ? 0f : -obj.Rotation;

    /// <summary>The object's width and height in world units.</summary>
    public static Vector2 ObjectSize(TiledObject obj) => new Vector2(obj.Width, obj.Height) / PixelsPerUnit;

    /// <summary>
    /// The object's points in world units, rotation included: a polygon's or polyline's points, a
    /// point's single point, or the four corners of any other shape counter-clockwise from its
    /// top-right (the order of the game's camera boundaries).
    /// </summary>
    public Vector2[] ObjectWorldPoints(TiledObject obj)
    {
        var points = ObjectLocalPoints(obj);
        var position = ObjectPosition(obj);
        var rotation = ObjectRotation(obj);
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = position + Rotate(points[i], rotation);
        }

        return points;
    }

    /// <summary>
    /// The same points as <see cref="ObjectWorldPoints"/>, relative to <see cref="ObjectPosition"/> and
    /// before the object's rotation: what a component of a clone (which carries the rotation) wants
    /// in its own space, such as a polygon collider.
    /// </summary>
    public static Vector2[] ObjectLocalPoints(TiledObject obj)
    {
        switch (obj.Shape)
        {
            case TiledObjectShape.Polygon or TiledObjectShape.Polyline:
                var points = new Vector2[obj.Points.Count];
                for (var i = 0; i < points.Length; i++)
                {
                    points[i] = PixelOffsetToWorld(obj.Points[i]);
                }

                return points;
            case TiledObjectShape.Point:
                return new[] { Vector2.Zero };
            default:
                var half = ObjectSize(obj) / 2f;
                return new[] { new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y), new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y) };
        }
    }

    internal void SetContent(List<TiledLayer> layers, List<TiledTileset> tilesets)
    {
        Layers = layers;
        Tilesets = tilesets;
        _tilesetsByGid = tilesets.OrderBy(t => t.FirstGid).ToArray();
        Flatten(layers);
    }

    internal bool TryAddObject(TiledObject obj)
    {
        if (!_objectsById.TryAdd(obj.Id, obj))
        {
            return false;
        }

        _objects.Add(obj);
        return true;
    }

    private void Flatten(IReadOnlyList<TiledLayer> layers)
    {
        foreach (var layer in layers)
        {
            if (layer is TiledGroupLayer group)
            {
                Flatten(group.Layers);
            }
            else
            {
                _flattened.Add(layer);
            }
        }
    }

    private Vector2 Anchor(TiledObject obj) =>
        PixelToWorld(new Vector2(obj.X, obj.Y) + obj.Layer.TotalOffset);

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        float sin, cos;
        var quarterTurns = degrees / 90f;
        if (quarterTurns == MathF.Round(quarterTurns))
        {
            // Quarter turns are exact, so turned objects land on the tile grid.
            (sin, cos) = (((int)quarterTurns % 4 + 4) % 4) switch
            {
                0 => (0f, 1f),
                1 => (1f, 0f),
                2 => (0f, -1f),
                _ => (-1f, 0f),
            };
        }
        else
        {
            (sin, cos) = MathF.SinCos(MathHelper.ToRadians(degrees));
        }

        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
