/*
 * Checks how sound requests and volume changes, raised on signals held by GameAssets, reach the
 * audio backend through the controller that SceneFlow adds to a scene. Effects are recorded as
 * one-shots and music as a looping voice, so the tests read clip names and volumes instead of
 * listening. The signals and the backend outlast a scene while the controller does not, so several
 * tests load another scene to see what is dropped, kept or reset. Storage is shared where a test
 * imitates a relaunch.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.Sound;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Sound;

/// <summary>
/// The sound controller of a scene made with the game's scene flow ("Scene", with the forest theme as
/// its music), heard through the silent audio backend, which records every sound asked of it.
/// </summary>
public sealed class SoundTests
{
    private readonly HeadlessHost _host = new(seed: 4);
    private readonly MemoryDataStorage _storage = new();
    private readonly GameAssets _assets;
    /// <summary>
    /// The samples are all zero because the tests look only at the clip's name and the volume it is
    /// given.
    /// </summary>
    private readonly AudioClip _tone = new("Tone", new short[800], 8000);

    public SoundTests()
    {
        _assets = GameSetup.Install(_host.Runtime, _storage);
        // Registering only stores the callback. It runs at each LoadScene, so loading "Scene"
        // twice builds a new controller the second time.
        _host.Runtime.Scenes.Register(new SceneDefinition("Scene", runtime => SceneFlow.Add(runtime, _assets, _tone)));
        _host.Runtime.Scenes.Register(new SceneDefinition("Silent", _ => { }));
    }

    private SilentAudioBackend Audio => (SilentAudioBackend)_host.Runtime.Audio;

    /// <summary>
    /// Single throws unless exactly one voice exists, so each use also proves that no second piece
    /// of music is running.
    /// </summary>
    private RecordedSound Music => Audio.Voices.Single();

    [Fact]
    public void Effects_play_as_overlapping_one_shots_and_play_silently_while_muted_without_replay_on_unmute()
    {
        _host.LoadScene("Scene");
        _assets.SoundSignal.Raise(_assets.Sounds.Jump);
        _assets.SoundSignal.Raise(_assets.Sounds.Land);
        Assert.Equal(new[] { ("Jump", 1f), ("Land", 1f) }, Audio.OneShots.Select(s => (s.Clip.Name, s.Volume)));

        _assets.GameSettings.ToggleSoundEffects();
        _assets.SoundSignal.RaiseButtonClick();
        // A muted effect is still played and recorded, only at volume 0.
        Assert.Equal(("ButtonClick", 0f), (Audio.OneShots.Last().Clip.Name, Audio.OneShots.Last().Volume));

        _assets.GameSettings.ToggleSoundEffects();
        _host.Step();
        // The three are Jump, Land and the muted ButtonClick. A replay on unmuting would have made
        // it four.
        Assert.Equal(3, Audio.OneShotCount);
        Assert.Equal(1f, Music.Volume);
    }

    [Fact]
    public void The_music_loops_from_the_scene_start_follows_the_volume_channel_and_the_next_scene_starts_at_full_volume()
    {
        _host.LoadScene("Scene");
        Assert.Equal(("Tone", true, 1f), (Music.Clip.Name, Music.Loop, Music.Volume));

        _assets.ChangeMusicVolumeSignal.Raise(0.25f);
        Assert.Equal(0.25f, Music.Volume);
        _assets.ChangeMusicVolumeSignal.Raise(1f);
        Assert.Equal(1f, Music.Volume);

        _assets.ChangeMusicVolumeSignal.Raise(0.25f);
        _host.LoadScene("Scene");
        // The signal last carried 0.25, but the new scene's controller does not take that over.
        // That there is a single voice also shows that the first scene's music has stopped.
        Assert.Equal(1f, Music.Volume);
    }

    [Fact]
    public void Mute_flags_apply_from_the_stored_settings_at_creation_and_live_on_every_change()
    {
        _assets.GameSettings.ToggleMusic();
        // The second host shares nothing with the first but _storage, so the mute flag can only
        // arrive through what ToggleMusic saved.
        var relaunch = new HeadlessHost();
        var assets = GameSetup.Install(relaunch.Runtime, _storage);
        relaunch.Runtime.Scenes.Register(new SceneDefinition("Scene", runtime => SceneFlow.Add(runtime, assets, _tone)));
        // Has to come before the scene loads, since the test expects the controller to be created
        // with the stored flag already in force.
        assets.GameSettings.ReloadState();
        relaunch.LoadScene("Scene");
        var audio = (SilentAudioBackend)relaunch.Runtime.Audio;
        // Muted music still has a voice, at volume 0, so unmuting below only has to raise the
        // volume.
        Assert.Equal(0f, audio.Voices.Single().Volume);

        assets.GameSettings.ToggleMusic();
        Assert.Equal(1f, audio.Voices.Single().Volume);
        assets.GameSettings.ToggleSoundEffects();
        assets.SoundSignal.RaiseSecretFound();
        Assert.Equal(("SecretFound", 0f), (audio.OneShots.Single().Clip.Name, audio.OneShots.Single().Volume));
    }

    [Fact]
    public void A_controller_whose_scene_has_gone_hears_nothing_more()
    {
        _host.LoadScene("Scene");
        _host.LoadScene("Silent");

        // The signals belong to _assets and are still there after the scene change. A controller
        // that stayed registered would add a one-shot here.
        _assets.SoundSignal.RaiseLeverSwitch();
        _assets.ChangeMusicVolumeSignal.Raise(0.25f);
        _assets.GameSettings.ToggleMusic();

        Assert.Equal(0, Audio.OneShotCount);
        Assert.Empty(Audio.Voices);
    }

    [Fact]
    public void Play_on_creation_is_heard_only_when_a_controller_is_already_listening()
    {
        var effect = new Template("Effect", root => root.AddComponent<PlayOnCreation>(p =>
        {
            p._effectSoundSignal = _assets.SoundSignal;
            p._effectClip = _assets.Sounds.CrateSmash;
        }));

        // Made in the same build as the controller: the controller starts listening after it.
        _host.LoadScene(new SceneDefinition("Together", runtime =>
        {
            SceneFlow.Add(runtime, _assets, null);
            runtime.Instantiate(effect, Vector3.Zero);
        }));
        // Being in the same scene is not enough: the effect asks for its sound while the scene is
        // being built, before anyone listens.
        Assert.Equal(0, Audio.OneShotCount);

        _host.Runtime.Instantiate(effect, Vector3.Zero);
        Assert.Equal("CrateSmash", Audio.OneShots.Single().Clip.Name);

        // Without a controller the request is lost, and a controller that comes later does not replay it.
        _host.LoadScene("Silent");
        _host.Runtime.Instantiate(effect, Vector3.Zero);
        _host.LoadScene("Scene");
        _host.Step();
        // The backend keeps its count across scene loads, so this one is the CrateSmash heard
        // earlier and the later request added nothing.
        Assert.Equal(1, Audio.OneShotCount);
    }

    [Fact]
    public void The_sound_channel_sends_the_games_own_clips_by_name()
    {
        var heard = new List<string>();
        // Listens on the channel directly, with no scene loaded, so this checks which clips are
        // sent and not how they are played.
        _assets.SoundSignal.RegisterListener(clip => heard.Add(clip.Name));

        _assets.SoundSignal.RaiseButtonClick();
        _assets.SoundSignal.RaiseLeverSwitch();
        _assets.SoundSignal.RaiseRangedWeaponSwitch();
        _assets.SoundSignal.RaiseSecretFound();
        for (var i = 0; i < 30; i++)
        {
            _assets.SoundSignal.RaiseDamage();
        }

        Assert.Equal(new[] { "ButtonClick", "LeverSwitch", "RangedWeaponSwitch", "SecretFound" }, heard.Take(4));
        // Which damage clip comes when is left open; over thirty requests exactly these three
        // names must turn up.
        Assert.Equal(new[] { "Damage1", "Damage2", "Damage3" }, heard.Skip(4).Distinct().Order());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_settings_switch_flips_its_sign_and_its_source_at_once_and_stores_the_flag(bool music)
    {
        // Both are assigned inside the scene's build callback, so they stay null until LoadScene
        // has run it.
        Button? button = null;
        SceneObject? sign = null;
        _host.LoadScene(new SceneDefinition("Settings", runtime =>
        {
            SceneFlow.Add(runtime, _assets, _tone);
            var canvas = runtime.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = canvas.CreateChild("Switch");
            obj.AddComponent<UIImage>();
            button = obj.AddComponent<Button>();
            // Must be added before the settings switch. In the other order the effects case would
            // mute first and record the click at volume 0, and the check for 1 below would fail.
            obj.AddComponent<ButtonSoundEffect>(b => b._effectSoundSignal = _assets.SoundSignal);
            sign = obj.CreateChild("MuteSign");
            if (music)
            {
                obj.AddComponent<MusicSettingsButton>(m => { m._gameSettings = _assets.GameSettings; m._muteSign = sign; });
            }
            else
            {
                obj.AddComponent<SoundEffectsSettingsButton>(s =>
                {
                    s._gameSettings = _assets.GameSettings;
                    s._muteSign = sign;
                });
            }
        }));
        _host.Step();
        Assert.False(sign!.ActiveSelf);

        button!.Click();
        Assert.True(sign.ActiveSelf);
        Assert.Equal((music, !music), (_assets.GameSettings.MusicMute, _assets.GameSettings.SoundEffectsMute));
        Assert.Equal(music ? 0f : 1f, Music.Volume);
        Assert.True(_storage.Exists(Engine.Storage.PreferencesStore.FileName));

        // The click sound was asked for before the switch (listeners run in the order they were added).
        Assert.Equal(("ButtonClick", 1f), (Audio.OneShots.Single().Clip.Name, Audio.OneShots.Single().Volume));
        _assets.SoundSignal.RaiseButtonClick();
        // The second sound is asked for after the switch has acted: the music case leaves effects
        // at 1, while the effects case gives 0.
        Assert.Equal(music ? 1f : 0f, Audio.OneShots.Last().Volume);

        // These assets are built without GameSetup.Install, so ReloadState is called to bring in
        // the flags that the click stored.
        var relaunched = new GameAssets(new GameRuntime(), _storage);
        relaunched.GameSettings.ReloadState();
        Assert.Equal((music, !music), (relaunched.GameSettings.MusicMute, relaunched.GameSettings.SoundEffectsMute));

        // A second click must undo the first in full: the sign is hidden and the music is at 1 in
        // both cases.
        button.Click();
        Assert.False(sign.ActiveSelf);
        Assert.Equal(1f, Music.Volume);
    }
}
