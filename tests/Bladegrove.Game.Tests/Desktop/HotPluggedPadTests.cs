using Bladegrove.Desktop.Input;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.Desktop;

public sealed class HotPluggedPadTests
{
    private static readonly GamePadState Idle = Pad();

    private static GamePadState Pad(Buttons buttons = 0) =>
        new(new GamePadThumbSticks(), new GamePadTriggers(), new GamePadButtons(buttons), new GamePadDPad());

    [Fact]
    public void A_pad_plugged_in_mid_game_takes_over_at_its_first_press_and_an_unplugged_one_pauses_until_another_is_used()
    {
        var runtime = new GameRuntime();
        var input = new DesktopInput();
        var disconnects = 0;
        runtime.Interruptions.GamepadDisconnected += () => disconnects++;
        GamePadState[] pads = [default, default, default, default];

        void Frame()
        {
            input.Write(runtime.Input, new KeyboardState(), default, input.ChoosePad(pads), focused: true, new Point(800, 480));
            runtime.Step();
        }

        Frame();
        Assert.False(runtime.Input.Gamepad.IsConnected);

        // Plugged into the third port: it is the player's pad at once, and its first press counts.
        pads[2] = Idle;
        Frame();
        pads[2] = Pad(Buttons.A);
        Frame();
        Assert.Equal(2, input.ActivePad);
        Assert.True(runtime.Input.Gamepad.IsButtonDown(Buttons.A));
        Assert.Equal(Engine.Input.InputDeviceKind.Gamepad, runtime.Input.LastUsedDevice);

        // A second pad is plugged in: nothing changes until it is pressed.
        pads[0] = Idle;
        Frame();
        Assert.Equal(2, input.ActivePad);

        // The player's pad is pulled out: the game hears it once.
        pads[2] = default;
        Frame();
        Frame();
        Assert.Equal(1, disconnects);
        Assert.False(runtime.Input.Gamepad.IsConnected);

        // Play resumes on the other pad as soon as it is pressed.
        pads[0] = Pad(Buttons.Start);
        Frame();
        Assert.Equal(0, input.ActivePad);
        Assert.True(runtime.Input.Gamepad.IsConnected);
        Assert.True(runtime.Input.Gamepad.IsButtonDown(Buttons.Start));
        Assert.Equal(1, disconnects);
    }

    [Fact]
    public void In_a_level_pulling_the_pad_out_pauses_and_the_other_pad_plays_on_at_its_first_press()
    {
        var host = new HeadlessHost();
        GameSetup.Install(host.Runtime, new MemoryDataStorage());
        Assert.True(host.LoadScene("FantasyForest_Level_01").Succeeded);
        var input = new DesktopInput();
        GamePadState[] pads = [Idle, Idle, default, default];

        void Frame()
        {
            input.Write(host.Runtime.Input, new KeyboardState(), default, input.ChoosePad(pads), focused: true, new Point(1440, 810));
            host.Step();
        }

        Frame();
        var controller = host.Runtime.Objects.Select(o => o.GetComponent<PlayModeUIController>()).OfType<PlayModeUIController>().Single();
        Assert.False(controller.IsPaused);

        pads[0] = default;
        Frame();
        Assert.True(controller.IsPaused);
        Assert.Equal(0f, host.Runtime.Clock.TimeScale);

        // The second pad's Start closes the pause menu: it is the player's pad from that press on.
        pads[1] = Pad(Buttons.Start);
        Frame();
        pads[1] = Idle;
        Frame();
        Assert.Equal(1, input.ActivePad);
        Assert.False(controller.IsPaused);
    }
}
