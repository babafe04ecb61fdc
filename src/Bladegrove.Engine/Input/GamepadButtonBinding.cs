/*
 * Reads the input system's gamepad on each call, giving (1, 0) while the button is held and (0, 0)
 * otherwise.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Input;

/// <summary>One button of the player's gamepad.</summary>
internal sealed class GamepadButtonBinding : InputBinding
{
    private readonly Buttons _button;

    public GamepadButtonBinding(Buttons button)
    {
        _button = button;
        Path = ButtonPath(button);
    }

    public override string Path { get; }

    public override InputDeviceKind Device => InputDeviceKind.Gamepad;

    /// <summary>
    /// When the value combines several flags, IsButtonDown needs all of them held.
    /// </summary>
    public override Vector2 Read(InputSystem input) => input.Gamepad.IsButtonDown(_button) ? Vector2.UnitX : Vector2.Zero;
}
