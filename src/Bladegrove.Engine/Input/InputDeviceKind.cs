namespace Bladegrove.Engine.Input;

/// <summary>A kind of device the player can use, as <see cref="InputSystem.LastUsedDevice"/> reports it.</summary>
public enum InputDeviceKind
{
    /// <summary>Nothing has been used yet.</summary>
    None,

    /// <summary>A key was pressed.</summary>
    Keyboard,

    /// <summary>A gamepad button was pressed or a stick pushed.</summary>
    Gamepad,

    /// <summary>A touch or the mouse was pressed or moved.</summary>
    Pointer,
}
