using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tiled;

/// <summary>
/// Builds a parsed <see cref="TiledMap"/> into scene objects, layer by layer in drawing order:
/// <list type="bullet">
/// <item>tile layers and image layers go to <see cref="TileLayerHandler"/> and <see cref="ImageLayerHandler"/>;</item>
/// <item>an object whose class (or, when it has no class, whose name) is a key of
/// <see cref="Handlers"/> goes to that handler;</item>
/// <item>any other object with a class is a clone of the template of that class, placed at
/// <see cref="TiledMap.ObjectPosition"/>, named after the object when it has a name, turned by its
/// rotation and mirrored by its tile flips; once every clone exists, the object's custom
/// properties are applied to it as editor values (see <see cref="Build"/>);</item>
/// <item>an object with neither class nor handler goes to <see cref="UnclassedObjectHandler"/>, or
/// is left alone (paths and points that other objects refer to are such objects).</item>
/// </list>
/// Everything happens inside one <see cref="GameRuntime.Build"/>: no component of the level has its
/// OnCreate before every editor value is in place. Visibility is only the editor's view: hidden
/// layers and objects are built like the others (a tile layer handler can read
/// <see cref="TiledLayer.VisibleInHierarchy"/> where it matters).
/// </summary>
public sealed class TiledLevelBuilder
{
    private readonly GameRuntime _runtime;
    private readonly Func<string, Template?> _templates;

    /// <param name="runtime">The runtime the level is built in.</param>
    /// <param name="templates">The template for a class name, or null when there is none.</param>
    public TiledLevelBuilder(GameRuntime runtime, Func<string, Template?> templates)
    {
        _runtime = runtime;
        _templates = templates;
    }

    /// <summary>The transform everything is made under (a level root), or null for root objects.</summary>
    public Transform? Parent { get; set; }

    /// <summary>Handlers by object class, or by object name for objects without a class; checked before templates.</summary>
    public Dictionary<string, TiledObjectHandler> Handlers { get; } = new(StringComparer.Ordinal);

    /// <summary>Builds a tile layer (renderers, colliders); tile layers are skipped when unset.</summary>
    public Action<TiledTileLayer, TiledBuildContext>? TileLayerHandler { get; set; }

    /// <summary>Builds an image layer (backgrounds); image layers are skipped when unset.</summary>
    public Action<TiledImageLayer, TiledBuildContext>? ImageLayerHandler { get; set; }

    /// <summary>Receives objects with no class and no handler; they are left alone when unset.</summary>
    public Action<TiledObject, TiledBuildContext>? UnclassedObjectHandler { get; set; }

    /// <summary>Called for every template clone once all editor values of the level are applied (still before OnCreate).</summary>
    public Action<TiledObject, SceneObject, TiledBuildContext>? ObjectCloned { get; set; }

    /// <summary>
    /// Builds <paramref name="map"/>. A clone's custom properties are editor values:
    /// <list type="bullet">
    /// <item>"Component._field" or "Component/_field" sets <c>_field</c> of the component of type
    /// (or base type) <c>Component</c> on the clone's root, or else on its first descendant that has
    /// one (depth first);</item>
    /// <item>"_field" sets it on the first component of the root that has such a field;</item>
    /// <item>a class-typed property named after a component (and no field) sets that component's
    /// fields from its members; any other class-typed property fills a record field member by member;</item>
    /// <item>an object property (a reference to another map object) gives a <c>Vector2</c>/<c>Vector3</c>
    /// field that object's position; a list of vectors its world points (a polyline's or polygon's
    /// points, a rectangle's corners); a <c>SceneObject</c>/<c>Transform</c> field its clone (or an
    /// empty marker object at its position when it has none); a list of those one marker per point
    /// of a polyline or polygon (a path); a component field the first such component of its clone.
    /// An object may refer to itself.</item>
    /// </list>
    /// <para>
    /// Failure: a <see cref="TiledMapException"/> naming the file, the object or layer and the field.
    /// Classes are checked against handlers and templates before anything is made. When a later step
    /// fails (a field that does not exist, a value of the wrong type, a callback that throws), every
    /// object made by this build (clones, markers, and whatever callbacks made) has already been
    /// handed to <see cref="GameRuntime.Destroy"/>: none of them has had OnCreate, and they leave at
    /// the end of the frame. Nothing else is touched.
    /// </para>
    /// </summary>
    /// <returns>The build's context: the map and the scene object each map object became.</returns>
    public TiledBuildContext Build(TiledMap map)
    {
        var templates = CheckObjects(map);
        var context = new TiledBuildContext(_runtime, map, Parent);
        var firstObject = _runtime.Objects.Count;
        try
        {
            _runtime.Build(() =>
            {
                var clones = new List<(TiledObject Obj, SceneObject Clone)>();
                foreach (var layer in map.FlattenedLayers)
                {
                    switch (layer)
                    {
                        case TiledTileLayer tiles when TileLayerHandler != null:
                            Guard(map, layer.ToString(), () => TileLayerHandler(tiles, context));
                            break;
                        case TiledImageLayer image when ImageLayerHandler != null:
                            Guard(map, layer.ToString(), () => ImageLayerHandler(image, context));
                            break;
                        case TiledObjectLayer objects:
                            foreach (var obj in objects.Objects)
                            {
                                BuildObject(obj, context, templates, clones);
                            }

                            break;
                    }
                }

                foreach (var (obj, clone) in clones)
                {
                    ApplyProperties(obj, clone, context);
                }

                if (ObjectCloned != null)
                {
                    foreach (var (obj, clone) in clones)
                    {
                        Guard(map, obj.ToString(), () => ObjectCloned(obj, clone, context));
                    }
                }
            });
        }
        catch
        {
            var objects = _runtime.Objects;
            for (var i = firstObject; i < objects.Count; i++)
            {
                _runtime.Destroy(objects[i]);
            }

            throw;
        }

        return context;
    }

