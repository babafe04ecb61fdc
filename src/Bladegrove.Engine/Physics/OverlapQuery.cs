using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// Box overlap queries against the world's broad phase, each candidate confirmed by its exact shape.
/// The callback and its state are kept, so a query allocates nothing.
/// </summary>
internal sealed class OverlapQuery
{
    private readonly World _world;
    private readonly BroadPhaseQueryCallback _callback;
    private AABB _box;
    private int _mask;
    private bool _triggers;
    private List<Collider>? _results;
    private Collider? _first;

    public OverlapQuery(World world)
    {
        _world = world;
        _callback = OnCandidate;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider found, each once.</summary>
    public int All(Vector2 center, Vector2 size, int layerMask, List<Collider> results, bool includeTriggers)
    {
        results.Clear();
        _results = results;
        Run(center, size, layerMask, includeTriggers);
        _results = null;
        return results.Count;
    }

    /// <summary>The first collider found, or null.</summary>
    public Collider? First(Vector2 center, Vector2 size, int layerMask, bool includeTriggers)
    {
        _first = null;
        Run(center, size, layerMask, includeTriggers);
        var found = _first;
        _first = null;
        return found;
    }

    private void Run(Vector2 center, Vector2 size, int layerMask, bool includeTriggers)
    {
        lock (PhysicsWorld.LibraryLock)
        {
            var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
            _box = new AABB(center - half, center + half);
            _mask = layerMask;
            _triggers = includeTriggers;
            _world.ContactManager.BroadPhase.Query(_callback, ref _box);
        }
    }

    private bool OnCandidate(int proxyId)
    {
        // The tree has matched the proxy's fat box. The box kept in the tree's copy of the proxy is
        // the one it was made with, stale once its body moves, so the exact test below decides.
        var proxy = _world.ContactManager.BroadPhase.GetProxy(proxyId);
        var fixture = proxy.Fixture;
        if (fixture.Tag is not Collider collider ||
            (collider.IsTrigger && !_triggers) ||
            (_mask & (1 << (collider.SceneObject.Layer & 31))) == 0 ||
            (_results != null && _results.Contains(collider)))
        {
            return true;
        }

        if (!BoxOverlap.Test(_box.LowerBound, _box.UpperBound, fixture, proxy.ChildIndex))
        {
            return true;
        }

        if (_results != null)
        {
            _results.Add(collider);
            return true;
        }

        _first = collider;
        return false;
    }
}
