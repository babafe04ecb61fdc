using Bladegrove.Game.DataAssets.Signals.UiNavigation;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Tests.Persistence;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.UI;

/// <summary>The whole start menu worked with the keyboard alone: arrows, Enter and Escape.</summary>
public sealed class StartMenuKeyboardTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_menu_is_reached_and_left_with_keys_and_a_setting_and_an_upgrade_are_changed_with_them()
    {
        var run = new StartMenuRun(_folder, openedLevel: 3, canClose: true);
        run.Assets.Inventory.AddCoins(150);
        Assert.Equal("PlayButton", run.Focused);

        // Worlds and levels: focus skips what is locked, and stays put when nothing else lies that way.
        run.Press(Keys.Enter);
        Assert.Equal((MenuType.SelectWorldMenu, "Act1Button"), (run.ActiveMenu, run.Focused));
        run.Press(Keys.Right);
        Assert.Equal("Act1Button", run.Focused);
        run.Press(Keys.Enter);
        // The focus starts on the level to play next: the furthest opened one that is built.
        Assert.Equal((MenuType.SelectLevelMenuAct1, "Level2Button"), (run.ActiveMenu, run.Focused));
        run.Press(Keys.Right);
        Assert.Equal("Level3Button", run.Focused);
        run.Press(Keys.Right);
        run.Press(Keys.Down);
        Assert.Equal("Level3Button", run.Focused);
        run.Press(Keys.Enter);
        Assert.True(run.Navigator.IsPopupOpen(PopupType.LevelComingSoon));
        Assert.Equal("CloseButton", run.Focused);
        run.Press(Keys.Enter);
        Assert.False(run.Navigator.IsAnyPopupOpen);
        Assert.Equal("Level3Button", run.Focused);
        run.Press(Keys.Escape);
        run.Press(Keys.Escape);
        Assert.Equal((MenuType.StartMenu, "PlayButton"), (run.ActiveMenu, run.Focused));

        // Upgrades: down to the screen, down again to the upgrade button, and buy.
        run.Choose("D");
        Assert.Equal((MenuType.UpgradesMenu, "WeaponPreview"), (run.ActiveMenu, run.Focused));
        run.Choose("D");
        Assert.Equal((2, 0), (run.Assets.Inventory.RangedWeaponStates[0].Level, run.Assets.Inventory.Coins));
        run.Press(Keys.Escape);
        Assert.Equal(MenuType.StartMenu, run.ActiveMenu);

        // Shop: its stall opens the popup, and cancel closes the popup before it leaves the shop.
        run.Choose("DD");
        Assert.Equal(MenuType.ShopMenu, run.ActiveMenu);
        run.Press(Keys.Enter);
        Assert.True(run.Navigator.IsPopupOpen(PopupType.ShopInDevelopment));
        run.Press(Keys.Escape);
        Assert.Equal((false, MenuType.ShopMenu, "CoinPacksButton"), (run.Navigator.IsAnyPopupOpen, run.ActiveMenu, run.Focused));
        run.Press(Keys.Escape);

        // Settings: the music switch, the layout editor and back.
        run.Choose("DDD");
        Assert.Equal((MenuType.SettingsMenu, "MusicButton"), (run.ActiveMenu, run.Focused));
        run.Press(Keys.Enter);
        Assert.True(run.Assets.GameSettings.MusicMute);
        run.Choose("DDD");
        Assert.Equal((MenuType.ControlsSettingsMenu, "SaveButton"), (run.ActiveMenu, run.Focused));
        run.Press(Keys.Escape);
        Assert.Equal(MenuType.SettingsMenu, run.ActiveMenu);
        run.Press(Keys.Escape);

        // Quit: cancel asks first; staying keeps the game, the quit button closes it.
        run.Press(Keys.Escape);
        Assert.Equal("StayButton", run.Focused);
        run.Press(Keys.Enter);
        Assert.False(run.Named("QuitConfirmation").ActiveSelf);
        Assert.False(run.Runtime.Rendering.Screen.CloseRequested);
        run.Press(Keys.Escape);
        run.Choose("R");
        Assert.True(run.Runtime.Rendering.Screen.CloseRequested);
        Assert.Equal(RangedWeaponTypes.Shuriken, run.Assets.Inventory.RangedWeaponStates[0].RangedWeaponType);
    }
}