    private Dictionary<int, Template> CheckObjects(TiledMap map)
    {
        var templates = new Dictionary<int, Template>();
        foreach (var obj in map.Objects)
        {
            if (HandlerFor(obj) != null || obj.Class.Length == 0)
            {
                continue;
            }

            templates[obj.Id] = _templates(obj.Class)
                ?? throw new TiledMapException(map.SourceName, obj.ToString(), $"no template or handler for class \"{obj.Class}\".");
            foreach (var property in obj.Properties)
            {
                var (component, field) = SplitName(property.Name);
                if (component?.Length == 0 || field.Length == 0)
                {
                    throw new TiledMapException(map.SourceName, obj.ToString(), $"property \"{property.Name}\" should be \"_field\" or \"Component._field\".");
                }
            }
        }

        return templates;
    }

    private TiledObjectHandler? HandlerFor(TiledObject obj)
    {
        var key = obj.Class.Length > 0 ? obj.Class : obj.Name;
        return key.Length > 0 ? Handlers.GetValueOrDefault(key) : null;
    }

    private void BuildObject(TiledObject obj, TiledBuildContext context, Dictionary<int, Template> templates, List<(TiledObject, SceneObject)> clones)
    {
        var map = context.Map;
        var handler = HandlerFor(obj);
        if (handler != null)
        {
            var result = Guard(map, obj.ToString(), () => handler(obj, context));
            if (result != null)
            {
                context.AddClone(obj, result);
            }

            return;
        }

        if (!templates.TryGetValue(obj.Id, out var template))
        {
            if (UnclassedObjectHandler != null)
            {
                Guard(map, obj.ToString(), () => UnclassedObjectHandler(obj, context));
            }

            return;
        }

        var position = map.ObjectPosition(obj);
        var clone = Guard(map, obj.ToString(), () => _runtime.Instantiate(template, new Vector3(position, 0f), Parent), $"template \"{template.Name}\" failed to build: ");
        if (obj.Name.Length > 0)
        {
            clone.Name = obj.Name;
        }

        var transform = clone.Transform;
        var rotation = TiledMap.ObjectRotation(obj);
        if (rotation != 0f)
        {
            transform.Rotation += rotation;
        }

        if (obj.Gid.FlipHorizontal || obj.Gid.FlipVertical)
        {
            var scale = transform.LocalScale;
            transform.LocalScale = new Vector3(obj.Gid.FlipHorizontal ? -scale.X : scale.X, obj.Gid.FlipVertical ? -scale.Y : scale.Y, scale.Z);
        }

        context.AddClone(obj, clone);
        clones.Add((obj, clone));
    }

    private static void ApplyProperties(TiledObject obj, SceneObject clone, TiledBuildContext context)
    {
        foreach (var property in obj.Properties)
        {
            try
            {
                ApplyProperty(obj, clone, property, context);
            }
            catch (EditorValueException e)
            {
                throw context.Error(obj, e.Message);
            }
        }
    }

