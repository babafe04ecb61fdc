/*
 * Changes keyboard, pointer and gamepad state several times between two frames and checks what the
 * next frames make of it. A press and release that fall between frames are spread over two: the
 * press shows in the first and the release in the second. Calls that release at once, ReleaseAll
 * and ReleaseNow, discard the waiting press instead. UiScene supplies the runtime, the canvas and
 * the buttons, so pointer input passes through the real UI on its way to clicks and virtual
 * controls.
 */
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Tests.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using static Bladegrove.Engine.Input.InputActionPhase;

namespace Bladegrove.Engine.Tests.Input;

/// <summary>Presses shorter than a frame, and what the devices say about the hand on them.</summary>
public sealed class QuickPressTests
{
    private readonly UiScene _scene = new();
    private readonly InputActionSet _set = new("Player");

    private InputSystem Input => _scene.Runtime.Input;

    [Fact]
    public void A_key_tapped_between_two_frames_is_one_press_and_a_held_key_is_not_held_longer()
    {
        var jump = _set.AddAction("Jump", InputActionKind.Button).AddBinding(InputBinding.Key(Keys.Space));
        var run = _set.AddAction("Run", InputActionKind.Button).AddBinding(InputBinding.Key(Keys.D));
        var jumps = new PhaseRecorder(jump);
        var runs = new PhaseRecorder(run);
        Input.Register(_set);
        Input.Keyboard.SetKey(Keys.D, true);
        _scene.Step();
        // Drops the Started and Performed of the D press, which leaves only its release to be
        // heard below.
        runs.Take();

        // A 10 ms tap lands between frames, and so does letting go of a key held for a while.
        Input.Keyboard.SetKey(Keys.Space, true);
        Input.Keyboard.SetKey(Keys.Space, false);
        Input.Keyboard.SetKey(Keys.D, false);
        _scene.Step();
        Assert.Equal(new[] { Started, Performed }, jumps.Take());
        // D was already seen down in an earlier frame, so its release is not put off: it cancels
        // in the same frame in which the tap starts.
        Assert.Equal(new[] { Canceled }, runs.Take());

        // The tap's release comes through in the first of these frames; the other two show that it
        // is neither repeated nor pressed again.
        _scene.Step(3);
        Assert.Equal(new[] { Canceled }, jumps.Take());
        Assert.False(Input.Keyboard.IsKeyDown(Keys.Space));

        // Pressed again before the frame read the release: still held.
        Input.Keyboard.SetKey(Keys.Space, true);
        Input.Keyboard.SetKey(Keys.Space, false);
        Input.Keyboard.SetKey(Keys.Space, true);
        _scene.Step(2);
        // No Canceled appears over the two frames: the last change left the key down, so the
        // release in between must not be played afterwards.
        Assert.Equal(new[] { Started, Performed }, jumps.Take());

        // Losing the window forgets even a tap that no frame has read.
        Input.Keyboard.SetKey(Keys.Space, false);
        _scene.Step();
        // The key is taken back before any step, so the press may not remain waiting for the next
        // frame.
        Input.Keyboard.SetKey(Keys.J, true);
        Input.Keyboard.ReleaseAll();
        Assert.False(Input.Keyboard.IsKeyDown(Keys.J));
    }

