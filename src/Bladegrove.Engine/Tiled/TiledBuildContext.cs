using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tiled;

/// <summary>
/// One build of a map into scene objects: handed to the builder's callbacks while it runs and
/// returned when it is done. It knows the map, the runtime, the parent of everything made, and
/// which scene object each map object became.
/// </summary>
public sealed class TiledBuildContext
{
    private readonly Dictionary<int, SceneObject> _clones = new();
    private readonly Dictionary<int, SceneObject> _markers = new();
    private readonly Dictionary<int, SceneObject[]> _pointMarkers = new();

    internal TiledBuildContext(GameRuntime runtime, TiledMap map, Transform? parent)
    {
        Runtime = runtime;
        Map = map;
        Parent = parent;
    }

    /// <summary>The runtime the level is built into.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The map being built.</summary>
    public TiledMap Map { get; }

    /// <summary>The transform every object of the level is made under, or null for root objects.</summary>
    public Transform? Parent { get; }

    /// <summary>Map object id → the scene object it became (template clones and what handlers returned), so far.</summary>
    public IReadOnlyDictionary<int, SceneObject> Clones => _clones;

    /// <summary>The scene object map object <paramref name="id"/> became, or null (not yet built, or nothing).</summary>
    public SceneObject? FindClone(int id) => _clones.GetValueOrDefault(id);

    /// <summary>The object's placement in world units (see <see cref="TiledMap.ObjectPosition"/>).</summary>
    public Vector2 Position(TiledObject obj) => Map.ObjectPosition(obj);

    /// <summary>The object's points in world units (see <see cref="TiledMap.ObjectWorldPoints"/>).</summary>
    public Vector2[] WorldPoints(TiledObject obj) => Map.ObjectWorldPoints(obj);

    /// <summary>Makes an empty scene object at a world position under <see cref="Parent"/>.</summary>
    public SceneObject CreateObject(string name, Vector2 position)
    {
        var created = Runtime.CreateObject(name);
        if (Parent != null)
        {
            created.Transform.SetParent(Parent, keepWorldPosition: false);
        }

        created.Transform.Position = new Vector3(position, 0f);
        return created;
    }

    /// <summary>An error about <paramref name="obj"/> in this map's terms, for handlers to throw.</summary>
    public TiledMapException Error(TiledObject obj, string detail) => new(Map.SourceName, obj.ToString(), detail);

    internal void AddClone(TiledObject obj, SceneObject clone) => _clones[obj.Id] = clone;

    /// <summary>
    /// What a reference to <paramref name="obj"/> means for a scene object or transform field: its
    /// clone, or else an empty marker object at its position (made once).
    /// </summary>
    internal SceneObject CloneOrMarker(TiledObject obj)
    {
        if (_clones.TryGetValue(obj.Id, out var clone))
        {
            return clone;
        }

        if (!_markers.TryGetValue(obj.Id, out var marker))
        {
            marker = CreateObject(MarkerName(obj), Map.ObjectPosition(obj));
            _markers[obj.Id] = marker;
        }

        return marker;
    }

    /// <summary>
    /// What a reference to <paramref name="obj"/> means for a list of scene objects or transforms:
    /// for a polygon or polyline one marker object per point (a path), made once; otherwise the
    /// object itself.
    /// </summary>
    internal SceneObject[] PointMarkers(TiledObject obj)
    {
        if (obj.Shape is not (TiledObjectShape.Polygon or TiledObjectShape.Polyline))
        {
            return new[] { CloneOrMarker(obj) };
        }

        if (!_pointMarkers.TryGetValue(obj.Id, out var markers))
        {
            var points = Map.ObjectWorldPoints(obj);
            var baseName = MarkerName(obj);
            markers = new SceneObject[points.Length];
            for (var i = 0; i < points.Length; i++)
            {
                markers[i] = CreateObject($"{baseName} {i}", points[i]);
            }

            _pointMarkers[obj.Id] = markers;
        }

        return markers;
    }

    private static string MarkerName(TiledObject obj) => obj.Name.Length > 0 ? obj.Name : $"Object {obj.Id}";
}