    private static void ApplyProperty(TiledObject obj, SceneObject clone, TiledProperty property, TiledBuildContext context)
    {
        var (componentName, field) = SplitName(property.Name);
        Component? target;
        if (componentName != null)
        {
            target = FindComponentNamed(clone, componentName)
                ?? throw context.Error(obj, $"\"{clone.Name}\" has no component {componentName} (property \"{property.Name}\").");
        }
        else
        {
            target = FindComponentWithField(clone, field);
            if (target == null && property is { Type: TiledPropertyType.Class, Value: IReadOnlyDictionary<string, object?> members }
                && FindComponentNamed(clone, field) is { } named)
            {
                foreach (var (member, memberValue) in members)
                {
                    EditorValues.Set(named, member, memberValue);
                }

                return;
            }

            if (target == null)
            {
                throw context.Error(obj, $"no component of \"{clone.Name}\" has a field \"{field}\" (it has {ComponentList(clone)}).");
            }
        }

        var fieldType = EditorValues.FieldType(target.GetType(), field)
            ?? throw new EditorValueException($"{target.GetType().Name} has no field \"{field}\".");
        var value = property.Value is TiledObjectReference reference
            ? Resolve(reference, fieldType, target, field, context)
            : property.Value;
        EditorValues.Set(target, field, value);
    }

    private static object? Resolve(TiledObjectReference reference, Type fieldType, Component target, string field, TiledBuildContext context)
    {
        if (reference.IsNone)
        {
            return null;
        }

        var referenced = context.Map.FindObject(reference.Id)!;
        var type = Nullable.GetUnderlyingType(fieldType) ?? fieldType;
        if (type == typeof(Vector2))
        {
            return context.Position(referenced);
        }

        if (type == typeof(Vector3))
        {
            return new Vector3(context.Position(referenced), 0f);
        }

        if (type == typeof(SceneObject))
        {
            return context.CloneOrMarker(referenced);
        }

        if (type == typeof(Transform))
        {
            return context.CloneOrMarker(referenced).Transform;
        }

        if (typeof(Component).IsAssignableFrom(type))
        {
            return ComponentOf(referenced, type, context);
        }

        var element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        if (element == typeof(Vector2) || element == typeof(Vector3))
        {
            return context.WorldPoints(referenced);
        }

        if (element == typeof(SceneObject))
        {
            return context.PointMarkers(referenced);
        }

        if (element == typeof(Transform))
        {
            return context.PointMarkers(referenced).Select(marker => marker.Transform).ToArray();
        }

        if (element != null && typeof(Component).IsAssignableFrom(element))
        {
            return new[] { ComponentOf(referenced, element, context) };
        }

        throw new EditorValueException($"{target.GetType().Name}.{field} expects a value of type {type.Name}, not a reference to {referenced}.");
    }

    private static Component ComponentOf(TiledObject referenced, Type type, TiledBuildContext context)
    {
        var clone = context.FindClone(referenced.Id)
            ?? throw new EditorValueException($"a {type.Name} is wanted from {referenced}, which became no scene object.");
        return FindComponent(clone, c => type.IsInstanceOfType(c))
            ?? throw new EditorValueException($"a {type.Name} is wanted from {referenced}, and \"{clone.Name}\" has none.");
    }

    private static (string? Component, string Field) SplitName(string name)
    {
        var split = name.IndexOfAny(new[] { '.', '/' });
        return split < 0 ? (null, name) : (name[..split], name[(split + 1)..]);
    }

    private static Component? FindComponentNamed(SceneObject root, string typeName) =>
        FindComponent(root, component =>
        {
            for (var type = component.GetType(); type != typeof(Component) && type != null; type = type.BaseType)
            {
                if (type.Name == typeName)
                {
                    return true;
                }
            }

            return false;
        });

    /// <summary>The first matching component of the root, else of its descendants, depth first, active or not.</summary>
    private static Component? FindComponent(SceneObject root, Func<Component, bool> match)
    {
        foreach (var component in root.Components)
        {
            if (match(component))
            {
                return component;
            }
        }

        foreach (var child in root.Transform.Children)
        {
            var found = FindComponent(child.SceneObject, match);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static Component? FindComponentWithField(SceneObject root, string field)
    {
        foreach (var component in root.Components)
        {
            if (EditorValues.FieldType(component.GetType(), field) != null)
            {
                return component;
            }
        }

        return null;
    }

    private static string ComponentList(SceneObject clone) => clone.Components.Count == 0
        ? "no components"
        : string.Join(", ", clone.Components.Select(c => c.GetType().Name));

    private static void Guard(TiledMap map, string where, Action action) => Guard(map, where, () =>
    {
        action();
        return true;
    });

    private static T Guard<T>(TiledMap map, string where, Func<T> action, string prefix = "")
    {
        try
        {
            return action();
        }
        catch (Exception e) when (e is not TiledMapException)
        {
            throw new TiledMapException(map.SourceName, where, prefix + e.Message, e);
        }
    }
}
