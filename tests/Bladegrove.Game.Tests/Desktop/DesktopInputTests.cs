/*
 * Checks how keyboard, gamepad and mouse states are carried over into the runtime's input devices.
 * One test passes hand-built states to Write and follows them through losing and regaining focus.
 * The other reports presses as events ahead of Write, which must keep a press alive for one frame
 * even when the polled state no longer shows it.
 */
using Bladegrove.Desktop.Input;
using Bladegrove.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.Desktop;

public sealed class DesktopInputTests
{
    /// <summary>
    /// Varies only the position and the left button; the scroll wheel stays at 0 and the other
    /// buttons are released.
    /// </summary>
    private static MouseState Mouse(int x, int y, bool left) =>
        new(x, y, 0, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    [Fact]
    public void Keys_pad_and_mouse_reach_the_runtime_and_losing_focus_releases_keys_and_the_mouse_button()
    {
        var runtime = new GameRuntime();
        var input = new DesktopInput();
        var pad = new GamePadState(new GamePadThumbSticks(new Vector2(0.5f, 1f), new Vector2(-1f, 0f)), new GamePadTriggers(), new GamePadButtons(Buttons.A | Buttons.Start), new GamePadDPad());

        input.Write(runtime.Input, new KeyboardState(Keys.Space, Keys.Left), Mouse(300, 200, left: true), pad, focused: true, new Point(1440, 810));

        var devices = runtime.Input;
        Assert.True(devices.Keyboard.IsKeyDown(Keys.Space));
        Assert.True(devices.Keyboard.IsKeyDown(Keys.Left));
        Assert.False(devices.Keyboard.IsKeyDown(Keys.Right));
        Assert.True(devices.Gamepad.IsConnected);
        Assert.True(devices.Gamepad.IsButtonDown(Buttons.A));
        Assert.True(devices.Gamepad.IsButtonDown(Buttons.Start));
        Assert.False(devices.Gamepad.IsButtonDown(Buttons.B));
        Assert.Equal(new Vector2(0.5f, 1f), devices.Gamepad.LeftStick);
        Assert.Equal(new Vector2(-1f, 0f), devices.Gamepad.RightStick);
        Assert.True(devices.Pointers.TryGet(DesktopInput.MousePointer, out var position, out var down));
        Assert.Equal((new Vector2(300, 200), true), (position, down));
        Assert.Equal(new Point(1440, 810), devices.Pointers.ScreenSize);

        // Space and the left button are still physically held in these states, so their release
        // below can come only from the missing focus.
        input.Write(runtime.Input, new KeyboardState(Keys.Space), Mouse(310, 200, left: true), pad, focused: false, new Point(1440, 810));

        Assert.False(devices.Keyboard.IsKeyDown(Keys.Space));
        // The pointer itself remains present without focus; only its button is reported as up.
        Assert.True(devices.Pointers.TryGet(DesktopInput.MousePointer, out _, out down));
        Assert.False(down);

        // A default GamePadState means a disconnected pad, so its buttons and sticks must fall
        // back to released and zero rather than keep the values from the earlier call.
        input.Write(runtime.Input, new KeyboardState(Keys.Space), Mouse(310, 200, left: false), default, focused: true, new Point(960, 540));

        Assert.True(devices.Keyboard.IsKeyDown(Keys.Space));
        Assert.False(devices.Keyboard.IsKeyDown(Keys.Left));
        Assert.False(devices.Gamepad.IsConnected);
        Assert.False(devices.Gamepad.IsButtonDown(Buttons.A));
        Assert.Equal(Vector2.Zero, devices.Gamepad.LeftStick);
    }

    [Fact]
    public void A_key_tap_and_a_click_heard_between_polls_count_for_the_next_frame()
    {
        var runtime = new GameRuntime();
        var input = new DesktopInput();
        var devices = runtime.Input;

        // The events arrive, then the poll at the frame already finds key and button up again.
        DesktopInput.KeyPressed(devices, Keys.Space);
        DesktopInput.MousePressed(devices, 300, 200);
        input.Write(devices, new KeyboardState(), Mouse(302, 200, left: false), default, focused: true, new Point(1440, 810));
        Assert.True(devices.Keyboard.IsKeyDown(Keys.Space));
        // TryGet fills down before the right-hand side is evaluated, so the line requires both a
        // known pointer and a pressed button.
        Assert.True(devices.Pointers.TryGet(DesktopInput.MousePointer, out _, out var down) && down);

        // The step ends the frame that saw the tap. Writing the same released states again must
        // now report key and button as up, or a single tap would count twice.
        runtime.Step();
        input.Write(devices, new KeyboardState(), Mouse(302, 200, left: false), default, focused: true, new Point(1440, 810));
        Assert.False(devices.Keyboard.IsKeyDown(Keys.Space));
        Assert.True(devices.Pointers.TryGet(DesktopInput.MousePointer, out var position, out down) && !down);
        // The polled position wins over the one from the click event: 302, not 300.
        Assert.Equal(new Vector2(302, 200), position);
    }
}
