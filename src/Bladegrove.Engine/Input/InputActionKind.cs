namespace Bladegrove.Engine.Input;

/// <summary>What an <see cref="InputAction"/> reports: a press, or a 2D value.</summary>
public enum InputActionKind
{
    /// <summary>Pressed or not. Started (and Performed) at the press, Canceled at the release.</summary>
    Button,

    /// <summary>
    /// A 2D vector. Started (and Performed) when it leaves rest, Performed on every change of value,
    /// Canceled when it returns to rest.
    /// </summary>
    Value,
}
