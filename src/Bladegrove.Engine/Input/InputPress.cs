using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Input;

/// <summary>A key or a gamepad button that went down, and the input step it went down in.</summary>
/// <param name="Device">Keyboard or gamepad; <see cref="InputDeviceKind.None"/> before anything was pressed.</param>
/// <param name="Key">The key, for a keyboard press.</param>
/// <param name="Button">The button, for a gamepad press.</param>
/// <param name="Frame">The input step (<see cref="InputSystem.Frame"/>) of the press.</param>
public readonly record struct InputPress(InputDeviceKind Device, Keys Key, Buttons Button, long Frame)
{
    /// <summary>The pressed control's binding path ("&lt;Keyboard&gt;/J", "&lt;Gamepad&gt;/Start"), or null before any press.</summary>
    public string? Path => Device switch
    {
        InputDeviceKind.Keyboard => InputBinding.KeyPath(Key),
        InputDeviceKind.Gamepad => InputBinding.ButtonPath(Button),
        _ => null,
    };
}
