/*
 * Assembles the object trees of the start menu: full-screen menus under one parent, popups under
 * another. Screen and Dialog lay the common ground of a menu and a popup, and the public methods
 * add their own buttons and return the root object. Buttons hold no reference to the menu or popup
 * they open; they carry a MenuType or PopupType and a signal from the assets, so menus can link to
 * one another whatever order they are built in. Popups are switched off before they are returned.
 * SettingsMenu also fills the SettingsScreens property, which is null until that call.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Art.Interface;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;
using Bladegrove.Game.Sound;
using Bladegrove.Game.UI;
using Bladegrove.Game.UI.StartMenuUI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// Builds the start menu's panels on the 1920×1080 reference: each menu fills the screen, with its
/// title at the top, a way back in the top-left corner and, where coins matter, the player's coins
/// in the top-right corner. The first button of each menu takes the focus when the menu shows.
/// </summary>
internal sealed class StartMenuBuilder
{
    /// <summary>
    /// Anchor points with y up, so 1 is the top edge. MenuUi.Anchored uses the same point as the
    /// pivot, so an offset into the screen has a negative y, and a negative x as well from the
    /// right edge.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    private static readonly Vector2 WideButton = new(520f, 104f);
    /// <summary>
    /// Used for the card and for its lock shade, so the shade keeps covering the whole card when
    /// the size changes. LevelTile serves its tiles the same way.
    /// </summary>
    private static readonly Vector2 ActCard = new(300f, 400f);
    private static readonly Vector2 LevelTile = new(200f, 200f);
    /// <summary>
    /// An alpha of 130 out of 255 is about half, so the card or tile still shows through its shade.
    /// </summary>
    private static readonly Color LockShade = new(10, 8, 20, 130);

    public StartMenuBuilder(GameRuntime runtime, GameAssets assets, SceneObject menus, SceneObject popups)
    {
        Runtime = runtime;
        Assets = assets;
        Menus = menus;
        Popups = popups;
    }

    public GameRuntime Runtime { get; }

    public GameAssets Assets { get; }

    public MenuArt Art => Assets.Art.Menu;

    public SceneObject Menus { get; }

    /// <summary>
    /// Kept apart from Menus, so a popup can be shown or hidden while the menu behind it stays as
    /// it is.
    /// </summary>
    public SceneObject Popups { get; }

    /// <summary>Play, upgrades, shop and settings under the title, the coins and the coin advert in the corner, and quit on the desktop.</summary>
    public SceneObject StartMenu()
    {
        // Filled directly rather than made by Screen, because this menu shows the logo instead of
        // a text title and has no way back.
        var menu = MenuUi.Filled(Menus, "StartMenu");
        MenuUi.Logo(menu, Art, new Vector2(0f, 300f));
        var play = MenuUi.MenuButton(menu, "PlayButton", new Vector2(0f, 70f), new Vector2(560f, 124f), "Play", Assets);
        play.FocusWhenShown = true;
        LinkTo(play, MenuType.SelectWorldMenu);
        LinkTo(MenuUi.MenuButton(menu, "UpgradesButton", new Vector2(0f, -70f), WideButton, "Upgrades", Assets), MenuType.UpgradesMenu);
        LinkTo(MenuUi.MenuButton(menu, "ShopButton", new Vector2(0f, -190f), WideButton, "Shop", Assets), MenuType.ShopMenu);
        LinkTo(MenuUi.MenuButton(menu, "SettingsButton", new Vector2(0f, -310f), WideButton, "Settings", Assets), MenuType.SettingsMenu);
        var quit = MenuUi.MenuButton(menu, "QuitButton", new Vector2(0f, -430f), WideButton, "Quit", Assets);
        quit.SceneObject.AddComponent<QuitGameButton>();

        CoinsBadge(menu);
        // MenuUi.Button places from its parent's centre, so a holder of the same size is pinned to
        // the corner and the button sits at its middle. The holder's top edge is 150 below the
        // screen's; the coins badge ends at 40 + 90 = 130, which leaves a gap of 20. The label is
        // empty because the icons and the reward text take its place.
        var advert = MenuUi.Framed(MenuUi.Button(MenuUi.Anchored(menu, "CoinAdvert", TopRight, new Vector2(-40f, -150f), new Vector2(340f, 100f)), "CoinAdvertButton", Vector2.Zero, new Vector2(340f, 100f), ""), Art);
        MenuUi.Icon(advert.SceneObject, "VideoIcon", new Vector2(-110f, 0f), new Vector2(64f), Art.Icons["Video"]);
        // The amount is read from the component that handles the reward, so the text follows when
        // that value changes.
        MenuUi.Text(advert.SceneObject, "RewardText", new Vector2(20f, 0f), new Vector2(140f, 60f), "+" + ReceiveCoinsForRewardedAdButton.RewardCoins, 36f, MenuUi.Ink);
        MenuUi.Icon(advert.SceneObject, "CoinIcon", new Vector2(120f, 0f), new Vector2(56f), Art.Icons["Coin"]);
        // Added by hand because this button does not come from MenuUi.MenuButton, which would
        // attach the click itself.
        advert.SceneObject.AddComponent<ButtonSoundEffect>(b => b._effectSoundSignal = Assets.SoundSignal);
        advert.SceneObject.AddComponent<ReceiveCoinsForRewardedAdButton>(b =>
        {
            b._adMobShowRewardedAdSignal = Assets.AdMobShowRewardedAdSignal;
            b._playersInventory = Assets.Inventory;
        });
        return menu;
    }

    /// <summary>The five acts side by side: the forest, then four more that open with progress and show their lock until then.</summary>
    public SceneObject SelectWorldMenu()
    {
        var menu = Screen("SelectWorldMenu", "Choose a world", MenuType.SelectWorldMenu);
        // A 75×100 piece cut out of the menu background, with its origin at half that size, so the
        // first act needs no picture of its own.
        var forest = new Sprite("ForestCard", Art.MenuBackground.Image, new Rectangle(150, 120, 75, 100), new Vector2(37.5f, 50f));
        for (var act = 1; act <= LevelsInfo.ActsAmount; act++)
        {
            // Centres a row of five on act 3: act 1 stands at -690, act 3 at 0 and act 5 at 690.
            // Cards 300 wide leave gaps of 45, and the outer edges reach ±840 of the ±960
            // available. Another number of acts would need a new middle and step.
            var x = (act - 3) * 345f;
            // The default click is left out because ActSelectButton below gets the sound signal
            // itself; with both, a press could sound twice.
            var card = MenuUi.MenuButton(menu, $"Act{act}Button", new Vector2(x, -30f), ActCard, "", Assets, clicks: false);
            card.FocusWhenShown = act == 1;
            MenuUi.Text(card.SceneObject, "ActTitle", new Vector2(0f, 150f), new Vector2(260f, 50f), $"Act {act}", 40f, MenuUi.Ink);
            if (act == 1)
            {
                MenuUi.Icon(card.SceneObject, "Picture", new Vector2(0f, -10f), new Vector2(225f, 240f), forest);
                MenuUi.Text(card.SceneObject, "ActName", new Vector2(0f, -160f), new Vector2(260f, 40f), "The Forest", 28f, MenuUi.Title);
            }
            else
            {
                MenuUi.Panel(card.SceneObject, "Picture", new Vector2(0f, -10f), new Vector2(225f, 240f), MenuUi.Backdrop);
                MenuUi.Text(card.SceneObject, "ActName", new Vector2(0f, -160f), new Vector2(260f, 40f), "???", 28f, MenuUi.Faint);
            }

            var lockScreen = LockScreen(card.SceneObject, ActCard, 128f, Vector2.Zero);
            // A for loop has one variable shared by every lambda made in it, so each lambda gets
            // its own copy and keeps the right number whenever it runs.
            var actId = act;
            card.SceneObject.AddComponent<ActSelectButton>(b =>
            {
                b._actId = actId;
                b._activateMenuSignal = Assets.ActivateMenuSignal;
                b._actLevelsMenuType = MenuType.SelectLevelMenuAct1;
                b._lockScreen = lockScreen;
                b._levelsStateStore = Assets.LevelsStateStore;
                b._effectSoundSignal = Assets.SoundSignal;
            });
        }

        return menu;
    }

    /// <summary>Act 1's ten levels in two rows: the opened ones to play (or coming soon), the rest locked.</summary>
    public SceneObject SelectLevelMenuAct1()
    {
        var menu = Screen("SelectLevelMenuAct1", "Act 1 - The Forest", MenuType.SelectLevelMenuAct1);
        for (var level = 1; level <= 10; level++)
        {
            // Levels count from 1 and the grid from 0, hence the subtraction. Level 7 gives column
            // 1 and row 1, so its tile is at x = (1 - 2) * 260 = -260 and y = 130 - 270 = -140.
            var column = (level - 1) % 5;
            var row = (level - 1) / 5;
            var tile = MenuUi.MenuButton(menu, $"Level{level}Button", new Vector2((column - 2) * 260f, 130f - row * 270f), LevelTile, level.ToString(System.Globalization.CultureInfo.InvariantCulture), Assets, clicks: false);
            // Down from the 80 that MenuUi.Button derives from the tile's height (200 * 0.4).
            // LabelOf takes the button's first child, so the label has to stay ahead of the lock
            // and the mark added below.
            MenuUi.LabelOf(tile).Size = 72f;
            // Puts a 64-unit lock in the bottom-right corner: its far edges are at 56 + 32 = 88 of
            // the tile's half size of 100, which keeps it clear of the level number in the middle.
            var lockScreen = LockScreen(tile.SceneObject, LevelTile, 64f, new Vector2(56f, -56f));
            var soon = MenuUi.Text(tile.SceneObject, "ComingSoon", new Vector2(0f, -70f), new Vector2(180f, 32f), "Soon", 24f, MenuUi.Backdrop).SceneObject;
            var levelId = level;
            tile.SceneObject.AddComponent<LevelSelectButton>(b =>
            {
                b._levelId = levelId;
                b._lockScreen = lockScreen;
                b._levelsStateStore = Assets.LevelsStateStore;
                b._effectSoundSignal = Assets.SoundSignal;
                b._loadSceneSignal = Assets.LoadSceneSignal;
                b._openPopupSignal = Assets.OpenPopupSignal;
                b._comingSoonMark = soon;
            });
        }

        return menu;
    }

    /// <summary>The settings screens of the settings menu, once it is built.</summary>
    public UI.Settings.SettingsScreens? SettingsScreens { get; private set; }

    /// <summary>
    /// The music and sound switches (a red bar crosses a muted one), the sound and comfort settings,
    /// the controls, the touch layout and full screen.
    /// </summary>
    public SceneObject SettingsMenu()
    {
        var menu = Screen("SettingsMenu", "Settings", MenuType.SettingsMenu);
        // Switch hands back the bar along with the button, because the settings component that
        // takes the bar is added only afterwards.
        var music = Switch(menu, "MusicButton", new Vector2(0f, 190f), "Music", "MusicOn", out var musicSign);
        music.FocusWhenShown = true;
        music.SceneObject.AddComponent<MusicSettingsButton>(m =>
        {
            m._gameSettings = Assets.GameSettings;
            m._muteSign = musicSign;
        });
        var effects = Switch(menu, "SoundEffectsButton", new Vector2(0f, 60f), "Sounds", "SoundOn", out var effectsSign);
        effects.SceneObject.AddComponent<SoundEffectsSettingsButton>(s =>
        {
            s._gameSettings = Assets.GameSettings;
            s._muteSign = effectsSign;
        });
        var more = MenuUi.MenuButton(menu, "MoreSettingsButton", new Vector2(-280f, -70f), WideButton, "Volume & more", Assets);
        MenuUi.LabelOf(more).Size = 36f;
        var keys = MenuUi.MenuButton(menu, "ControlsButton", new Vector2(280f, -70f), WideButton, "Controls", Assets);
        // Has to come before the two listeners, which bind to methods of this object. The property
        // also lets the caller reach the screens after the menu is built.
        SettingsScreens = Templates.SettingsScreensTemplate.Build(menu, Assets, listensToBack: false);
        more.AddListener(SettingsScreens.Open);
        keys.AddListener(SettingsScreens.OpenControls);
        var layout = MenuUi.MenuButton(menu, "ControlsLayoutButton", new Vector2(-280f, -200f), WideButton, "Touch layout", Assets);
        LinkTo(layout, MenuType.ControlsSettingsMenu);
        var full = MenuUi.MenuButton(menu, "FullScreenButton", new Vector2(280f, -200f), WideButton, "Full screen", Assets);
        MenuUi.LabelOf(full).Size = 32f;
        var toggle = full.SceneObject.AddComponent<FullScreenToggle>(t => t._label = MenuUi.LabelOf(full));
        full.AddListener(toggle.ToggleFullScreen);
        var hint = MenuUi.Text(menu, "FullScreenHint", new Vector2(280f, -290f), new Vector2(900f, 40f), "F11 or Alt+Enter switch it too", 24f, MenuUi.Faint);
        // The hint speaks of keyboard keys, so it is the hint alone, not the full screen button,
        // that carries this component.
        hint.SceneObject.AddComponent<DeactivateOnMobile>();
        return menu;
    }

    /// <summary>The shop's sign and its one stall, which is not open yet.</summary>
    public SceneObject ShopMenu()
    {
        var menu = Screen("ShopMenu", "Shop", MenuType.ShopMenu);
        CoinsBadge(menu);
        // The pile, text and stall are siblings of the board, not its children, so they are placed
        // from the menu's centre and do not move with it. The board spans y from -210 to 230; the
        // stall ends at -152, inside it, and the upgrades button starts below it at -248.
        MenuUi.Board(menu, "ShopBoard", new Vector2(0f, 10f), new Vector2(900f, 440f), Art);
        MenuUi.Icon(menu, "CoinPile", new Vector2(0f, 140f), new Vector2(96f), Art.Icons["Coin"]);
        MenuUi.Text(menu, "ShopText", new Vector2(0f, 35f), new Vector2(820f, 90f), "Coin packs and weapon skins\nfor the road ahead", 32f, MenuUi.Ink);
        var stall = MenuUi.MenuButton(menu, "CoinPacksButton", new Vector2(0f, -100f), WideButton, "Coin packs", Assets);
        stall.FocusWhenShown = true;
        stall.SceneObject.AddComponent<OpenPopupButton>(b =>
        {
            b._openPopupSignal = Assets.OpenPopupSignal;
            b._popupType = PopupType.ShopInDevelopment;
        });
        LinkTo(MenuUi.MenuButton(menu, "UpgradesButton", new Vector2(0f, -300f), WideButton, "Upgrades", Assets), MenuType.UpgradesMenu);
        return menu;
    }

    /// <summary>A popup: the menus dimmed behind it, a board with its title and message, and a button that closes it.</summary>
    public SceneObject Popup(string name, string title, string message, PopupType type)
    {
        var popup = Dialog(name, title, message);
        var ok = MenuUi.MenuButton(popup, "CloseButton", new Vector2(0f, -130f), new Vector2(300f, 100f), "OK", Assets);
        ok.FocusWhenShown = true;
        // Closing goes through the signal with this popup's type, so the type passed in has to be
        // the one used to open it.
        ok.SceneObject.AddComponent<ClosePopupsButton>(b =>
        {
            b._closePopupSignal = Assets.ClosePopupSignal;
            b._popupType = type;
        });
        popup.SetActive(false);
        return popup;
    }

    /// <summary>The question cancel asks on the start menu: leave the game, or stay.</summary>
    public SceneObject QuitConfirmation()
    {
        var popup = Dialog("QuitConfirmation", "Leave the grove?", "Progress saves at each finish.");
        var stay = MenuUi.MenuButton(popup, "StayButton", new Vector2(-170f, -130f), new Vector2(300f, 100f), "Stay", Assets);
        // Focus starts on the harmless answer, so a confirm press right after the question appears
        // stays in the game.
        stay.FocusWhenShown = true;
        // This dialog has no PopupType, so it hides itself directly instead of sending the close
        // signal.
        stay.AddListener(() => popup.SetActive(false));
        var quit = MenuUi.MenuButton(popup, "QuitButton", new Vector2(170f, -130f), new Vector2(300f, 100f), "Quit", Assets);
        quit.SceneObject.AddComponent<QuitGameButton>();
        popup.SetActive(false);
        return popup;
    }

    /// <summary>A full-screen menu with its title and its back button; hidden until the navigator shows it.</summary>
    public SceneObject Screen(string name, string title, MenuType menuType)
    {
        var menu = MenuUi.Filled(Menus, name);
        MenuUi.Text(menu, "Title", new Vector2(0f, 420f), new Vector2(1200f, 90f), title, 64f, MenuUi.Title);
        // ParentOf decides both whether there is a back button and where it leads; a menu type
        // without a parent gets none.
        if (StartMenuCancelHandler.ParentOf(menuType) is { } parent)
        {
            // Pinned through a holder, like the coin advert. It ends 280 from the left edge, while
            // the 1200-wide title begins at 360, so the two do not meet.
            var back = MenuUi.Framed(MenuUi.Button(MenuUi.Anchored(menu, "Back", TopLeft, new Vector2(40f, -40f), new Vector2(240f, 96f)), "BackButton", Vector2.Zero, new Vector2(240f, 96f), "Back"), Art);
            back.SceneObject.AddComponent<ButtonSoundEffect>(b => b._effectSoundSignal = Assets.SoundSignal);
            LinkTo(back, parent);
        }

        return menu;
    }

    /// <summary>The player's coins in the top-right corner of <paramref name="menu"/>.</summary>
    public void CoinsBadge(SceneObject menu)
    {
        var badge = MenuUi.Anchored(menu, "Coins", TopRight, new Vector2(-40f, -40f), new Vector2(300f, 90f));
        // Repeats the look of MenuUi.Board on an anchored object, since Board can only place from
        // the parent's centre.
        badge.AddComponent<UIImage>(i =>
        {
            i.Sprite = Art.Panel;
            i.Type = UiImageType.Sliced;
            i.Border = UiBorder.All(MenuArt.PanelBorder);
            i.RaycastTarget = false;
        });
        MenuUi.Icon(badge, "CoinIcon", new Vector2(-95f, 0f), new Vector2(64f), Art.Icons["Coin"]);
        var text = MenuUi.Text(badge, "CoinsText", new Vector2(30f, 0f), new Vector2(190f, 60f), "0", 40f, MenuUi.Title);
        text.SceneObject.AddComponent<CoinsCounterText>(c =>
        {
            c._inventory = Assets.Inventory;
            c._inventoryChangeSignal = Assets.InventoryChangeSignal;
        });
    }

    /// <summary>Makes <paramref name="button"/> open <paramref name="menuType"/>.</summary>
    public void LinkTo(Button button, MenuType menuType) =>
        button.SceneObject.AddComponent<ActivateMenuButton>(b =>
        {
            b._activateMenuSignal = Assets.ActivateMenuSignal;
            b._menuType = menuType;
        });

    private SceneObject Dialog(string name, string title, string message)
    {
        var popup = MenuUi.Filled(Popups, name);
        // Added directly because MenuUi.Panel would turn RaycastTarget off and let pointers
        // through to the menu behind the dialog.
        popup.AddComponent<UIImage>(i => i.Color = new Color(0, 0, 0, 150));
        MenuUi.Board(popup, "Board", Vector2.Zero, new Vector2(960f, 460f), Art);
        MenuUi.Text(popup, "Title", new Vector2(0f, 140f), new Vector2(880f, 70f), title, 44f, MenuUi.Title);
        MenuUi.Text(popup, "Message", new Vector2(0f, 20f), new Vector2(880f, 110f), message, 30f, MenuUi.Ink);
        return popup;
    }

    private Button Switch(SceneObject menu, string name, Vector2 position, string label, string icon, out SceneObject muteSign)
    {
        var button = MenuUi.MenuButton(menu, name, position, WideButton, label, Assets);
        // Measured from the button's left edge: -520 / 2 + 60 = -200, so the 64-wide icon starts
        // 28 inside the edge. The name passed as icon has to be one that Art.Icons holds.
        MenuUi.Icon(button.SceneObject, "Icon", new Vector2(-WideButton.X / 2f + 60f, 0f), new Vector2(64f), Art.Icons[icon]);
        muteSign = MenuUi.Panel(button.SceneObject, "MuteSign", Vector2.Zero, new Vector2(WideButton.X - 40f, 10f), MenuUi.Warning).SceneObject;
        return button;
    }

    /// <summary>The shade and lock drawn over a locked button (shown by the button itself when it finds it locked).</summary>
    private SceneObject LockScreen(SceneObject button, Vector2 size, float lockSize, Vector2 lockPosition)
    {
        // The lock is a child of the shade, so switching the returned object on or off takes both
        // along. Neither is a raycast target, so pointers still reach the button underneath.
        var shade = MenuUi.Panel(button, "LockScreen", Vector2.Zero, size, LockShade).SceneObject;
        MenuUi.Icon(shade, "Lock", lockPosition, new Vector2(lockSize), Art.Icons["Lock"]);
        return shade;
    }
}
