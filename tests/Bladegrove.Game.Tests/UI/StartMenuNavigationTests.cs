/*
 * Plays the start menu scene through StartMenuRun, which installs the game over a save folder,
 * loads the scene and runs a first frame. A test brings the menu into a state through the
 * navigator or the signals it listens to, then taps buttons or presses Escape as a player would.
 * Results are read from the navigator, the active flags of named objects, the signals heard and
 * the count of click sounds. Runs made in one test share its save folder, so a later run starts
 * from what an earlier one saved.
 */
using Bladegrove.Engine.Ads;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Signals.AdMob;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.Tests.Persistence;
using Bladegrove.Game.UI.StartMenuUI;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.UI;

/// <summary>The start menu's menus, popups, act and level buttons, cancel and the coin advert, in the real scene.</summary>
public sealed class StartMenuNavigationTests : IDisposable
{
    /// <summary>
    /// Each test gets its own folder, because xUnit creates the class anew per test and disposes it
    /// afterwards.
    /// </summary>
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(11, 2)]
    public void The_act_at_the_open_act_plays_and_the_next_one_is_locked(int openedLevel, int openAct)
    {
        // The run opens levels one after another up to openedLevel: 1 opens nothing more and stays
        // in act 1, while 11 passes through levels 1 to 10 and reaches act 2. The locked button
        // checked below is then that of act 2 or act 3.
        var run = new StartMenuRun(_folder, openedLevel);
        Assert.Equal(openAct, run.Assets.LevelsStateStore.OpenAct);
        run.Navigator.ActivateMenu(MenuType.SelectWorldMenu);
        run.Host.Step();

        var open = run.Named($"Act{openAct}Button");
        var locked = run.Named($"Act{openAct + 1}Button");
        Assert.False(open.GetComponent<ActSelectButton>()!.IsActLocked);
        Assert.False(LockScreen(open).ActiveSelf);
        Assert.True(locked.GetComponent<ActSelectButton>()!.IsActLocked);
        Assert.True(LockScreen(locked).ActiveSelf);
        Assert.False(locked.GetComponent<Button>()!.Interactable);

        // A locked act ignores a tap and stays silent; the open one clicks and opens its levels.
        run.Tap(locked.GetComponent<Button>()!);
        Assert.Equal((MenuType.SelectWorldMenu, 0), (run.ActiveMenu, run.Clicks));
        run.Tap(open.GetComponent<Button>()!);
        // Both rows expect the same level menu, so the button of act 2 leads to
        // SelectLevelMenuAct1 as well. The single click also proves that the tap on the locked act
        // made no sound.
        Assert.Equal((MenuType.SelectLevelMenuAct1, 1), (run.ActiveMenu, run.Clicks));
    }

    [Fact]
    public void An_opened_level_without_a_scene_says_it_is_coming_soon_and_the_one_after_it_is_locked()
    {
        var run = new StartMenuRun(_folder, openedLevel: 3);
        // All three signals write into one list, so the assertions check their order too: the
        // click sounds before the popup or the scene request.
        var heard = new List<string>();
        run.Assets.SoundSignal.RegisterListener(clip => heard.Add("sound " + clip.Name));
        run.Assets.OpenPopupSignal.RegisterListener(popup => heard.Add("popup " + popup));
        run.Assets.LoadSceneSignal.RegisterListener(scene => heard.Add("scene " + scene));
        run.Navigator.ActivateMenu(MenuType.SelectLevelMenuAct1);
        run.Host.Step();

        Assert.True(run.Named("Level4Button").GetComponent<LevelSelectButton>()!.IsLevelLocked);
        Assert.True(LockScreen(run.Named("Level4Button")).ActiveSelf);
        Assert.False(LockScreen(run.Named("Level3Button")).ActiveSelf);

        // Only the opened level that is not built yet is marked as coming soon.
        bool Soon(int level) => run.Named($"Level{level}Button").Transform.Find("ComingSoon")!.SceneObject.ActiveSelf;
        // Level 2 has a scene, level 3 is open without one, and level 4 is still locked, so only
        // the middle one carries the mark.
        Assert.Equal((false, true, false), (Soon(2), Soon(3), Soon(4)));

        run.Tap("Level4Button");
        Assert.Empty(heard);
        run.Tap("Level3Button");
        Assert.Equal(new[] { "sound ButtonClick", "popup LevelComingSoon" }, heard);
        Assert.True(run.Navigator.IsPopupOpen(PopupType.LevelComingSoon));

        run.Tap("CloseButton");
        // Emptied after the popup is closed, so that only what the tap on level 2 raises is
        // compared.
        heard.Clear();
        run.Tap("Level2Button");
        Assert.Equal(new[] { "sound ButtonClick", "scene FantasyForest_Level_02" }, heard);
    }

    [Fact]
    public void Popups_stay_open_across_menu_switches_and_closing_a_closed_popup_changes_nothing()
    {
        var run = new StartMenuRun(_folder);
        var navigator = run.Navigator;
        // The signals are raised instead of calling the navigator, which shows that it listens to
        // them and acts at once, without a Step in between.
        run.Assets.OpenPopupSignal.Raise(PopupType.ShopInDevelopment);
        run.Assets.ActivateMenuSignal.Raise(MenuType.SettingsMenu);
        Assert.True(navigator.IsPopupOpen(PopupType.ShopInDevelopment));
        Assert.True(run.Named("SettingsMenu").ActiveSelf);
        // Exactly one of these menus may be active. Together with the line above, that one is
        // SettingsMenu, so the switch has hidden the menu shown before.
        Assert.Single(new[] { "StartMenu", "SelectWorldMenu", "SettingsMenu", "ControlsSettingsMenu", "UpgradesMenu", "ShopMenu", "SelectLevelMenuAct1" }, m => run.Named(m).ActiveSelf);

        run.Assets.ClosePopupSignal.Raise(PopupType.LevelComingSoon);
        Assert.False(navigator.IsPopupOpen(PopupType.LevelComingSoon));
        Assert.True(navigator.IsPopupOpen(PopupType.ShopInDevelopment));

        // Opening a second popup does not close the first; the navigator keeps a state for each
        // popup.
        run.Assets.OpenPopupSignal.Raise(PopupType.LevelComingSoon);
        Assert.True(navigator.IsPopupOpen(PopupType.LevelComingSoon) && navigator.IsPopupOpen(PopupType.ShopInDevelopment));
    }

    [Theory]
    [InlineData(MenuType.SelectWorldMenu, MenuType.StartMenu)]
    [InlineData(MenuType.SelectLevelMenuAct1, MenuType.SelectWorldMenu)]
    [InlineData(MenuType.SettingsMenu, MenuType.StartMenu)]
    [InlineData(MenuType.ControlsSettingsMenu, MenuType.SettingsMenu)]
    [InlineData(MenuType.UpgradesMenu, MenuType.StartMenu)]
    [InlineData(MenuType.ShopMenu, MenuType.StartMenu)]
    public void Cancel_and_the_back_button_both_go_back_one_menu(MenuType menu, MenuType parent)
    {
        var run = new StartMenuRun(_folder);
        run.Navigator.ActivateMenu(menu);
        run.Host.Step();
        run.Press(Keys.Escape);
        // The count is exactly one because ActivateMenu, called from code, makes no click; the
        // sound comes from the cancel alone.
        Assert.Equal((parent, 1), (run.ActiveMenu, run.Clicks));

        run.Navigator.ActivateMenu(menu);
        run.Host.Step();
        // More than one menu has a button of this name. The lookup prefers an object active in the
        // hierarchy, so the tap lands on the back button of the menu shown now.
        run.Tap("BackButton");
        Assert.Equal(parent, run.ActiveMenu);
    }

    [Fact]
    public void Cancel_closes_popups_before_leaving_the_menu_and_asks_before_quitting_only_where_the_game_can_close()
    {
        // The run leaves canClose at false, which stands for a platform where the game cannot
        // close itself.
        var run = new StartMenuRun(_folder);
        run.Navigator.ActivateMenu(MenuType.ShopMenu);
        run.Navigator.OpenPopup(PopupType.ShopInDevelopment);
        run.Host.Step();
        run.Press(Keys.Escape);
        Assert.False(run.Navigator.IsAnyPopupOpen);
        Assert.Equal(MenuType.ShopMenu, run.ActiveMenu);
        run.Press(Keys.Escape);
        Assert.Equal(MenuType.StartMenu, run.ActiveMenu);

        // Where apps are not closed by the game (a phone), cancel on the first menu does nothing, silently.
        var clicks = run.Clicks;
        run.Press(Keys.Escape);
        Assert.False(run.Named("QuitConfirmation").ActiveSelf);
        Assert.False(run.Named("QuitButton").ActiveSelf);
        Assert.Equal(clicks, run.Clicks);

        // The desktop needs a run of its own, because the platform flag is set before the scene is
        // loaded and decides whether the quit button shows.
        var desktop = new StartMenuRun(_folder, canClose: true);
        Assert.True(desktop.Named("QuitButton").ActiveSelf);
        desktop.Press(Keys.Escape);
        Assert.True(desktop.Named("QuitConfirmation").ActiveSelf);
        desktop.Press(Keys.Escape);
        Assert.False(desktop.Named("QuitConfirmation").ActiveSelf);
        // One click for opening the confirmation and one for cancelling it. The second Escape
        // means staying, so no close is requested.
        Assert.Equal(2, desktop.Clicks);
        Assert.False(desktop.Runtime.Rendering.Screen.CloseRequested);
    }

    [Fact]
    public void The_coin_advert_adds_two_hundred_coins_once_the_advert_rewards_them_shows_them_at_once_and_saves_them()
    {
        var run = new StartMenuRun(_folder);
        var network = (TestAdNetwork)run.Runtime.Ads;
        // An advert has to be loaded before the tap, or there would be none to show.
        network.CompleteLoad();
        var coinsText = run.Named("CoinsText").GetComponent<UIText>()!;
        Assert.Equal("0", coinsText.Text);

        // The advert plays; nothing is granted until it has run to its end.
        run.Tap("CoinAdvertButton");
        Assert.NotNull(network.Showing);
        Assert.Equal(0, run.Assets.Inventory.Coins);
        Assert.False(File.Exists(_folder.PathOf(DataFiles.PlayerInventoryStats)));

        network.Showing!.Reward();
        // The showing may already have ended with the reward, hence the null check before closing
        // it.
        network.Showing?.Close();
        run.Host.Step();
        Assert.Equal(ReceiveCoinsForRewardedAdButton.RewardCoins, run.Assets.Inventory.Coins);
        Assert.Equal("200", coinsText.Text);
        // A new run over the same folder has its own inventory in memory, so finding 200 coins
        // after ReloadState proves that they were written to the save.
        var next = new StartMenuRun(_folder);
        next.Assets.Inventory.ReloadState();
        Assert.Equal(200, next.Assets.Inventory.Coins);
    }

    [Fact]
    public void The_coin_advert_button_asks_for_one_advert_per_press_with_a_fresh_request()
    {
        var run = new StartMenuRun(_folder);
        var requests = new List<AdMobAdContext>();
        run.Assets.AdMobShowRewardedAdSignal.RegisterListener(requests.Add);
        run.Tap("CoinAdvertButton");
        run.Tap("CoinAdvertButton");
        Assert.Equal(2, requests.Count);
        // The requests must be two separate objects; equal contents would not be enough.
        Assert.NotSame(requests[0], requests[1]);
    }

    /// <summary>
    /// Looks at direct children only and finds the lock screen while it is hidden too. Single
    /// throws when a button has none or several, so a changed template fails here.
    /// </summary>
    private static Engine.SceneObject LockScreen(Engine.SceneObject button) =>
        button.Transform.Children.Single(c => c.SceneObject.Name == "LockScreen").SceneObject;
}
