using Bladegrove.Engine.Routines;

namespace Bladegrove.Engine;

/// <summary>
/// The runtime's removals: objects marked now leave at the end of the frame, objects marked with a
/// delay once game time reaches it. Leaving is two passes over the marked trees, every component
/// disabled first, then destroyed children first, so listeners hear of a removal before anything is
/// freed.
/// </summary>
internal sealed class Removals
{
    private readonly RoutineRunner _routines;
    private readonly List<SceneObject> _queue = new();
    private readonly List<(SceneObject Target, double Time)> _delayed = new();

    public Removals(RoutineRunner routines) => _routines = routines;

    /// <summary>Marks <paramref name="target"/> and its children at once; they leave at the next <see cref="Flush"/>.</summary>
    public void Mark(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        MarkTree(target);
        _queue.Add(target);
    }

    /// <summary>Marks <paramref name="target"/> once game time reaches <paramref name="time"/>.</summary>
    public void MarkAt(SceneObject target, double time) => _delayed.Add((target, time));

    /// <summary>Drops the delayed removals of <paramref name="target"/> (an object kept for reuse: they were meant for its last life).</summary>
    public void Forget(SceneObject target)
    {
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].Target == target)
            {
                _delayed.RemoveAt(i);
            }
        }
    }

    /// <summary>Marks the delayed removals that are due at <paramref name="now"/>.</summary>
    public void MarkDue(double now)
    {
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            var (target, time) = _delayed[i];
            if (target.IsDestroyed)
            {
                _delayed.RemoveAt(i);
            }
            else if (now >= time)
            {
                _delayed.RemoveAt(i);
                Mark(target);
            }
        }
    }

    /// <summary>Disables and destroys every marked tree; false when nothing was marked.</summary>
    public bool Flush()
    {
        if (_queue.Count == 0)
        {
            return false;
        }

        // OnDisable/OnDestroy handlers may mark more objects; they leave in this same pass.
        for (var i = 0; i < _queue.Count; i++)
        {
            DisableTree(_queue[i]);
        }

        for (var i = 0; i < _queue.Count; i++)
        {
            DestroyTree(_queue[i]);
        }

        _queue.Clear();
        return true;
    }

    private static void MarkTree(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        target.IsDestroyed = true;
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkTree(children[i].SceneObject);
        }

        target.RaiseDestroyed();
    }

    private void DisableTree(SceneObject obj)
    {
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DisableTree(children[i].SceneObject);
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsLive)
            {
                component.IsLive = false;
                component.OnDisable();
            }

            _routines.StopAll(component);
        }
    }

    private static void DestroyTree(SceneObject obj)
    {
        if (obj.IsFreedInternal)
        {
            return;
        }

        // Children are destroyed first, walking back because each one detaches itself.
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i].SceneObject);
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsCreated)
            {
                components[i].OnDestroy();
            }
        }

        obj.IsFreedInternal = true;
        obj.Transform.Parent?.DetachChild(obj.Transform);
    }
}
