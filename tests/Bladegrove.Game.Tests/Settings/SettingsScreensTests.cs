/*
 * Drives the options and controls screens with simulated keys and pad buttons on a headless host,
 * then checks both what the widgets show and what PlayerSettings and GameSettings hold. The
 * constructor installs the game, loads the settings scene and runs one step, so each test begins
 * on the options screen. Tests look widgets up by object name, focus them and press keys through
 * Tap, which also runs the steps that let the screens react.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.Settings;
using Bladegrove.Game.UI.Settings;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.Settings;

/// <summary>The settings screens as a player drives them with the keyboard.</summary>
public sealed class SettingsScreensTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameAssets _assets;

    public SettingsScreensTests()
    {
        _host.Runtime.Input.Pointers.ScreenSize = new Point(1920, 1080);
        // New, empty storage means each test starts from the defaults, which the expected values
        // count on: Space for Jump, music at 100 and full screen shake.
        _assets = GameSetup.Install(_host.Runtime, new MemoryDataStorage());
        Assert.True(_host.LoadScene(SettingsScene.Name).Succeeded);
        _host.Step();
    }

    [Fact]
    public void Press_a_key_binds_it_with_a_swap_Esc_gives_up_without_backing_out_and_reset_restores_everything()
    {
        Tap(Keys.Enter, Find<Button>("OptionsControlsButton"));
        var screen = Find<ControlsScreen>("ControlsScreen");
        var jump = Find<Button>("JumpFirst");

        Tap(Keys.Enter, jump);
        // Tap has already released Enter and run two more steps, yet the screen still waits. The
        // key that pressed the button must not be taken as the new binding.
        Assert.StartsWith("Press a key for Jump", screen.Status);
        Assert.Equal("...", Label(jump));
        Assert.False(screen.SceneObject.Transform.Find("Hint")!.SceneObject.ActiveSelf);
        Tap(Keys.K);
        Assert.Equal("Jump and Throw swapped.", screen.Status);
        Assert.True(screen.SceneObject.Transform.Find("Hint")!.SceneObject.ActiveSelf);
        // K belonged to ProjectileAttack, shown to the player as Throw. Binding it to Jump moves
        // Space the other way, so neither action loses its key.
        Assert.Equal(("K", "Space"), (Label(jump), Label(Find<Button>("ProjectileAttackFirst"))));
        Assert.Equal("<Keyboard>/K", _assets.PlayerSettings.Bindings.Get(BindingSlot.Jump, InputDeviceKind.Keyboard, 0));

        // Esc while waiting gives up: nothing changes and the screen stays.
        Tap(Keys.Enter, jump);
        Tap(Keys.Escape);
        Assert.Equal("Nothing changed.", screen.Status);
        Assert.Equal("K", Label(jump));
        // The extra steps would reveal a late reaction to the same Esc press, which must end the
        // waiting without also closing the screen.
        _host.Step(5);
        Assert.True(screen.SceneObject.ActiveSelf);

        // Pause cannot be emptied; a plain action can.
        _host.Runtime.UI.Focus(Find<Button>("PauseFirst"));
        // Delete empties the focused binding, but Pause refuses and says why in Status.
        Tap(Keys.Delete);
        Assert.Equal("Pause needs a key.", screen.Status);
        // Reset has to undo the earlier swap as well, so the Jump label returns from K to Space.
        Tap(Keys.Enter, Find<Button>("ResetButton"));
        Assert.True(_assets.PlayerSettings.Bindings.IsDefault);
        Assert.Equal("Space", Label(jump));

        // Esc now backs out, to the options screen.
        Tap(Keys.Escape);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.True(Find<OptionsScreen>("OptionsScreen").SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_pad_table_binds_pad_buttons_and_ignores_keys()
    {
        Tap(Keys.Enter, Find<Button>("OptionsControlsButton"));
        var screen = Find<ControlsScreen>("ControlsScreen");
        Tap(Keys.Enter, Find<Button>("DeviceButton"));
        Assert.Equal(InputDeviceKind.Gamepad, screen.Device);
        var dash = Find<Button>("DashSecond");
        Assert.Equal("-", Label(dash));

        Tap(Keys.Enter, dash);
        Tap(Keys.L);
        // L is a keyboard key, so the pad table passes over it and goes on waiting for a button.
        Assert.StartsWith("Press a pad button", screen.Status);
        _host.Runtime.Input.Gamepad.IsConnected = true;
        _host.Runtime.Input.Gamepad.SetButton(Buttons.RightTrigger, true);
        // The trigger is set directly because Tap handles keyboard keys only. One step with it
        // down is enough to complete the binding.
        _host.Step();

        Assert.Equal("R trigger", Label(dash));
        var glyph = dash.SceneObject.Transform.Find("Glyph")!.SceneObject.GetComponent<UIImage>()!;
        Assert.True(glyph.Enabled);
        Assert.Same(_assets.Prompts.For("<Gamepad>/RightTrigger"), glyph.Sprite);
        Assert.Equal("<Gamepad>/RightTrigger", _assets.PlayerSettings.Bindings.Get(BindingSlot.Dash, InputDeviceKind.Gamepad, 1));
    }

    [Fact]
    public void The_sliders_and_switches_change_the_settings_in_their_steps()
    {
        var music = Find<Slider>("MusicSlider");
        _host.Runtime.UI.Focus(music);
        Tap(Keys.Left);
        Tap(Keys.Left);
        // Each tap to the left takes 10 off the default of 100, so two taps leave 80.
        Assert.Equal(80, _assets.PlayerSettings.MusicVolume);
        Assert.Equal("80", Find<UIText>("MusicValue").Text);

        var shake = Find<Button>("ShakeButton");
        Tap(Keys.Enter, shake);
        Tap(Keys.Enter, shake);
        // Two presses are needed to get from the default Full to Off, so the button steps through
        // the strengths instead of switching between two.
        Assert.Equal(ShakeStrength.Off, _assets.PlayerSettings.ScreenShake);
        Tap(Keys.Enter, Find<Button>("FlashButton"));
        Assert.True(_assets.PlayerSettings.ReducedFlash);
        Assert.Equal("Hit flash: reduced", Label(Find<Button>("FlashButton")));

        _host.Runtime.UI.Focus(Find<Slider>("TouchSizeSlider"));
        Tap(Keys.Right);
        Assert.Equal(105, _assets.PlayerSettings.TouchSize);

        // The mute switch beside a volume mutes without touching the volume, and shows it.
        var mute = Find<Button>("MusicMuteButton");
        var sign = mute.SceneObject.Transform.Find("MuteSign")!.SceneObject;
        Assert.False(sign.ActiveSelf);
        Tap(Keys.Enter, mute);
        // The mute flag lives in GameSettings and the volume in PlayerSettings, so the volume is
        // still 80 when the music is unmuted.
        Assert.Equal((true, 80, true), (_assets.GameSettings.MusicMute, _assets.PlayerSettings.MusicVolume, sign.ActiveSelf));
        Tap(Keys.Enter, Find<Button>("EffectsMuteButton"));
        Assert.True(_assets.GameSettings.SoundEffectsMute);
    }

    [Fact]
    public void The_hint_names_the_bound_menu_keys()
    {
        // The controls screen has a Hint object too, so the name alone would not be unique; only
        // the one on the open screen is active in the hierarchy.
        var hint = _host.Runtime.Objects.Single(o => o.Name == "Hint" && o.ActiveInHierarchy).GetComponent<UIText>()!;
        Assert.Equal("Enter or Space: choose    Esc: back", hint.Text);

        // Fills the second column of Cancel. The hint joins both columns with "or" and picks up
        // the change at the next step.
        _assets.PlayerSettings.Rebind(BindingSlot.Cancel, InputDeviceKind.Keyboard, 1, "<Keyboard>/Back");
        _host.Step();
        Assert.Equal("Enter or Space: choose    Esc or Backspace: back", hint.Text);

        _host.Runtime.Input.Gamepad.IsConnected = true;
        // Pressing the left stick makes the pad the device used last without choosing anything or
        // going back, so only the wording of the hint changes.
        _host.Runtime.Input.Gamepad.SetButton(Buttons.LeftStick, true);
        _host.Step();
        Assert.Equal("Pad bottom: choose    Pad right or Start: back", hint.Text);
    }

    /// <summary>
    /// Holds the key for one step and runs two more after the release, so the next Tap of the same
    /// key counts as a new press. Without a focus argument the focus stays where it is, as needed
    /// while the controls screen waits for a key.
    /// </summary>
    private void Tap(Keys key, Selectable? focus = null)
    {
        if (focus != null)
        {
            _host.Runtime.UI.Focus(focus);
        }

        _host.SetKey(key, true);
        _host.Step();
        _host.SetKey(key, false);
        _host.Step(2);
    }

    /// <summary>
    /// Single throws when no object or more than one has the name. Inactive objects count too,
    /// which lets tests inspect a closed screen.
    /// </summary>
    private T Find<T>(string name) where T : Component =>
        _host.Runtime.Objects.Single(o => o.Name == name && !o.IsDestroyed).GetComponent<T>()!;

    private static string Label(Button button) => button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<UIText>()!.Text;
}
