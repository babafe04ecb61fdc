using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Art.Interface;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.UI;
using Bladegrove.Game.UI.PlayersStats;
using Microsoft.Xna.Framework;
using static Bladegrove.Game.Content.Templates.PlayModeUiParts;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// The in-level menus on their own canvas, with the controller that opens them: the pause menu
/// (with the coins the player holds), the level-complete menu (with what the run collected) and the
/// revive menu. Every button works with a pointer, and with keys or a pad through the focus, which
/// starts on the menu's first button.
/// </summary>
public static class PlayModeMenus
{
    /// <summary>Canvas order of the menus: over the heads-up display, under the scene fades.</summary>
    public const int SortOrder = 20;

    /// <summary>The scene the start-menu buttons ask for.</summary>
    public const string StartMenuScene = "StartMenu";

    // Which scene follows which: the level-complete menu's next level. A level missing here sends
    // its next-level button to the start menu.
    private static readonly IReadOnlyDictionary<string, string> NextLevels = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["FantasyForest_Level_01"] = "FantasyForest_Level_02",
    };

    private static readonly Vector2 ButtonSize = new(600f, 112f);
    private const float ButtonStep = 136f;

    /// <summary>
    /// Adds the level's heads-up display and its menus to the scene being built in
    /// <paramref name="runtime"/>, the menus' next level being the one that follows <paramref name="sceneName"/>.
    /// </summary>
    public static void AddTo(GameRuntime runtime, GameAssets assets, string sceneName)
    {
        runtime.Instantiate(HudTemplate.Create(assets), Vector3.Zero);
        var playerInput = runtime.FindWithTag(Tags.PlayerInputController)?.GetComponent<PlayerInput>();
        runtime.Instantiate(Create(assets, NextLevelScene(sceneName), StartMenuScene, playerInput), Vector3.Zero);
    }

    /// <summary>The scene the next-level button of <paramref name="sceneName"/> asks for.</summary>
    public static string NextLevelScene(string sceneName) => NextLevels.TryGetValue(sceneName, out var next) ? next : StartMenuScene;

    /// <summary>
    /// The template of the menus of a level followed by <paramref name="nextLevelScene"/>; the
    /// player's input, when given, is held while a menu is open.
    /// </summary>
    public static Template Create(GameAssets assets, string nextLevelScene, string startMenuScene, PlayerInput? playerInput = null) =>
        new("PlayModeUI", root => Build(root, assets, nextLevelScene, startMenuScene, playerInput));

    private static void Build(SceneObject root, GameAssets assets, string nextLevelScene, string startMenuScene, PlayerInput? playerInput)
    {
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var art = assets.Art.Menu;
        var pause = root.CreateChild("PauseMenu");
        var complete = root.CreateChild("LevelCompleteMenu");
        var revive = root.CreateChild("ReviveMenu");
        var controller = root.AddComponent<PlayModeUIController>(c =>
        {
            c._pauseInputSignal = assets.PauseInputSignal;
            c._changeMusicVolumeSignal = assets.ChangeMusicVolumeSignal;
            c._levelCompleteSignal = assets.LevelCompleteSignal;
            c._loadSceneSignal = assets.LoadSceneSignal;
            c._reloadSceneSignal = assets.ReloadSceneSignal;
            c._pauseMenu = pause;
            c._levelCompleteMenu = complete;
            c._reviveMenu = revive;
            c._startMenuScene = startMenuScene;
            c._nextLevelScene = nextLevelScene;
            c._reviveActions = assets.ReviveActions;
            c._adMobShowRewardedAdSignal = assets.AdMobShowRewardedAdSignal;
            c._playerInput = playerInput;
        });

        BuildPauseMenu(pause, assets, art, controller);
        BuildLevelCompleteMenu(complete, assets, art, controller, hasNextLevel: nextLevelScene != startMenuScene);
        BuildReviveMenu(revive, assets, art, controller);
    }

    private static void Fill(SceneObject menu)
    {
        menu.AddComponent<RectTransform>(r => r.FillParent());
        Shade(menu, "Shade");
    }

    private static void BuildPauseMenu(SceneObject menu, GameAssets assets, MenuArt art, PlayModeUIController controller)
    {
        Fill(menu);
        var panel = Panel(menu, art, new Vector2(720f, 680f));
        Text(panel, "Title", new Vector2(0f, 250f), new Vector2(640f, 80f), "Paused", 64f, Title);

        // The purse, so a pause shows what the run has gathered so far.
        Icon(panel, "CoinIcon", new Vector2(-60f, 160f), art.Icons["Coin"]);
        var coins = Text(panel, "Coins", new Vector2(60f, 160f), new Vector2(160f, 64f), "0", 44f, Ink, UiTextAlignment.Left);
        coins.SceneObject.AddComponent<CoinsUITracker>(t =>
        {
            t._inventory = assets.Inventory;
            t._inventoryChangeSignal = assets.InventoryChangeSignal;
        });

        var resume = Button(panel, art, assets.SoundSignal, "ResumeButton", new Vector2(0f, 40f), ButtonSize, art.Icons["Play"], "Resume", controller.Resume);
        resume.FocusWhenShown = true;
        Button(panel, art, assets.SoundSignal, "RestartButton", new Vector2(0f, 40f - ButtonStep), ButtonSize, art.Icons["Restart"], "Restart", controller.ReloadScene);
        Button(panel, art, assets.SoundSignal, "StartMenuButton", new Vector2(0f, 40f - 2 * ButtonStep), ButtonSize, art.Icons["Home"], "Start menu", controller.GoToStartMenu);
    }

    /// <summary>
    /// The finish: what the run collected, then Next level, Restart and Start menu. After the last
    /// level built so far there is nowhere further to go: a line says more levels are coming in the
    /// next level's place, and the focus starts on the way back to the start menu.
    /// </summary>
    private static void BuildLevelCompleteMenu(SceneObject menu, GameAssets assets, MenuArt art, PlayModeUIController controller, bool hasNextLevel)
    {
        Fill(menu);
        var panel = Panel(menu, art, new Vector2(880f, 760f));
        Icon(panel, "StarLeft", new Vector2(-360f, 290f), art.Icons["Star"]);
        Icon(panel, "StarRight", new Vector2(360f, 290f), art.Icons["Star"]);
        Text(panel, "Title", new Vector2(0f, 290f), new Vector2(520f, 80f), "Level complete", 48f, Title);

        Icon(panel, "CoinIcon", new Vector2(-200f, 190f), art.Icons["Coin"]);
        Text(panel, "CoinsLabel", new Vector2(-40f, 190f), new Vector2(240f, 64f), "Coins", 36f, Faint, UiTextAlignment.Left);
        var coins = Text(panel, "Coins", new Vector2(190f, 190f), new Vector2(180f, 64f), "0", 44f, Ink, UiTextAlignment.Right);
        Icon(panel, "TimeIcon", new Vector2(-200f, 110f), assets.Art.Hud.Hourglass);
        Text(panel, "TimeLabel", new Vector2(-40f, 110f), new Vector2(240f, 64f), "Time", 36f, Faint, UiTextAlignment.Left);
        var time = Text(panel, "Time", new Vector2(190f, 110f), new Vector2(180f, 64f), "0:00", 44f, Ink, UiTextAlignment.Right);
        panel.AddComponent<LevelRunSummary>(s =>
        {
            s._inventory = assets.Inventory;
            s._coinsText = coins;
            s._timeText = time;
        });

        if (hasNextLevel)
        {
            var next = Button(panel, art, assets.SoundSignal, "NextLevelButton", new Vector2(0f, -10f), ButtonSize, art.Icons["ArrowRight"], "Next level", controller.GoToNextLevel);
            next.FocusWhenShown = true;
        }
        else
        {
            Text(panel, "MoreLevelsSoon", new Vector2(0f, -10f), new Vector2(760f, 64f), "More levels are on their way", 32f, Faint);
        }

        Button(panel, art, assets.SoundSignal, "RestartButton", new Vector2(0f, -10f - ButtonStep), ButtonSize, art.Icons["Restart"], "Restart", controller.ReloadScene);
        var startMenu = Button(panel, art, assets.SoundSignal, "StartMenuButton", new Vector2(0f, -10f - 2 * ButtonStep), ButtonSize, art.Icons["Home"], "Start menu", controller.GoToStartMenu);
        startMenu.FocusWhenShown = !hasNextLevel;
    }

    private static void BuildReviveMenu(SceneObject menu, GameAssets assets, MenuArt art, PlayModeUIController controller)
    {
        Fill(menu);
        var panel = Panel(menu, art, new Vector2(720f, 680f));
        Text(panel, "Title", new Vector2(0f, 250f), new Vector2(640f, 80f), "Defeated", 64f, Title);
        Text(panel, "Hint", new Vector2(0f, 170f), new Vector2(640f, 48f), "Get up where you fell?", 28f, Faint);

        var revive = Button(panel, art, assets.SoundSignal, "ReviveButton", new Vector2(0f, 50f), new Vector2(ButtonSize.X, 144f), art.Icons["Video"], "Revive", controller.ReviveWithAds, note: "Watch an advert");
        revive.FocusWhenShown = true;
        Button(panel, art, assets.SoundSignal, "RestartButton", new Vector2(0f, 50f - 16f - ButtonStep), ButtonSize, art.Icons["Restart"], "Restart", controller.ReloadScene);
        Button(panel, art, assets.SoundSignal, "StartMenuButton", new Vector2(0f, 50f - 16f - 2 * ButtonStep), ButtonSize, art.Icons["Home"], "Start menu", controller.GoToStartMenu);
    }
}
