namespace Bladegrove.Engine.Input;

/// <summary>
/// A player's own bindings over the authored ones: for an action of a set (by their names) and one
/// device (keyboard or gamepad), the bindings that replace every authored binding of that device.
/// Actions and devices without an entry keep their authored bindings, so an empty set of overrides
/// is the authored defaults. The input system applies its <see cref="InputSystem.BindingOverrides"/>
/// to every set it reads; recordings keep them, so a replay reads the devices as the run did.
/// </summary>
public sealed class InputBindingOverrides
{
    private readonly SortedDictionary<string, InputBinding[]> _entries = new(StringComparer.Ordinal);

    /// <summary>True when there is no entry.</summary>
    public bool IsEmpty => _entries.Count == 0;

    /// <summary>How many (action, device) entries there are.</summary>
    public int Count => _entries.Count;

    /// <summary>
    /// Replaces the <paramref name="device"/> bindings of action <paramref name="action"/> of set
    /// <paramref name="set"/> by <paramref name="bindings"/> (none leaves that device unbound for the
    /// action). Every binding must read <paramref name="device"/>; only keyboard and gamepad can be overridden.
    /// </summary>
    public InputBindingOverrides Set(string set, string action, InputDeviceKind device, params InputBinding[] bindings)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(set);
        ArgumentException.ThrowIfNullOrWhiteSpace(action);
        if (device is not (InputDeviceKind.Keyboard or InputDeviceKind.Gamepad))
        {
            throw new ArgumentException($"Only keyboard and gamepad bindings can be overridden, not {device}.", nameof(device));
        }

        if (set.Contains(' ') || action.Contains(' '))
        {
            throw new ArgumentException("Set and action names of overrides hold no spaces.");
        }

        foreach (var binding in bindings)
        {
            if (binding.Device != device && binding.Device != InputDeviceKind.None)
            {
                throw new ArgumentException($"{binding.Path} is not a {device} binding.", nameof(bindings));
            }
        }

        _entries[Key(set, action, device)] = (InputBinding[])bindings.Clone();
        return this;
    }

    /// <summary>The overriding bindings of an action and device, or null when it keeps the authored ones.</summary>
    public IReadOnlyList<InputBinding>? Find(string set, string action, InputDeviceKind device) =>
        _entries.GetValueOrDefault(Key(set, action, device));

    /// <summary>Every entry as (set, action, device, bindings), in a fixed order.</summary>
    public IEnumerable<(string Set, string Action, InputDeviceKind Device, IReadOnlyList<InputBinding> Bindings)> Entries()
    {
        foreach (var (key, bindings) in _entries)
        {
            var parts = key.Split(' ');
            yield return (parts[0], parts[1], Enum.Parse<InputDeviceKind>(parts[2]), bindings);
        }
    }

    /// <summary>True when both hold the same entries with the same binding paths.</summary>
    public bool SameAs(InputBindingOverrides other)
    {
        if (other._entries.Count != _entries.Count)
        {
            return false;
        }

        foreach (var (key, bindings) in _entries)
        {
            if (!other._entries.TryGetValue(key, out var theirs) || !SamePaths(bindings, theirs))
            {
                return false;
            }
        }

        return true;
    }

    internal static bool SamePaths(IReadOnlyList<InputBinding> a, IReadOnlyList<InputBinding> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (a[i].Path != b[i].Path)
            {
                return false;
            }
        }

        return true;
    }

    private static string Key(string set, string action, InputDeviceKind device) => $"{set} {action} {device}";
}
