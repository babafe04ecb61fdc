namespace Bladegrove.Engine.Physics;

/// <summary>
/// The physics world's layer names and its layer-pair switch. The switch is read live, so setting
/// a pair to the value it has costs nothing. Pairs that were ignored and later allowed again may be
/// switched any frame: those form contacts, which are turned off one step at a time while ignored.
/// Pairs ignored for good never form a contact at all, which spares the overlap test a trigger pair
/// would cost every step.
/// </summary>
internal sealed class LayerTable
{
    private readonly string?[] _names = new string?[PhysicsWorld.LayerCount];
    private readonly uint[] _ignored = new uint[PhysicsWorld.LayerCount];
    private readonly uint[] _switched = new uint[PhysicsWorld.LayerCount];
    private int _ignoredPairs;

    public LayerTable()
    {
        _names[PhysicsWorld.DefaultLayer] = "Default";
    }

    public int NameToLayer(string name)
    {
        for (var i = 0; i < _names.Length; i++)
        {
            if (_names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    public string LayerToName(int layer) => layer is >= 0 and < PhysicsWorld.LayerCount ? _names[layer] ?? "" : "";

    public int Register(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = NameToLayer(name);
        if (existing >= 0)
        {
            return existing;
        }

        for (var i = 0; i < _names.Length; i++)
        {
            if (_names[i] == null)
            {
                _names[i] = name;
                return i;
            }
        }

        throw new InvalidOperationException($"All {PhysicsWorld.LayerCount} physics layers are named; \"{name}\" cannot be added.");
    }

    public bool IsIgnored(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_ignored[a] & (1u << b)) != 0;
    }

    /// <summary>
    /// Sets the pair's switch. True when the pair is allowed for the first time since it was
    /// ignored: contacts it was kept from forming may form now, so the caller has them looked at.
    /// </summary>
    public bool SetIgnored(int a, int b, bool ignore)
    {
        if (IsIgnored(a, b) == ignore)
        {
            return false;
        }

        _ignoredPairs += ignore ? 1 : -1;
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
            return false;
        }

        _ignored[a] &= ~(1u << b);
        _ignored[b] &= ~(1u << a);
        if ((_switched[a] & (1u << b)) != 0)
        {
            return false;
        }

        _switched[a] |= 1u << b;
        _switched[b] |= 1u << a;
        return true;
    }

    /// <summary>False for a pair ignored for good: it never forms a contact.</summary>
    public bool MayForm(Collider a, Collider b)
    {
        if (_ignoredPairs == 0)
        {
            return true;
        }

        var la = a.SceneObject.Layer & 31;
        var lb = b.SceneObject.Layer & 31;
        return (_ignored[la] & ~_switched[la] & (1u << lb)) == 0;
    }

    /// <summary>True while the colliders' layers ignore each other.</summary>
    public bool Ignores(Collider a, Collider b) =>
        _ignoredPairs > 0 && (_ignored[a.SceneObject.Layer & 31] & (1u << (b.SceneObject.Layer & 31))) != 0;

    public static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= PhysicsWorld.LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Physics layers are numbered 0 to {PhysicsWorld.LayerCount - 1}.");
        }
    }
}
