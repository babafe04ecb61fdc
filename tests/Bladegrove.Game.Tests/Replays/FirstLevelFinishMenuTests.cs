using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input.Recording;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.UI;
using Bladegrove.Game.UI;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.Replays;

/// <summary>The committed run through the first level, seen from its end: the level-complete menu and its next-level button.</summary>
public sealed class FirstLevelFinishMenuTests
{
    [Fact]
    public void The_recorded_run_ends_under_the_level_complete_menu_and_next_level_asks_for_the_second_level()
    {
        var host = new HeadlessHost(new GameRuntime(0));
        var assets = GameSetup.Install(host.Runtime, new MemoryDataStorage());
        var loads = new List<string>();
        assets.LoadSceneSignal.RegisterListener(loads.Add);
        var recording = InputRecording.Load(Path.Combine(AppContext.BaseDirectory, "Replays", "FantasyForest_Level_01.rec"));
        host.Replay(recording);
        host.Step(recording.FrameCount);

        var runtime = host.Runtime;
        var controller = runtime.Objects.Select(o => o.GetComponent<PlayModeUIController>()).OfType<PlayModeUIController>().Single();
        var menu = controller._levelCompleteMenu;
        Assert.True(menu.ActiveSelf);
        Assert.Equal((true, 0f), (controller.IsPaused, runtime.Clock.TimeScale));
        var summary = menu.GetComponentInChildren<LevelRunSummary>()!;
        Assert.Equal(assets.Inventory.Coins, summary.CoinsCollected);
        Assert.InRange(summary.SecondsPlayed, 30.0, recording.FrameCount / 60.0);

        // The run is over: the keyboard is the player's again. The focus starts on the first button
        // and the arrows move it down and back; Enter confirms it, with the button's click.
        runtime.Input.Player = null;
        var buttons = new List<Button>();
        menu.GetComponentsInChildren(buttons);
        Assert.Equal(new[] { "NextLevelButton", "RestartButton", "StartMenuButton" }, buttons.Select(b => b.SceneObject.Name));
        Assert.True(buttons[0].IsFocused);
        Tap(host, Keys.Down);
        Assert.True(buttons[1].IsFocused);
        Tap(host, Keys.Up);
        Assert.True(buttons[0].IsFocused);
        Assert.Empty(loads);
        Tap(host, Keys.Enter);

        Assert.Equal(new[] { "FantasyForest_Level_02" }, loads);
        Assert.Equal(1f, runtime.Clock.TimeScale);
        Assert.Contains(((SilentAudioBackend)runtime.Audio).OneShots, s => s.Clip == assets.Sounds.ButtonClick);
    }

    private static void Tap(HeadlessHost host, Keys key)
    {
        host.SetKey(key, true);
        host.Step();
        host.SetKey(key, false);
        host.Step();
    }
}
