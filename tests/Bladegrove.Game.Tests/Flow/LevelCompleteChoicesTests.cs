/*
 * Runs a built level in a headless host, ends it with the level-complete signal and checks which
 * buttons the menu offers, which one has focus and where confirming it leads. A scene load request
 * is caught by a listener on the load signal, so the test reads the requested name from a list.
 * The order matters: install the assets, listen, load the level, let it settle for two frames,
 * then raise the signal.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.UI;
using Bladegrove.Game.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.Flow;

/// <summary>What the level-complete menu offers in each built level: the way on, or after the last one only the way back.</summary>
public sealed class LevelCompleteChoicesTests
{
    [Theory]
    [InlineData("FantasyForest_Level_01", "NextLevelButton,RestartButton,StartMenuButton", "FantasyForest_Level_02")]
    [InlineData("FantasyForest_Level_02", "RestartButton,StartMenuButton", "StartMenu")]
    public void The_focused_first_choice_goes_on_to_the_next_level_or_after_the_last_back_to_the_start_menu(string level, string buttons, string confirmed)
    {
        var host = new HeadlessHost(new GameRuntime(3));
        var assets = GameSetup.Install(host.Runtime, new MemoryDataStorage());
        host.Runtime.Input.Pointers.ScreenSize = new Point(1920, 1080);
        var loads = new List<string>();
        assets.LoadSceneSignal.RegisterListener(loads.Add);
        host.LoadScene(level);
        host.Step(2);

        assets.LevelCompleteSignal.Raise();
        host.Step();
        var menu = host.Runtime.Objects.Select(o => o.GetComponent<PlayModeUIController>()).OfType<PlayModeUIController>().Single()._levelCompleteMenu;
        Assert.True(menu.ActiveSelf);
        var shown = new List<Button>();
        menu.GetComponentsInChildren(shown);
        Assert.Equal(buttons.Split(','), shown.Select(b => b.SceneObject.Name));
        // The expected destination also tells which level is the last: "StartMenu" means the
        // notice must be present and focus sits on the final button instead of the first.
        var last = confirmed == "StartMenu";
        Assert.Equal(last, menu.Transform.Find("Panel")!.Find("MoreLevelsSoon") != null);
        Assert.Same(last ? shown[^1] : shown[0], host.Runtime.UI.Focused);

        // Enter is held for one frame and released in the next; after both, exactly one load may
        // have been requested.
        host.SetKey(Keys.Enter, true);
        host.Step();
        host.SetKey(Keys.Enter, false);
        host.Step();
        Assert.Equal(new[] { confirmed }, loads);
    }
}
