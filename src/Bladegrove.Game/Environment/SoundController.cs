using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.DataAssets.Signals.Sound;

namespace Bladegrove.Game.Environment;

/// <summary>
/// Every sound of a scene goes through here: effects asked for on the sound channel play as
/// overlapping one-shots on the effects source, and the scene's music plays on the music source as
/// that source is set up (its clip, looping and start are the scene's choice). This component only
/// mutes the two sources by the settings and sets the music volume when asked.
/// </summary>
public sealed class SoundController : Component
{
    internal GameSettings _gameSettings = null!;
    internal AudioSource _effectsSource = null!;
    internal AudioSource _musicSource = null!;
    internal SoundSignal _effectSignal = null!;
    internal ChangeMusicVolumeSignal _changeMusicVolumeSignal = null!;

    /// <summary>Mutes each source exactly when its setting says so.</summary>
    public void ReloadSoundSettings()
    {
        _musicSource.Mute = _gameSettings.MusicMute;
        _effectsSource.Mute = _gameSettings.SoundEffectsMute;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays; a muted source plays it silently.</summary>
    public void PlayEffect(AudioClip clip) => _effectsSource.PlayOneShot(clip);

    /// <summary>Sets the music's volume (lowered while the game is paused).</summary>
    public void ChangeMusicVolume(float volume) => _musicSource.Volume = volume;

    protected override void OnCreate() => ReloadSoundSettings();

    protected override void OnEnable()
    {
        _gameSettings.SubscribeOnChange(ReloadSoundSettings);
        _effectSignal.RegisterListener(PlayEffect);
        _changeMusicVolumeSignal.RegisterListener(ChangeMusicVolume);
    }

    protected override void OnDisable()
    {
        _gameSettings.UnsubscribeOnChange(ReloadSoundSettings);
        _effectSignal.DeRegisterListener(PlayEffect);
        _changeMusicVolumeSignal.DeRegisterListener(ChangeMusicVolume);
    }
}