    [Fact]
    public void A_click_shorter_than_a_frame_clicks_the_button_once()
    {
        var canvas = _scene.Canvas();
        var button = _scene.Button(canvas, "Ok", 800f, 500f);
        var clicks = 0;
        button.AddListener(() => clicks++);
        // The point is converted once to pointer coordinates and used for press and release alike,
        // so both land on the button.
        var inside = _scene.At(850f, 540f);

        Input.Pointers.Set(0, inside, down: true);
        Input.Pointers.Set(0, inside, down: false);
        _scene.Step();
        // The first frame only shows the press; the click belongs to the release, which the second
        // frame delivers.
        Assert.Equal(0, clicks);
        Assert.True(button.IsPressed);
        _scene.Step();
        Assert.Equal(1, clicks);

        // A touch that begins and ends between two frames is a tap too.
        Input.Pointers.Set(7, inside, down: true);
        Input.Pointers.Remove(7);
        _scene.Step(2);
        Assert.Equal(2, clicks);
        // Remove also has to wait for the press to be read, and the pointer must then be gone, or
        // its id would stay listed for ever.
        Assert.DoesNotContain(7, Input.Pointers.Ids);

        // Released at once when the window loses focus: nothing to click.
        Input.Pointers.Set(0, inside, down: true);
        // Unlike Set with down: false, this cancels the unread press, so the count stays at 2.
        Input.Pointers.ReleaseNow(0, inside);
        _scene.Step(2);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_key_and_a_touch_made_before_the_same_frame_reach_the_game_in_that_frame()
    {
        var jump = _set.AddAction("Jump", InputActionKind.Button).AddBinding(InputBinding.Key(Keys.Space));
        var dash = _set.AddAction("Dash", InputActionKind.Button).AddBinding(InputBinding.Virtual("<Virtual>/buttonEast"));
        var heard = new List<(string Action, long Frame)>();
        jump.Started += c => heard.Add((c.Action.Name, Input.Frame));
        dash.Started += c => heard.Add((c.Action.Name, Input.Frame));
        Input.Register(_set);
        var canvas = _scene.Canvas();
        _scene.Panel(canvas, "DashButton", 1600f, 100f, 200f, 200f).SceneObject
            .AddComponent<Engine.UI.OnScreenButton>(b => b.ControlPath = "<Virtual>/buttonEast");
        // Gives the new canvas and button a frame before they are touched.
        _scene.Step();

        Input.Keyboard.SetKey(Keys.Space, true);
        Input.Pointers.Set(1, _scene.At(1700f, 200f), down: true);
        _scene.Step();

        // Input.Frame is the frame just stepped. The touch has to pass from the pointer through
        // the on-screen button to the virtual control before the actions are read; otherwise Dash
        // would be heard one frame after Jump.
        Assert.Equal(new[] { ("Jump", Input.Frame), ("Dash", Input.Frame) }, heard);
    }

    [Fact]
    public void The_device_used_last_follows_presses_and_pointer_movement()
    {
        var seen = new List<InputDeviceKind>();
        // Makes one change, steps a frame and notes the device, so entry n of seen belongs to the
        // nth call below.
        void Frame(Action use)
        {
            use();
            _scene.Step();
            seen.Add(Input.LastUsedDevice);
        }

        Frame(() => Input.Pointers.Set(0, new Vector2(100f, 100f), down: false));
        Frame(() => Input.Keyboard.SetKey(Keys.Down, true));
        Frame(() => { });
        // The pointer moves by 40 without being pressed, and movement alone makes it the last used
        // device.
        Frame(() => Input.Pointers.Set(0, new Vector2(140f, 100f), down: false));
        // Down was never released, so setting it again is no press and the pointer stays the last
        // used.
        Frame(() => Input.Keyboard.SetKey(Keys.Down, true));
        Frame(() =>
        {
            Input.Gamepad.IsConnected = true;
            Input.Gamepad.SetButton(Buttons.A, true);
        });
        // A touch counts at its first appearance because it comes pressed, unlike the hovering
        // mouse of the first frame.
        Frame(() => Input.Pointers.Set(3, new Vector2(500f, 400f), down: true));
        Frame(() => Input.Gamepad.LeftStick = new Vector2(0.9f, 0f));
        Frame(() => Input.Gamepad.LeftStick = new Vector2(0.1f, 0f));

        Assert.Equal(
            new[]
            {
                // The mouse only appearing where it rests is not a use of it; a held key is not a new press.
                InputDeviceKind.None, InputDeviceKind.Keyboard, InputDeviceKind.Keyboard, InputDeviceKind.Pointer,
                InputDeviceKind.Pointer, InputDeviceKind.Gamepad, InputDeviceKind.Pointer, InputDeviceKind.Gamepad,
                InputDeviceKind.Gamepad,
            },
            seen);
    }
}
