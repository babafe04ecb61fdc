using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Input;

/// <summary>
/// A device for tests and tools with no window: it holds input actions by name, whatever their
/// bindings. A pressed action reads (1, 0); a value set for an action reads as that value. Every
/// registered action with that name sees it at the next input step, like any other device.
/// </summary>
public sealed class TestInputDevice
{
    private readonly Dictionary<string, Vector2> _values = new(StringComparer.Ordinal);

    /// <summary>Holds the action named <paramref name="action"/> pressed until <see cref="Release"/>.</summary>
    public void Press(string action) => _values[action] = Vector2.UnitX;

    /// <summary>Lets go of the action named <paramref name="action"/> (nothing if it was not held).</summary>
    public void Release(string action) => _values.Remove(action);

    /// <summary>Sets the value the action named <paramref name="action"/> reads; (0, 0) lets go of it.</summary>
    public void SetValue(string action, Vector2 value)
    {
        if (value == Vector2.Zero)
        {
            _values.Remove(action);
        }
        else
        {
            _values[action] = value;
        }
    }

    /// <summary>True while the action named <paramref name="action"/> is held or has a value.</summary>
    public bool IsHeld(string action) => _values.ContainsKey(action);

    /// <summary>Lets go of everything.</summary>
    public void ReleaseAll() => _values.Clear();

    /// <summary>Every held action's value by name, walked without allocating by input recording and replay.</summary>
    internal Dictionary<string, Vector2> Values => _values;

    internal bool TryRead(string action, out Vector2 value)
    {
        if (_values.Count == 0)
        {
            value = Vector2.Zero;
            return false;
        }

        return _values.TryGetValue(action, out value);
    }
}
