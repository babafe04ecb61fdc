using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Input.Recording;

/// <summary>
/// A copy of everything the input devices hold, starting at rest: no key or button down, the pad
/// disconnected with centred sticks, no pointers on the default screen size, every virtual control
/// and test action at (0, 0). The recorder keeps one to see what changed; the player keeps one that
/// its changes build up and writes it whole into the devices each frame.
/// </summary>
internal sealed class InputDeviceState
{
    private readonly List<int> _gone = new();

    public bool[] KeysDown { get; } = new bool[InputRecordingNames.KeyCount];

    public Buttons Buttons { get; set; }

    public bool PadConnected { get; set; }

    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public Point Screen { get; set; } = PointerDevice.RestScreenSize;

    public Dictionary<int, (Vector2 Position, bool Down)> Pointers { get; } = new();

    /// <summary>Virtual controls away from rest, by path.</summary>
    public Dictionary<string, Vector2> Virtual { get; } = new(StringComparer.Ordinal);

    /// <summary>Test-device actions held, by name.</summary>
    public Dictionary<string, Vector2> Test { get; } = new(StringComparer.Ordinal);

    /// <summary>Returns everything to rest.</summary>
    public void Rest()
    {
        Array.Clear(KeysDown);
        Buttons = 0;
        PadConnected = false;
        LeftStick = Vector2.Zero;
        RightStick = Vector2.Zero;
        Screen = PointerDevice.RestScreenSize;
        Pointers.Clear();
        Virtual.Clear();
        Test.Clear();
    }

    public void Apply(in InputChange change)
    {
        switch (change.Kind)
        {
            case InputChangeKind.Key:
                KeysDown[change.Code] = change.Down;
                break;
            case InputChangeKind.Button:
                Buttons = change.Down ? Buttons | (Buttons)change.Code : Buttons & ~(Buttons)change.Code;
                break;
            case InputChangeKind.PadConnected:
                PadConnected = change.Down;
                break;
            case InputChangeKind.Stick when change.Code == 0:
                LeftStick = change.Value;
                break;
            case InputChangeKind.Stick:
                RightStick = change.Value;
                break;
            case InputChangeKind.Pointer:
                Pointers[change.Code] = (change.Value, change.Down);
                break;
            case InputChangeKind.PointerGone:
                Pointers.Remove(change.Code);
                break;
            case InputChangeKind.Screen:
                Screen = new Point((int)change.Value.X, (int)change.Value.Y);
                break;
            case InputChangeKind.Virtual:
                SetOrRest(Virtual, change.Name!, change.Value);
                break;
            case InputChangeKind.Test:
                SetOrRest(Test, change.Name!, change.Value);
                break;
        }
    }

    /// <summary>
    /// Writes this state into every device of <paramref name="input"/>, replacing what they held, all
    /// but the window size: the window is the host's, so the UI lays out for the window the replay
    /// is shown in, and recorded pointer positions are scaled from the recorded window into it. In a
    /// window of the recorded size they stay exactly as recorded; in one of the same shape they land
    /// on the same canvas points, so they press the same buttons.
    /// </summary>
    public void WriteTo(InputSystem input)
    {
        var keyboard = input.Keyboard;
        for (var i = 0; i < KeysDown.Length; i++)
        {
            keyboard.SetKey((Keys)i, KeysDown[i]);
        }

        var gamepad = input.Gamepad;
        gamepad.IsConnected = PadConnected;
        gamepad.SetButtons(Buttons);
        gamepad.LeftStick = LeftStick;
        gamepad.RightStick = RightStick;

        var pointers = input.Pointers;
        var scale = PointerScale(Screen, pointers.ScreenSize);
        _gone.Clear();
        foreach (var id in pointers.States.Keys)
        {
            if (!Pointers.ContainsKey(id))
            {
                _gone.Add(id);
            }
        }

        for (var i = 0; i < _gone.Count; i++)
        {
            pointers.Remove(_gone[i]);
        }

        foreach (var pointer in Pointers)
        {
            pointers.Set(pointer.Key, pointer.Value.Position * scale, pointer.Value.Down);
        }

        var controls = input.VirtualControls;
        foreach (var control in controls.ByPath.Values)
        {
            control.Value = Virtual.GetValueOrDefault(control.Path);
        }

        foreach (var control in Virtual)
        {
            controls.Get(control.Key).Value = control.Value;
        }

        var test = input.Test;
        test.ReleaseAll();
        foreach (var action in Test)
        {
            test.SetValue(action.Key, action.Value);
        }
    }

    /// <summary>Window pixels per recorded pixel, each way; 1 where either size is empty.</summary>
    private static Vector2 PointerScale(Point recorded, Point window) =>
        recorded == window || recorded.X <= 0 || recorded.Y <= 0 || window.X <= 0 || window.Y <= 0
            ? Vector2.One
            : new Vector2(window.X / (float)recorded.X, window.Y / (float)recorded.Y);

    private static void SetOrRest(Dictionary<string, Vector2> values, string name, Vector2 value)
    {
        if (value == Vector2.Zero)
        {
            values.Remove(name);
        }
        else
        {
            values[name] = value;
        }
    }
}
