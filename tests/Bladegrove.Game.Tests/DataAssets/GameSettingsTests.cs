/*
 * Checks how the game settings load, change, notify listeners and persist. Each test works in its
 * own SaveFolder, and calling Start again on that folder plays the part of a restart, showing what
 * reached the disk. A started game loads its settings with ReloadState, which notifies subscribers
 * just as a toggle does.
 */
using Bladegrove.Engine.Storage;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.Tests.Persistence;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.DataAssets;

public sealed class GameSettingsTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_first_start_has_sound_on_and_the_default_layout_and_still_tells_the_listeners_once()
    {
        var game = _folder.Start();
        var told = 0;
        game.Assets.GameSettings.SubscribeOnChange(() => told++);

        game.Assets.GameSettings.ReloadState();

        Assert.Equal(1, told);
        Assert.False(game.Assets.GameSettings.MusicMute);
        Assert.False(game.Assets.GameSettings.SoundEffectsMute);
        Assert.Equal(new Vector2(-220, 380), game.Assets.GameSettings.ControlsSettings.ProjectileAttackButtonPosition);
        Assert.Empty(game.Log);
        // Loading the defaults must not create the preferences file.
        Assert.False(File.Exists(_folder.PathOf(PreferencesStore.FileName)));
    }

    [Fact]
    public void ToggleMusic_twice_restores_the_flag_and_writes_the_key_each_time()
    {
        var game = _folder.Start();
        var settings = game.Assets.GameSettings;
        settings.ReloadState();
        var seen = new List<(bool Muted, string Stored)>();
        // Captures the flag and the stored text at the moment of each call, which shows whether
        // listeners run before or after the save.
        settings.SubscribeOnChange(() => seen.Add((settings.MusicMute, game.Assets.Preferences.GetString(PreferencesInfo.ProtoGameSettings))));

        settings.ToggleMusic();
        var afterFirst = _folder.Read(PreferencesStore.FileName);
        settings.ToggleMusic();

        Assert.False(settings.MusicMute);
        // Listeners see the new value before it is stored.
        Assert.Equal(new[] { true, false }, seen.Select(s => s.Muted));
        Assert.Equal("", seen[0].Stored);
        Assert.Contains("CAEa", afterFirst);
        Assert.NotEqual(afterFirst, _folder.Read(PreferencesStore.FileName));
        var next = _folder.Start();
        next.Assets.GameSettings.ReloadState();
        Assert.False(next.Assets.GameSettings.MusicMute);
    }

    [Fact]
    public void The_layout_is_shared_not_copied_and_survives_a_restart()
    {
        var settings = _folder.Start().Assets.GameSettings;
        settings.ReloadState();
        var layout = DefaultSettings.GetDefaultControlsSettings();

        settings.SetControlsSettings(layout);
        // Edited after it was handed over, so the change shows in the settings only if they keep
        // this same object.
        layout.AttackButtonPosition = new Vector2(-500, 90);

        Assert.Same(layout, settings.ControlsSettings);
        Assert.Equal(new Vector2(-500, 90), settings.ControlsSettings.AttackButtonPosition);
        // The only settings call after the edit. The restart finds -500, 90, so a toggle stores
        // the layout along with the flags.
        settings.ToggleSoundEffects();
        var next = _folder.Start().Assets.GameSettings;
        next.ReloadState();
        Assert.True(next.SoundEffectsMute);
        Assert.Equal(new Vector2(-500, 90), next.ControlsSettings.AttackButtonPosition);
    }

    [Fact]
    public void Defaults_are_new_records_on_every_call()
    {
        // If callers shared one default record, an edit like the one in the layout test would leak
        // into later defaults.
        Assert.NotSame(DefaultSettings.GetDefaultControlsSettings(), DefaultSettings.GetDefaultControlsSettings());
        Assert.NotSame(DefaultSettings.GetDefaultGameSettingsModel().ControlsSettings, DefaultSettings.GetDefaultGameSettingsModel().ControlsSettings);
    }

    [Fact]
    public void An_unsubscribed_listener_is_no_longer_told()
    {
        var settings = _folder.Start().Assets.GameSettings;
        var told = 0;
        void Listener() => told++;
        settings.SubscribeOnChange(Listener);
        settings.SubscribeOnChange(Listener);
        // Two subscriptions minus one leave one, so the reload counts 1; after the second removal
        // the toggle adds nothing.
        settings.UnsubscribeOnChange(Listener);

        settings.ReloadState();
        settings.UnsubscribeOnChange(Listener);
        settings.ToggleMusic();

        Assert.Equal(1, told);
    }
}
