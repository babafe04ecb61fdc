/*
 * Builds two canvases under a menu's object, one for options and one for controls, and returns the
 * component that opens them. Build makes the binding capture first, then the screens, which Screen
 * leaves hidden, then the opener, and last hooks up the buttons whose clicks call the opener. The
 * row and cell helpers lay out widgets and hand them back, and the screen components receive them
 * as fields. Objects are tied together by child names such as Label, Glyph, Hint and BackButton,
 * so a renamed child must be renamed in its lookup too.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.Settings;
using Bladegrove.Game.Sound;
using Bladegrove.Game.UI.Settings;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// The settings screens any menu can open with one button (<see cref="SettingsScreens.Open"/>):
/// the options screen with its sliders and switches, and the controls screen it leads to, each a
/// canvas of its own over the menu, hidden until opened.
/// </summary>
public static class SettingsScreensTemplate
{
    /// <summary>Canvas order of the screens: over menus, under the screen fade.</summary>
    public const int SortOrder = 40;

    private static readonly Vector2 SliderSize = new(560f, 44f);
    private static readonly Vector2 CellSize = new(240f, 50f);
    private const float LetterSize = 30f;
    /// <summary>
    /// Ten more than the cell height of 50, which leaves a gap of 10 between rows of the controls
    /// table.
    /// </summary>
    private const float RowHeight = 60f;

    /// <summary>
    /// Builds the screens under <paramref name="parent"/>, wired to <paramref name="assets"/>; returns
    /// their opener. With <paramref name="listensToBack"/> false the menu around them forwards its
    /// cancel to <see cref="SettingsScreens.Back"/> itself.
    /// </summary>
    public static SettingsScreens Build(SceneObject parent, GameAssets assets, bool listensToBack = true)
    {
        var root = parent.CreateChild("SettingsScreens");
        // Sits on the shared root instead of on a screen, because both the opener and the controls
        // screen hold it.
        var capture = root.AddComponent<BindingCapture>(c => c._playerSettings = assets.PlayerSettings);
        var options = Options(root, assets);
        var controls = Controls(root, assets, capture);
        var screens = root.AddComponent<SettingsScreens>(s =>
        {
            s._options = options;
            s._controls = controls;
            s._capture = capture;
            s._listensToBack = listensToBack;
        });
        // Wired only now because the click handlers are methods of the opener. Both back buttons
        // call the same Back, so that method serves either screen.
        Wire(options, "OptionsControlsButton", assets, screens.ShowControlsFromOptions);
        Wire(options, "BackButton", assets, screens.Back);
        Wire(controls, "BackButton", assets, screens.Back);
        return screens;
    }

    /// <summary>
    /// Makes the part both screens share: canvas, backdrop, title and key hint. The canvas comes
    /// back inactive, and the caller goes on filling it while it is hidden.
    /// </summary>
    private static SceneObject Screen(SceneObject root, string name, string title, GameAssets assets)
    {
        var canvas = root.CreateChild(name);
        canvas.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var back = canvas.CreateChild("Backdrop");
        back.AddComponent<RectTransform>(r => r.FillParent());
        // Opaque: the menu that opened the screen would read through it.
        back.AddComponent<UIImage>(i => i.Color = MenuUi.Backdrop);
        MenuUi.Text(canvas, "Title", new Vector2(0f, 455f), new Vector2(1200f, 90f), title, 72f, MenuUi.Title);

        // The keys that work here, as the player has bound them.
        var hint = MenuUi.Text(canvas, "Hint", new Vector2(0f, -510f), new Vector2(1800f, 32f), "", 22f, MenuUi.Faint);
        canvas.AddComponent<PromptText>(p =>
        {
            p._text = hint;
            p._template = "{Submit}: choose    {Cancel}: back";
            p._playerSettings = assets.PlayerSettings;
        });
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// Lays out four slider rows 90 apart (y 320, 230, 140 and 50) with the buttons below, then
    /// hands the widgets to OptionsScreen.
    /// </summary>
    private static SceneObject Options(SceneObject root, GameAssets assets)
    {
        var screen = Screen(root, "OptionsScreen", "Settings", assets);
        var (music, musicValue) = SliderRow(screen, "Music", new Vector2(0f, 320f), "Music volume", 10);
        var (effects, effectsValue) = SliderRow(screen, "Effects", new Vector2(0f, 230f), "Effects volume", 10);

        // The mute switches beside their volumes: the settings menu's own switches, small, with their pictures.
        var musicMute = MuteSwitch(screen, "MusicMuteButton", new Vector2(630f, 320f), "MusicOn", assets, out var musicSign);
        musicMute.AddComponent<MusicSettingsButton>(m =>
        {
            m._gameSettings = assets.GameSettings;
            m._muteSign = musicSign;
        });
        var effectsMute = MuteSwitch(screen, "EffectsMuteButton", new Vector2(630f, 230f), "SoundOn", assets, out var effectsSign);
        effectsMute.AddComponent<SoundEffectsSettingsButton>(m =>
        {
            m._gameSettings = assets.GameSettings;
            m._muteSign = effectsSign;
        });
        TouchLook(screen, new Vector2(0f, 140f), new Vector2(0f, 50f), assets);
        music.FocusWhenShown = true;

        var art = assets.Art.Menu;
        var shake = MenuUi.Framed(MenuUi.Button(screen, "ShakeButton", new Vector2(0f, -60f), new Vector2(640f, 80f), OptionsScreen.ShakeText(ShakeStrength.Full)), art);
        var flash = MenuUi.Framed(MenuUi.Button(screen, "FlashButton", new Vector2(0f, -160f), new Vector2(640f, 80f), OptionsScreen.FlashText(false)), art);
        MenuUi.Framed(MenuUi.Button(screen, "OptionsControlsButton", new Vector2(0f, -270f), new Vector2(640f, 80f), "Controls"), art);
        MenuUi.Framed(MenuUi.Button(screen, "BackButton", new Vector2(0f, -400f), new Vector2(380f, 80f), "Back"), art);
        // Only these two need the sound here: the controls and back buttons get theirs in Wire,
        // the mute switches in MuteSwitch.
        foreach (var button in new[] { shake, flash })
        {
            button.SceneObject.AddComponent<ButtonSoundEffect>(b => b._effectSoundSignal = assets.SoundSignal);
        }

        screen.AddComponent<OptionsScreen>(o =>
        {
            o._playerSettings = assets.PlayerSettings;
            o._musicVolume = music;
            o._effectsVolume = effects;
            o._musicValue = musicValue;
            o._effectsValue = effectsValue;
            o._shakeButton = shake;
            o._shakeLabel = Label(shake);
            o._flashButton = flash;
            o._flashLabel = Label(flash);
        });
        return screen;
    }

    /// <summary>
    /// The touch controls' size and opacity sliders at <paramref name="sizeAt"/> and
    /// <paramref name="opacityAt"/> of <paramref name="parent"/> (the options screen, the layout editor).
    /// </summary>
    public static TouchLookSliders TouchLook(SceneObject parent, Vector2 sizeAt, Vector2 opacityAt, GameAssets assets)
    {
        // The names become prefixes (TouchSizeLabel, TouchSizeSlider, TouchSizeValue), and the
        // component goes on the parent itself, so call this once per parent.
        var (size, sizeValue) = SliderRow(parent, "TouchSize", sizeAt, "Touch size", TouchLookSliders.SizeSteps);
        var (opacity, opacityValue) = SliderRow(parent, "TouchOpacity", opacityAt, "Touch opacity", TouchLookSliders.OpacitySteps);
        return parent.AddComponent<TouchLookSliders>(t =>
        {
            t._playerSettings = assets.PlayerSettings;
            t._size = size;
            t._opacity = opacity;
            t._sizeValue = sizeValue;
            t._opacityValue = opacityValue;
        });
    }

    private static SceneObject Controls(SceneObject root, GameAssets assets, BindingCapture capture)
    {
        var screen = Screen(root, "ControlsScreen", "Controls", assets);
        var art = assets.Art.Menu;
        var device = MenuUi.Framed(MenuUi.Button(screen, "DeviceButton", new Vector2(0f, 375f), new Vector2(520f, 70f), "Showing: keyboard"), art);
        MenuUi.Text(screen, "PlayerHeading", new Vector2(-485f, 315f), new Vector2(830f, 50f), "In play", 38f, MenuUi.Faint);
        MenuUi.Text(screen, "MenuHeading", new Vector2(485f, 315f), new Vector2(830f, 50f), "In menus", 38f, MenuUi.Faint);

        // The arrays slots, first and second share one index: entry i of each belongs to the same
        // slot. ControlsScreen gets them, and the label and glyph arrays made from them, in that
        // same order.
        var slots = ControlBindings.Slots.ToArray();
        var first = new Button[slots.Length];
        var second = new Button[slots.Length];
        var menuRow = 0;
        var playRow = 0;
        for (var i = 0; i < slots.Length; i++)
        {
            var menu = ControlBindings.IsMenuSlot(slots[i]);
            // Each group: the slot's name, then its two columns; the names have room for the
            // pixel font rounded up a size on a small window.
            var left = menu ? 70f : -900f;
            // Each group counts its own rows, and the increment takes effect after use: a group's
            // first slot is at 250, its third at 130. An eleventh would be at -350 and run into
            // the status line, so a group has room for ten.
            var y = 250f - ((menu ? menuRow++ : playRow++) * RowHeight);
            // In the play group (left edge -900) the label spans -900 to -530, the first cell -520
            // to -280 and the second -270 to -30. The menu group starts at 70, so the two do not
            // overlap.
            var label = MenuUi.Text(screen, $"{slots[i]}Label", new Vector2(left + 185f, y), new Vector2(370f, CellSize.Y), SlotNames.Label(slots[i]), 28f, MenuUi.Ink);
            label.Alignment = UiTextAlignment.Left;
            first[i] = Cell(screen, $"{slots[i]}First", new Vector2(left + 500f, y), assets);
            second[i] = Cell(screen, $"{slots[i]}Second", new Vector2(left + 750f, y), assets);
        }

        // Needs at least one slot; an empty list would throw here.
        first[0].FocusWhenShown = true;
        var status = MenuUi.Text(screen, "Status", new Vector2(0f, -375f), new Vector2(1700f, 50f), ControlsScreen.IdleText, LetterSize, MenuUi.Title);
        var reset = MenuUi.Framed(MenuUi.Button(screen, "ResetButton", new Vector2(-290f, -450f), new Vector2(540f, 76f), "Reset to defaults"), art);
        MenuUi.Framed(MenuUi.Button(screen, "BackButton", new Vector2(250f, -450f), new Vector2(380f, 76f), "Back"), art);
        screen.AddComponent<ControlsScreen>(c =>
        {
            c._playerSettings = assets.PlayerSettings;
            c._capture = capture;
            c._slots = slots;
            c._firstColumn = first;
            c._secondColumn = second;
            c._firstLabels = first.Select(Label).ToArray();
            c._secondLabels = second.Select(Label).ToArray();
            c._firstGlyphs = first.Select(Glyph).ToArray();
            c._secondGlyphs = second.Select(Glyph).ToArray();
            c._prompts = assets.Prompts;
            c._deviceButton = device;
            c._deviceLabel = Label(device);
            c._resetButton = reset;
            c._status = status;
            c._keysHint = screen.Transform.Find("Hint")!.SceneObject;
        });
        return screen;
    }

    /// <summary>
    /// Makes one binding cell: a framed button whose text starts as a dash and whose glyph image
    /// starts disabled. ControlsScreen receives both, found again through Label and Glyph.
    /// </summary>
    private static Button Cell(SceneObject screen, string name, Vector2 position, GameAssets assets)
    {
        var cell = MenuUi.Framed(MenuUi.Button(screen, name, position, CellSize, "-"), assets.Art.Menu);
        Label(cell).Size = 24f;

        // The pad button's glyph, shown at the left of the cell in the pad table.
        var glyph = MenuUi.Element(cell.SceneObject, "Glyph", new Vector2((-CellSize.X / 2f) + 28f, 0f), new Vector2(40f, 40f));
        // At -92 from the centre and 40 wide, the glyph spans -112 to -72, which is 8 inside the
        // cell's left edge at -120.
        glyph.AddComponent<UIImage>(i =>
        {
            i.RaycastTarget = false;
            i.Enabled = false;
        });
        cell.SceneObject.AddComponent<ButtonSoundEffect>(b => b._effectSoundSignal = assets.SoundSignal);
        return cell;
    }

    /// <summary>
    /// Lays out one row around the position: label from -770 to -350, track from -220 to 340, value
    /// from 360 to 560. That keeps the mute switches, which start at 575, clear of the value. The
    /// value text starts empty and goes back with the slider for the owning component to hold.
    /// </summary>
    private static (Slider Slider, UIText Value) SliderRow(SceneObject screen, string name, Vector2 position, string label, int steps)
    {
        var text = MenuUi.Text(screen, $"{name}Label", position + new Vector2(-560f, 0f), new Vector2(420f, 60f), label, 40f, MenuUi.Ink);
        text.Alignment = UiTextAlignment.Left;
        var track = MenuUi.Element(screen, $"{name}Slider", position + new Vector2(60f, 0f), SliderSize);
        track.AddComponent<UIImage>(i => i.Color = MenuUi.ButtonFace);
        var fill = track.CreateChild("Fill");
        fill.AddComponent<RectTransform>(r => r.FillParent());
        var fillImage = fill.AddComponent<UIImage>(i =>
        {
            i.Color = MenuUi.Title;
            // Only the track takes the pointer, wherever the fill has reached.
            i.RaycastTarget = false;
        });
        var slider = track.AddComponent<Slider>(s =>
        {
            s.MinValue = 0f;
            // With whole numbers from 0 to steps, a slider of 10 steps has eleven positions.
            s.MaxValue = steps;
            s.WholeNumbers = true;
            s.FillImage = fillImage;
        });
        var value = MenuUi.Text(screen, $"{name}Value", position + new Vector2(460f, 0f), new Vector2(200f, 60f), "", 40f, MenuUi.Title);
        return (slider, value);
    }

    /// <summary>
    /// Makes the button with its icon and a bar of 90 by 8 across it as the mute sign. The sign
    /// goes out separately because the caller hands it to the settings component, which differs
    /// between music and effects.
    /// </summary>
    private static SceneObject MuteSwitch(SceneObject screen, string name, Vector2 position, string icon, GameAssets assets, out SceneObject muteSign)
    {
        var button = MenuUi.Framed(MenuUi.Button(screen, name, position, new Vector2(110f, 76f), ""), assets.Art.Menu);
        MenuUi.Icon(button.SceneObject, "Icon", Vector2.Zero, new Vector2(56f), assets.Art.Menu.Icons[icon]);
        muteSign = MenuUi.Panel(button.SceneObject, "MuteSign", Vector2.Zero, new Vector2(90f, 8f), MenuUi.Warning).SceneObject;
        button.SceneObject.AddComponent<ButtonSoundEffect>(b => b._effectSoundSignal = assets.SoundSignal);
        return button.SceneObject;
    }

    /// <summary>
    /// Find can return null and the ! adds no check, so a cell without this child throws here.
    /// </summary>
    private static UIImage Glyph(Button button) => button.SceneObject.Transform.Find("Glyph")!.SceneObject.GetComponent<UIImage>()!;

    private static UIText Label(Button button) => button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<UIText>()!;

    /// <summary>
    /// Looks the button up by the name it was created with, so a mistyped name throws while the
    /// screens are built, not at the first click. Besides the handler it adds the click sound, so a
    /// button wired here must not get that component elsewhere as well.
    /// </summary>
    private static void Wire(SceneObject screen, string name, GameAssets assets, Action click)
    {
        var button = screen.Transform.Find(name)!.SceneObject.GetComponent<Button>()!;
        button.AddListener(click);
        button.SceneObject.AddComponent<ButtonSoundEffect>(b => b._effectSoundSignal = assets.SoundSignal);
    }
}
