using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Input;

/// <summary>The player's gamepad's left stick, with a radial dead zone so a resting stick reads exactly zero.</summary>
internal sealed class LeftStickBinding : InputBinding
{
    private readonly float _deadZoneSquared;

    public LeftStickBinding(float deadZone)
    {
        _deadZoneSquared = deadZone * deadZone;
    }

    public override string Path => "<Gamepad>/leftStick";

    public override InputDeviceKind Device => InputDeviceKind.Gamepad;

    public override Vector2 Read(InputSystem input)
    {
        var stick = input.Gamepad.LeftStick;
        return stick.LengthSquared() < _deadZoneSquared ? Vector2.Zero : stick;
    }
}
