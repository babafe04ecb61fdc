using Bladegrove.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Desktop.Input;

/// <summary>
/// Copies the desktop's devices into the runtime's input before each frame: every key, the first
/// gamepad, and the mouse as pointer 0 (in window pixels, pressed while the left button is down).
/// Presses are also taken as they happen (<see cref="KeyPressed"/>, <see cref="MousePressed"/>), so
/// a key tapped or a button clicked and released between two frames still counts as one press: the
/// runtime's devices keep such a press for the next frame. While the window is not focused, keys
/// and the mouse button read as released, so nothing stays held when the player switches away.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>The pointer id of the mouse.</summary>
    public const int MousePointer = 0;

    private readonly Keys[] _keys = Enum.GetValues<Keys>();
    private readonly Buttons[] _buttons = Enum.GetValues<Buttons>();

    /// <summary>A key went down now, between frames (the window's key event).</summary>
    public static void KeyPressed(InputSystem input, Keys key) => input.Keyboard.SetKey(key, true);

    /// <summary>The left mouse button went down now at window pixel (<paramref name="x"/>, <paramref name="y"/>), between frames.</summary>
    public static void MousePressed(InputSystem input, int x, int y) => input.Pointers.Set(MousePointer, new Vector2(x, y), true);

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
        var position = new Vector2(mouse.X, mouse.Y);
        if (focused)
        {
            pointers.Set(MousePointer, position, mouse.LeftButton == ButtonState.Pressed);
        }
        else
        {
            pointers.ReleaseNow(MousePointer, position);
        }
    }
}
