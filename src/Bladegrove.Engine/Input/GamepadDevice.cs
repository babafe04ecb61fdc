using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Input;

/// <summary>The first gamepad as the runtime sees it this frame; written by the host before each frame.</summary>
public sealed class GamepadDevice
{
    private Buttons _down;

    public bool IsConnected { get; set; }

    /// <summary>Left stick, x right and y up, each in [-1, 1].</summary>
    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public bool IsButtonDown(Buttons button) => (_down & button) == button && button != 0;

    public void SetButton(Buttons button, bool down) => _down = down ? _down | button : _down & ~button;

    /// <summary>Replaces all held buttons at once.</summary>
    public void SetButtons(Buttons down) => _down = down;
}
