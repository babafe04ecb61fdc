using Bladegrove.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.UI;

/// <summary>
/// Reads the menu keys of the keyboard and gamepad once per frame, edge-detected: directions
/// (arrows, WASD, d-pad, left stick) repeat while held, confirm (Enter, Space, pad A) and back
/// (Escape, pad B) count once per press. Times are real time, so menus work while the game is paused.
/// </summary>
internal sealed class MenuNavigationInput
{
    /// <summary>Seconds a direction is held before it starts repeating.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Seconds between repeats of a held direction.</summary>
    public const float RepeatInterval = 0.1f;

    /// <summary>How far the stick must lean to count as a direction.</summary>
    public const float StickThreshold = 0.5f;

    private readonly bool[] _wasHeld = new bool[4];
    private bool _wasSubmit;
    private bool _wasBack;
    private int _repeating = -1;
    private float _repeatTimer;

    public void Read(KeyboardDevice keys, GamepadDevice pad, float deltaTime, out MoveDirection? move, out bool submit, out bool back)
    {
        var stick = pad.LeftStick;
        move = null;
        var pressed = -1;
        for (var i = 0; i < 4; i++)
        {
            var held = IsHeld((MoveDirection)i, keys, pad, stick);
            if (held && !_wasHeld[i] && pressed < 0)
            {
                pressed = i;
            }

            _wasHeld[i] = held;
        }

        if (pressed >= 0)
        {
            move = (MoveDirection)pressed;
            _repeating = pressed;
            _repeatTimer = RepeatDelay;
        }
        else if (_repeating >= 0 && _wasHeld[_repeating])
        {
            _repeatTimer -= deltaTime;

            // Sums of 1/60 fall a hair short of the delay; the tolerance keeps it at whole frames.
            if (_repeatTimer <= 1e-4f)
            {
                move = (MoveDirection)_repeating;
                _repeatTimer += RepeatInterval;
            }
        }
        else
        {
            _repeating = -1;
        }

        var submitHeld = keys.IsKeyDown(Keys.Enter) || keys.IsKeyDown(Keys.Space) || pad.IsButtonDown(Buttons.A);
        submit = submitHeld && !_wasSubmit;
        _wasSubmit = submitHeld;

        var backHeld = keys.IsKeyDown(Keys.Escape) || pad.IsButtonDown(Buttons.B);
        back = backHeld && !_wasBack;
        _wasBack = backHeld;
    }

    private static bool IsHeld(MoveDirection direction, KeyboardDevice keys, GamepadDevice pad, Vector2 stick) => direction switch
    {
        MoveDirection.Up => keys.IsKeyDown(Keys.Up) || keys.IsKeyDown(Keys.W) || pad.IsButtonDown(Buttons.DPadUp) || stick.Y > StickThreshold,
        MoveDirection.Down => keys.IsKeyDown(Keys.Down) || keys.IsKeyDown(Keys.S) || pad.IsButtonDown(Buttons.DPadDown) || stick.Y < -StickThreshold,
        MoveDirection.Left => keys.IsKeyDown(Keys.Left) || keys.IsKeyDown(Keys.A) || pad.IsButtonDown(Buttons.DPadLeft) || stick.X < -StickThreshold,
        _ => keys.IsKeyDown(Keys.Right) || keys.IsKeyDown(Keys.D) || pad.IsButtonDown(Buttons.DPadRight) || stick.X > StickThreshold,
    };
}
