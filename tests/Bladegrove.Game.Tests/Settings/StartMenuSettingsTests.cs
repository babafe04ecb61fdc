using Bladegrove.Game.DataAssets.Signals.UiNavigation;
using Bladegrove.Game.Tests.Persistence;
using Bladegrove.Game.Tests.UI;
using Bladegrove.Game.UI.Settings;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.Settings;

/// <summary>The settings screens as the start menu's settings menu opens them.</summary>
public sealed class StartMenuSettingsTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_screen_opens_with_one_button_and_cancel_steps_back_one_screen_at_a_time()
    {
        var run = new StartMenuRun(_folder);
        run.Navigator.ActivateMenu(MenuType.SettingsMenu);
        run.Host.Step();
        var screens = run.Find<SettingsScreens>();

        run.Tap("MoreSettingsButton");
        Assert.True(run.Named("OptionsScreen").ActiveInHierarchy);
        run.Tap("OptionsControlsButton");
        Assert.True(run.Named("ControlsScreen").ActiveInHierarchy);

        // Controls, back to the options they came from, back to the settings menu.
        run.Press(Keys.Escape);
        Assert.True(run.Named("OptionsScreen").ActiveInHierarchy);
        run.Press(Keys.Escape);
        Assert.False(screens.IsOpen);
        Assert.Equal(MenuType.SettingsMenu, run.ActiveMenu);
        Assert.Equal("MoreSettingsButton", run.Focused);

        // The controls button of the settings menu opens the controls screen; back returns to the menu.
        run.Runtime.UI.Focus(run.ButtonNamed("ControlsButton"));
        run.Press(Keys.Enter);
        Assert.True(run.Named("ControlsScreen").ActiveInHierarchy);
        run.Press(Keys.Escape);
        Assert.False(screens.IsOpen);
        Assert.Equal(MenuType.SettingsMenu, run.ActiveMenu);
        Assert.Equal("ControlsButton", run.Focused);

        run.Press(Keys.Escape);
        Assert.Equal(MenuType.StartMenu, run.ActiveMenu);
    }
}
