/*
 * Checks how player settings are rounded, stored under one preferences key, read back and passed
 * on to live input actions. The tests start one or more games on the same SaveFolder, so a later
 * start sees what an earlier one saved. Setters save by themselves, while stored values are read
 * by Load or during GameSetup.Install. Text that cannot be used leaves the defaults in force and
 * stays in the file until one of these settings is changed.
 */
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.Settings;
using Bladegrove.Game.Tests.Persistence;

namespace Bladegrove.Game.Tests.Settings;

public sealed class PlayerSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// every theory row gets its own SaveFolder. Within one test the folder is what the separate
    /// runs share.
    /// </summary>
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_setting_is_stored_and_read_back_by_the_next_run_beside_the_untouched_mute_settings()
    {
        var first = _folder.Start();
        first.Assets.GameSettings.ToggleMusic();
        // Taken after the mute toggle but before any player setting is written, so the last
        // assertion can show that those writes left this message alone.
        var muteBytes = first.Assets.Preferences.GetString(PreferencesInfo.ProtoGameSettings);
        var settings = first.Assets.PlayerSettings;
        settings.Load();
        settings.SetMusicVolume(30);
        settings.SetEffectsVolume(0);
        settings.SetTouchSize(150);
        settings.SetTouchOpacity(25);
        settings.SetScreenShake(ShakeStrength.Half);
        settings.SetReducedFlash(true);
        settings.Rebind(BindingSlot.Jump, InputDeviceKind.Keyboard, 0, "<Keyboard>/K");
        settings.Rebind(BindingSlot.Attack, InputDeviceKind.Gamepad, 1, "<Gamepad>/RightTrigger");
        settings.ClearBinding(BindingSlot.Submit, InputDeviceKind.Keyboard, 1);

        var next = _folder.Start().Assets.PlayerSettings;
        next.Load();

        Assert.Equal((30, 0, 150, 25, ShakeStrength.Half, true), (next.MusicVolume, next.EffectsVolume, next.TouchSize, next.TouchOpacity, next.ScreenShake, next.ReducedFlash));
        Assert.True(next.Bindings.SameAs(settings.Bindings));
        Assert.Equal("<Keyboard>/K", next.Bindings.Get(BindingSlot.Jump, InputDeviceKind.Keyboard, 0));
        // K was the key of ProjectileAttack, so giving it to Jump handed Space, the old Jump key,
        // to ProjectileAttack. This checks that both halves of the swap were stored.
        Assert.Equal("<Keyboard>/Space", next.Bindings.Get(BindingSlot.ProjectileAttack, InputDeviceKind.Keyboard, 0));
        Assert.Null(next.Bindings.Get(BindingSlot.Submit, InputDeviceKind.Keyboard, 1));
        // The mute switches' message keeps its own key and its exact bytes.
        Assert.Equal(muteBytes, _folder.Start().Assets.Preferences.GetString(PreferencesInfo.ProtoGameSettings));
    }

    /// <summary>
    /// A volume goes to the nearest ten and is then held within 0 to 100: 34 becomes 30, 36 becomes
    /// 40, -10 becomes 0 and 250 becomes 100.
    /// </summary>
    [Theory]
    [InlineData(34, 30)]
    [InlineData(36, 40)]
    [InlineData(-10, 0)]
    [InlineData(250, 100)]
    public void Volumes_keep_to_their_steps(int asked, int kept)
    {
        var settings = _folder.Start().Assets.PlayerSettings;
        settings.SetMusicVolume(asked);
        Assert.Equal(kept, settings.MusicVolume);
    }

    /// <summary>
    /// Each row pairs a case name with the raw text found under the settings key. Stored values are
    /// judged more strictly than setter arguments: a stored 55 makes the whole text unusable, where
    /// a setter would round it. The surrogate rows hold a plain backslash escape, so the broken
    /// character appears only once the inner JSON is parsed.
    /// </summary>
    public static TheoryData<string, string> UnusableValues => new()
    {
        { "not JSON", "%%% not settings" },
        { "not a JSON object", "[1, 2]" },
        { "no version", "{\"musicVolume\": 50}" },
        { "a future version", "{\"version\": 2, \"musicVolume\": 50, \"hapticStrength\": 3}" },
        { "a volume off its steps", "{\"version\": 1, \"musicVolume\": 55}" },
        { "a field that is not ours", "{\"version\": 1, \"musicVolume\": 50, \"colour\": \"red\"}" },
        { "an unknown key name", "{\"version\": 1, \"keyboard\": {\"Jump\": [\"Spacebar\", null]}}" },
        { "a key bound twice", "{\"version\": 1, \"keyboard\": {\"Jump\": [\"J\", null]}}" },
        { "pause unbound", "{\"version\": 1, \"gamepad\": {\"Pause\": [null, null]}}" },
        { "an unpaired surrogate in a value", "{\"version\": 1, \"screenShake\": \"Ful\\ud800l\"}" },
        { "an unpaired surrogate in a name", "{\"version\": 1, \"keyboard\": {\"\\udc00Jump\": [\"J\", null]}}" },
    };

    [Theory]
    [MemberData(nameof(UnusableValues))]
    public void An_unusable_stored_value_gives_the_defaults_with_a_warning_and_the_file_stays_as_it_was(string @case, string stored)
    {
        // Serializing the text again turns it into a JSON string, so the preferences file itself
        // stays valid and only the value inside is unusable.
        _folder.Write(PreferencesStore.FileName, "{ \"PlayerSettings\": " + System.Text.Json.JsonSerializer.Serialize(stored) + " }");
        var before = _folder.Read(PreferencesStore.FileName);
        var game = _folder.Start();
        var settings = game.Assets.PlayerSettings;

        settings.Load();
        // Other settings may be changed and saved; this key keeps its text.
        game.Assets.GameSettings.ToggleSoundEffects();

        Assert.Equal(100, settings.MusicVolume);
        Assert.True(settings.Bindings.IsDefault, @case);
        Assert.Single(game.Log, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The stored player settings cannot be used", StringComparison.Ordinal));
        Assert.Equal(stored, game.Assets.Preferences.GetString(PlayerSettings.PreferenceKey));
        Assert.Equal(stored, _folder.Start().Assets.Preferences.GetString(PlayerSettings.PreferenceKey));
        // The file as a whole does change, because the mute switch was saved into it; only the
        // text under the player settings key is kept.
        Assert.NotEqual(before, _folder.Read(PreferencesStore.FileName));

        // Only a change of one of these settings writes the key.
        settings.SetEffectsVolume(70);
        // The first change replaces the unusable text, and a fresh start sees the new value, so
        // the setter has already saved it.
        Assert.Contains("\"effectsVolume\":70", _folder.Start().Assets.Preferences.GetString(PlayerSettings.PreferenceKey));
    }

    [Fact]
    public void Nothing_stored_gives_the_defaults_quietly_and_writes_nothing()
    {
        var game = _folder.Start();
        game.Assets.PlayerSettings.Load();

        // An absent key is a normal first run and logs no warning, unlike a value that is present
        // but unusable.
        Assert.Empty(game.Log);
        Assert.False(File.Exists(_folder.PathOf(PreferencesStore.FileName)));
        Assert.Equal(ShakeStrength.Full, game.Assets.PlayerSettings.ScreenShake);
    }

    [Fact]
    public void Installing_the_game_reads_the_bindings_once_and_a_rebind_reaches_the_actions_at_once()
    {
        var first = _folder.Start();
        first.Assets.PlayerSettings.Rebind(BindingSlot.Jump, InputDeviceKind.Keyboard, 1, "<Keyboard>/P");

        var host = new Engine.Hosting.HeadlessHost();
        var assets = GameSetup.Install(host.Runtime, _folder.Storage);
        var set = Bladegrove.Game.Content.Input.PlayerControls.Create();
        host.Runtime.Input.Register(set);
        var jump = set.FindAction("Jump")!;
        // No Load call is needed here: Install read the stored P from the shared storage, and the
        // registered set already carries it.
        Assert.Contains(jump.Bindings, b => b.Path == "<Keyboard>/P");

        var jumps = 0;
        jump.Started += _ => jumps++;
        host.SetKey(Microsoft.Xna.Framework.Input.Keys.P, true);
        host.Step();
        host.SetKey(Microsoft.Xna.Framework.Input.Keys.P, false);
        // The release of P and the rebind are both in place before the next step, so O then goes
        // down as a fresh press. P gives the first jump and O the second.
        assets.PlayerSettings.Rebind(BindingSlot.Jump, InputDeviceKind.Keyboard, 1, "<Keyboard>/O");
        host.Step();
        host.SetKey(Microsoft.Xna.Framework.Input.Keys.O, true);
        host.Step();

        Assert.Equal(2, jumps);
        Assert.DoesNotContain(jump.Bindings, b => b.Path == "<Keyboard>/P");
    }
}
