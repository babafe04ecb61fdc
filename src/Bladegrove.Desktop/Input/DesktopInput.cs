using Bladegrove.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Desktop.Input;

/// <summary>
/// Copies the desktop's devices into the runtime's input before each frame: every key, the first
/// gamepad, and the mouse as pointer 0 (in window pixels, pressed while the left button is down).
/// While the window is not focused, keys and the mouse button read as released, so nothing stays
/// held when the player switches away.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>The pointer id of the mouse.</summary>
    public const int MousePointer = 0;

    private readonly Keys[] _keys = Enum.GetValues<Keys>();
    private readonly Buttons[] _buttons = Enum.GetValues<Buttons>();

    /// <summary>Writes this frame's device state into <paramref name="input"/>.</summary>
    public void Write(InputSystem input, in KeyboardState keyboard, in MouseState mouse, in GamePadState pad, bool focused, Point windowSize)
    {
        var keys = input.Keyboard;
        if (focused)
        {
            foreach (var key in _keys)
            {
                keys.SetKey(key, keyboard.IsKeyDown(key));
            }
        }
        else
        {
            keys.ReleaseAll();
        }

        var gamepad = input.Gamepad;
        gamepad.IsConnected = pad.IsConnected;
        var down = (Buttons)0;
        if (pad.IsConnected)
        {
            foreach (var button in _buttons)
            {
                if (pad.IsButtonDown(button))
                {
                    down |= button;
                }
            }
        }

        gamepad.SetButtons(down);
        gamepad.LeftStick = pad.IsConnected ? pad.ThumbSticks.Left : Vector2.Zero;
        gamepad.RightStick = pad.IsConnected ? pad.ThumbSticks.Right : Vector2.Zero;

        var pointers = input.Pointers;
        pointers.ScreenSize = windowSize;
        pointers.Set(MousePointer, new Vector2(mouse.X, mouse.Y), focused && mouse.LeftButton == ButtonState.Pressed);
    }
}
