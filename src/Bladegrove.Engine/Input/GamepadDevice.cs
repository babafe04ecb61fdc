using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Input;

/// <summary>The first gamepad as the runtime sees it this frame; written by the host before each frame.</summary>
public sealed class GamepadDevice
{
    /// <summary>How far a stick must lean for the pad to count as used.</summary>
    private const float UseThreshold = 0.5f;

    private Buttons _down;
    private bool _pressed;

    /// <summary>True while a gamepad is plugged in.</summary>
    public bool IsConnected { get; set; }

    /// <summary>Left stick, x right and y up, each in [-1, 1].</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Right stick, x right and y up, each in [-1, 1].</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>True while every button flag of <paramref name="button"/> is held (false for no flag).</summary>
    public bool IsButtonDown(Buttons button) => (_down & button) == button && button != 0;

    /// <summary>Holds or releases the buttons of <paramref name="button"/>, leaving the others as they are.</summary>
    public void SetButton(Buttons button, bool down) => SetButtons(down ? _down | button : _down & ~button);

    /// <summary>Replaces all held buttons at once.</summary>
    public void SetButtons(Buttons down)
    {
        _pressed |= (down & ~_down) != 0;
        _down = down;
    }

    /// <summary>True when a button went down since the last frame's input step, or a stick is pushed.</summary>
    internal bool UsedThisFrame =>
        _pressed || LeftStick.LengthSquared() >= UseThreshold * UseThreshold || RightStick.LengthSquared() >= UseThreshold * UseThreshold;

    internal void EndFrame() => _pressed = false;
}
