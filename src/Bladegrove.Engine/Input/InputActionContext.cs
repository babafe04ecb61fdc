using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Input;

/// <summary>
/// The record handed to an input action's callbacks: which action, in which phase, and its value at
/// that moment. Passed by value; valid for the duration of the callback.
/// </summary>
public readonly struct InputActionContext
{
    private readonly Vector2 _value;

    /// <summary>Makes a context; the input system does this for every callback, tests may do it by hand.</summary>
    public InputActionContext(InputAction action, InputActionPhase phase, Vector2 value)
    {
        Action = action;
        Phase = phase;
        _value = phase == InputActionPhase.Canceled ? Vector2.Zero : value;
    }

    /// <summary>The action that called back (null only in a default-made context).</summary>
    public InputAction Action { get; }

    /// <summary>The phase of this callback.</summary>
    public InputActionPhase Phase { get; }

    /// <summary>The action's value at the callback: (1, 0) for a pressed button, the vector of a value action; always (0, 0) when canceled.</summary>
    public Vector2 ReadValue() => _value;

    /// <inheritdoc/>
    public override string ToString() => $"{Action?.Name} {Phase} {_value}";
}
