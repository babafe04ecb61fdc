/*
 * Checks that a lost focus and an unplugged gamepad are each raised once, in the first frame after
 * the change.
 */
namespace Bladegrove.Engine.Tests.Input;

public sealed class PlayInterruptionsTests
{
    [Fact]
    public void Each_loss_of_the_focus_and_each_unplugged_pad_is_announced_once_in_the_next_frame()
    {
        var runtime = new GameRuntime();
        var heard = new List<string>();
        runtime.Interruptions.FocusLost += () => heard.Add($"focus {runtime.Clock.FrameCount}");
        runtime.Interruptions.GamepadDisconnected += () => heard.Add($"pad {runtime.Clock.FrameCount}");

        // A window that opens unfocused, or a run with no pad, has lost nothing.
        runtime.Interruptions.SetFocused(false);
        runtime.Step(2);
        Assert.Empty(heard);

        // Both must be present for a frame before they can be lost. Four frames have run by then,
        // so the loss is heard in frame 5; the repeated SetFocused(false) and the two further
        // frames add nothing.
        runtime.Interruptions.SetFocused(true);
        runtime.Input.Gamepad.IsConnected = true;
        runtime.Step(2);
        runtime.Interruptions.SetFocused(false);
        runtime.Interruptions.SetFocused(false);
        runtime.Input.Gamepad.IsConnected = false;
        runtime.Step(3);

        Assert.Equal(new[] { "focus 5", "pad 5" }, heard);
        Assert.False(runtime.Interruptions.IsFocused);
    }
}
