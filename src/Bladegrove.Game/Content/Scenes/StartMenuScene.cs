using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Art.Interface;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;
using Bladegrove.Game.Environment;
using Bladegrove.Game.UI;
using Bladegrove.Game.UI.StartMenuUI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// The start menu, the hub of the game: the forest clearing with mist drifting through it, and over
/// it one menu at a time (the start menu; world, level, settings, controls layout, upgrades and shop
/// menus) with the coming-soon and shop popups and, on the desktop, the question before quitting.
/// Every menu but the first lies on a dark cover so that it reads over the forest.
/// </summary>
public static class StartMenuScene
{
    public const string Name = "StartMenu";

    /// <summary>The scene of the first level.</summary>
    public const string FirstLevel = "FantasyForest_Level_01";

    /// <summary>Sort order of the cover canvas; the menus lie over it and the popups over them.</summary>
    internal const int CoverOrder = 0;

    internal const int MenusOrder = 1;

    internal const int PopupsOrder = 2;

    /// <summary>World units per second the mist drifts to the right.</summary>
    internal const float MistSpeed = 0.6f;

    private static readonly Color CoverColor = new(12, 10, 24, 190);

    /// <summary>The scene definition, wired to <paramref name="assets"/>.</summary>
    public static SceneDefinition Create(GameAssets assets) => new(Name, runtime => Build(runtime, assets, null, null));

    /// <summary>
    /// The same scene under <paramref name="name"/>, opening <paramref name="menu"/> and
    /// <paramref name="popup"/> at once: for developers, to look at one menu straight away.
    /// </summary>
    public static SceneDefinition CreateOpenedAt(GameAssets assets, string name, MenuType menu, PopupType? popup) =>
        new(name, runtime => Build(runtime, assets, menu, popup));

    private static void Build(GameRuntime runtime, GameAssets assets, MenuType? openMenu, PopupType? openPopup)
    {
        runtime.Rendering.Camera.Position = Vector2.Zero;
        SceneFlow.Add(runtime, assets, assets.Sounds.MenuTheme);
        AddForest(runtime, assets.Art.Menu);

        var coverCanvas = MenuUi.Canvas(runtime, "MenuCover", Color.Transparent);
        coverCanvas.GetComponent<Canvas>()!.SortOrder = CoverOrder;
        var cover = coverCanvas.Transform.Children[0].SceneObject;
        cover.Name = "Cover";
        cover.GetComponent<UIImage>()!.Color = CoverColor;

        var menusCanvas = runtime.CreateObject("Menus");
        menusCanvas.AddComponent<Canvas>(c => c.SortOrder = MenusOrder);
        var popupsCanvas = runtime.CreateObject("Popups");
        popupsCanvas.AddComponent<Canvas>(c => c.SortOrder = PopupsOrder);

        var ui = new StartMenuBuilder(runtime, assets, menusCanvas, popupsCanvas);
        var start = ui.StartMenu();
        var world = ui.SelectWorldMenu();
        var levels = ui.SelectLevelMenuAct1();
        var settings = ui.SettingsMenu();
        var controls = ControlsLayoutMenu.Build(ui);
        var upgrades = UpgradesMenu.Build(ui);
        var shop = ui.ShopMenu();
        var comingSoon = ui.Popup("LevelComingSoonPopup", "Coming soon", "This level is still being grown.\nCome back after the next update!", PopupType.LevelComingSoon);
        var shopPopup = ui.Popup("ShopInDevelopmentPopup", "Shop in development", "The merchants have not arrived yet.\nEarn coins in the levels meanwhile!", PopupType.ShopInDevelopment);
        var quit = ui.QuitConfirmation();

        coverCanvas.AddComponent<BackgroundUICover>(c =>
        {
            c._canvasesWithBackground = [world, levels, settings, controls, upgrades, shop];
            c._cover = cover;
        });

        var navigatorObject = runtime.CreateObject("StartMenuNavigator");
        var navigator = navigatorObject.AddComponent<StartMenuNavigator>(n =>
        {
            n._startMenu = start;
            n._selectWorldMenu = world;
            n._settingsMenu = settings;
            n._controlsSettingsMenu = controls;
            n._upgradesMenu = upgrades;
            n._shopMenu = shop;
            n._selectLevelMenuAct1 = levels;
            n._levelComingSoonPopup = comingSoon;
            n._shopInDevelopmentPopup = shopPopup;
            n._activateMenuSignal = assets.ActivateMenuSignal;
            n._openPopupSignal = assets.OpenPopupSignal;
            n._closePopupSignal = assets.ClosePopupSignal;
        });
        navigatorObject.AddComponent<StartMenuCancelHandler>(c =>
        {
            c._navigator = navigator;
            c._activateMenuSignal = assets.ActivateMenuSignal;
            c._closePopupSignal = assets.ClosePopupSignal;
            c._effectSoundSignal = assets.SoundSignal;
            c._quitConfirmation = quit;
        });
        navigatorObject.AddComponent<PopupFocusReturn>(f =>
        {
            f._navigator = navigator;
            f._quitConfirmation = quit;
        });

        if (openMenu != null || openPopup != null)
        {
            navigatorObject.AddComponent<DeveloperMenuOpener>(o =>
            {
                o._navigator = navigator;
                o._menu = openMenu ?? MenuType.StartMenu;
                o._popup = openPopup;
            });
        }
    }

    /// <summary>The clearing at dusk fills the view; three screens of mist drift across its far trees.</summary>
    private static void AddForest(GameRuntime runtime, MenuArt art)
    {
        var backdrop = runtime.CreateObject("Backdrop");
        var picture = backdrop.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art.MenuBackground;
            r.SortingOrder = -20;
        });

        // A window of another shape shows more of the world than the picture; it grows to cover it.
        backdrop.AddComponent<ViewBackdrop>(v => v._renderer = picture);

        var mist = MenuMistPainter.Paint();
        var width = mist.WorldSize.X;
        var drift = runtime.CreateObject("Mist");
        var parts = new List<SceneObject>();
        for (var i = -1; i <= 1; i++)
        {
            var part = drift.CreateChild("MistPart");
            part.Transform.Position = new Vector3(i * width, -1.2f, 0f);
            part.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = mist;
                r.SortingOrder = -10;
            });
            parts.Add(part);
        }

        drift.AddComponent<MovingBackground>(m =>
        {
            m._movingSpeed = MistSpeed;
            m._movingParts = parts;
        });
    }
}
