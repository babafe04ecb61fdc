using Bladegrove.Engine.Tweens;

namespace Bladegrove.Engine;

/// <summary>
/// Keeps objects that left the scene, and their components, for the next ones made: a level spawns
/// effects by the hundred (dust, sparks, floating numbers), each a handful of small objects that
/// became garbage a second later. Only objects whose components are all of reusable kinds (see
/// <see cref="Component.IsReusable"/>) are kept; a kept object is made as new when it is given out,
/// with a new creation index, so it is drawn, updated and started exactly where a new one would be.
/// What the runtime itself still held of a kept object (its tweens, a delayed removal) is dropped
/// when it is kept, so nothing of its last life reaches the next one.
/// </summary>
internal sealed class Recycler
{
    /// <summary>Most objects kept at once.</summary>
    public const int ObjectCapacity = 256;

    /// <summary>Most components of one kind kept at once.</summary>
    public const int ComponentCapacity = 256;

    // Room each kind's stack starts with: about as many effects of a kind as are seen at once.
    private const int ComponentStartCapacity = 32;

    private readonly Stack<SceneObject> _objects = new(ObjectCapacity);

    // Objects of the physics world wait here until the contacts their leaving ended have been
    // delivered (after the next step), so no report made for their last life reaches the next.
    private readonly List<SceneObject> _cooling = new(ObjectCapacity);
    private readonly Dictionary<Type, Stack<Component>> _components = new();
    private readonly TweenRunner _tweens;
    private readonly Removals _removals;

    public Recycler(TweenRunner tweens, Removals removals)
    {
        _tweens = tweens;
        _removals = removals;
    }

    /// <summary>Objects kept now.</summary>
    public int ObjectCount => _objects.Count;

    /// <summary>A kept component of exactly <typeparamref name="T"/>, made as new and not attached, or null.</summary>
    public T? Take<T>() where T : Component
    {
        if (_components.Count == 0 || !_components.TryGetValue(typeof(T), out var kept) || kept.Count == 0)
        {
            return null;
        }

        return (T)kept.Pop();
    }

    /// <summary>Makes room for the kind of <paramref name="component"/>, just added to an object, when it is reusable: the room is made in a frame that starts something, not in the one its object leaves.</summary>
    public void Know(Component component)
    {
        if (component.IsReusable && !_components.ContainsKey(component.GetType()))
        {
            _components.Add(component.GetType(), new Stack<Component>(ComponentStartCapacity));
        }
    }

    /// <summary>A kept object made as new with <paramref name="name"/>, or null.</summary>
    public SceneObject? TakeObject(string name)
    {
        if (_objects.Count == 0)
        {
            return null;
        }

        var obj = _objects.Pop();
        obj.Revive(name);
        return obj;
    }

    /// <summary>Keeps <paramref name="obj"/>, which has just left the scene (its components destroyed), when it may be.</summary>
    public void Keep(SceneObject obj)
    {
        if (_objects.Count + _cooling.Count >= ObjectCapacity || !obj.CanBeReused())
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Physics.Collider or Physics.RigidBody)
            {
                _cooling.Add(obj);
                return;
            }
        }

        KeepNow(obj);
    }

    /// <summary>The physics world has delivered the contacts of its step: the objects that waited for them are kept.</summary>
    public void ContactsDelivered()
    {
        for (var i = 0; i < _cooling.Count; i++)
        {
            KeepNow(_cooling[i]);
        }

        _cooling.Clear();
    }

    private void KeepNow(SceneObject obj)
    {
        _tweens.KillOwnedBy(obj);
        _removals.Forget(obj);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            _tweens.KillAll(component);
            if (_components.TryGetValue(component.GetType(), out var kept) && kept.Count < ComponentCapacity)
            {
                kept.Push(component);
            }
        }

        _tweens.KillAll(obj.Transform);
        obj.ClearForReuse();
        _objects.Push(obj);
    }
}
