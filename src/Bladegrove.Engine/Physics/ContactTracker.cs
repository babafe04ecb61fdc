using System.Runtime.InteropServices;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// Collects the library's begin and end reports (made inside the step, where the world is locked,
/// or when a fixture is removed) and turns them into enter and exit calls once the step is over.
/// Counts are kept per pair of colliders, so a collider made of many fixtures (a tile outline)
/// enters once, and a fixture rebuilt within one frame (a mirrored body) reports nothing.
/// </summary>
internal sealed class ContactTracker
{
    // Sized for a busy level from the start: growing mid-run is a large allocation in the frame a
    // crate bursts into loot.
    private const int ExpectedPairs = 256;

    private readonly Dictionary<ContactPair, PairState> _pairs = new(ExpectedPairs);
    private readonly List<ContactPair> _touched = new(ExpectedPairs);
    private readonly Collision _collision = new();
    private List<(ContactPair Pair, bool Begin)> _pending = new(ExpectedPairs);
    private List<(ContactPair Pair, bool Begin)> _delivering = new(ExpectedPairs);
    private int _batch;

    /// <summary>Pairs touching now (for tests and diagnostics).</summary>
    public int TouchingPairs => _pairs.Count;

    public void Record(Collider a, Collider b, bool trigger, bool begin) => _pending.Add((new ContactPair(a, b, trigger), begin));

    /// <summary>Delivers everything recorded since the last delivery. Calls made by handlers wait for the next one.</summary>
    public void Deliver()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        (_pending, _delivering) = (_delivering, _pending);
        _batch++;
        for (var i = 0; i < _delivering.Count; i++)
        {
            var (pair, begin) = _delivering[i];
            ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, pair, out _);
            if (state.Batch != _batch)
            {
                state.Batch = _batch;
                state.Start = state.Count;
                state.Peak = state.Count;
                _touched.Add(pair);
            }

            state.Count = begin ? state.Count + 1 : Math.Max(0, state.Count - 1);
            state.Peak = Math.Max(state.Peak, state.Count);
        }

        _delivering.Clear();
        for (var i = 0; i < _touched.Count; i++)
        {
            var pair = _touched[i];
            var state = _pairs[pair];
            var enter = state.Start == 0 && state.Peak > 0;
            var exit = state.Count == 0 && (state.Start > 0 || state.Peak > 0);
            if (state.Count == 0)
            {
                _pairs.Remove(pair);
            }

            if (enter)
            {
                Send(pair, enter: true);
            }

            if (exit)
            {
                Send(pair, enter: false);
            }
        }

        _touched.Clear();
    }

    private void Send(in ContactPair pair, bool enter)
    {
        Notify(pair.A, pair.B, pair.Trigger, enter);
        Notify(pair.B, pair.A, pair.Trigger, enter);
    }

    private void Notify(Collider own, Collider other, bool trigger, bool enter)
    {
        var obj = own.SceneObject;
        var components = obj.Components;

        // An object marked for removal still hears every contact made before it leaves at the end
        // of the frame, whatever the order of its components; one already gone hears nothing.
        // Index loop: a handler may add components to the object.
        for (var i = 0; i < components.Count && !obj.IsFreedInternal; i++)
        {
            var component = components[i];
            if (!component.IsCreated)
            {
                continue;
            }

            if (trigger)
            {
                if (enter)
                {
                    component.OnTriggerEnter(other);
                }
                else
                {
                    component.OnTriggerExit(other);
                }
            }
            else
            {
                _collision.Set(other, own);
                if (enter)
                {
                    component.OnCollisionEnter(_collision);
                }
                else
                {
                    component.OnCollisionExit(_collision);
                }
            }
        }
    }

    private struct PairState
    {
        public int Count;
        public int Start;
        public int Peak;
        public int Batch;
    }
}
