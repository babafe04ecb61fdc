namespace Bladegrove.Engine.Audio;

/// <summary>
/// Plays sound for its scene object: one clip at a time through <see cref="Play"/> (stoppable,
/// pausable, optionally looping, with volume and mute applied live), and any number of overlapping
/// one-shots through <see cref="PlayOneShot"/>. Disabling or removing the component stops its clip;
/// with <see cref="PlayOnEnable"/> set, the clip starts whenever the component becomes enabled.
/// Sources play in real time: pausing the game's clock does not pause them.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _gain = 1f;
    private bool _mute;
    private bool _loop;
    private bool _playOnEnable;

    private IAudioBackend? _voiceBackend;
    private int _voice;
    private bool _paused;
    private double _resumedAt;
    private double _playedBeforePause;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            Stop();
            _clip = value;
        }
    }

    /// <summary>Loudness from 0 to 1 of the clip and of one-shots; applies at once to the playing clip.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioLevel.Clamp(value);
            ApplyVolume();
        }
    }

    /// <summary>
    /// A factor from 0 to 1 over <see cref="Volume"/>, for the player's own volume setting: the scene
    /// sets the volume, the player the gain, and neither undoes the other. A gain of 0 is silence,
    /// but not a mute (<see cref="Mute"/> stays as it is). Applies at once to the playing clip.
    /// </summary>
    public float Gain
    {
        get => _gain;
        set
        {
            _gain = AudioLevel.Clamp(value);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without stopping it; applies at once to the playing clip, and one-shots requested while muted play silently.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip; takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Starts the clip whenever the component becomes enabled (a scene's music is set up this way).</summary>
    public bool PlayOnEnable
    {
        get => _playOnEnable;
        set => _playOnEnable = value;
    }

    /// <summary>True while the clip plays: started, not paused or stopped, and (unless looping) not yet at its end.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voice == 0 || _paused || _clip == null)
            {
                return false;
            }

            return _loop || PlayedSeconds() < _clip.Duration;
        }
    }

    /// <summary>
    /// Plays <see cref="Clip"/> from its beginning, replacing what this source was playing. Does
    /// nothing without a clip or while the component is disabled or its object inactive.
    /// </summary>
    public void Play()
    {
        Stop();
        if (_clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        _voiceBackend = Runtime.Audio;
        _voice = _voiceBackend.StartVoice(_clip, EffectiveVolume, _loop);
        _paused = false;
        _playedBeforePause = 0;
        _resumedAt = Time.UnscaledTime;
    }

    /// <summary>Stops the clip; <see cref="UnPause"/> cannot bring it back. One-shots already started play on.</summary>
    public void Stop()
    {
        if (_voice != 0)
        {
            _voiceBackend!.StopVoice(_voice);
        }

        _voice = 0;
        _voiceBackend = null;
        _paused = false;
    }

    /// <summary>Holds the playing clip where it is.</summary>
    public void Pause()
    {
        if (_voice == 0 || _paused)
        {
            return;
        }

        _playedBeforePause = PlayedSeconds();
        _paused = true;
        _voiceBackend!.PauseVoice(_voice);
    }

    /// <summary>Continues a paused clip from where it was held.</summary>
    public void UnPause()
    {
        if (_voice == 0 || !_paused)
        {
            return;
        }

        _paused = false;
        _resumedAt = Time.UnscaledTime;
        _voiceBackend!.ResumeVoice(_voice);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once at this source's volume times <paramref name="volumeScale"/>,
    /// overlapping anything else (a muted source plays it silently). Does nothing for a null clip or
    /// while the component is disabled or its object inactive.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        Runtime.Audio.PlayOneShot(clip, EffectiveVolume * AudioLevel.Clamp(volumeScale));
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (_playOnEnable)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Stop();

    private float EffectiveVolume => _mute ? 0f : _volume * _gain;

    private double PlayedSeconds() => _paused ? _playedBeforePause : _playedBeforePause + (Time.UnscaledTime - _resumedAt);

    private void ApplyVolume()
    {
        if (_voice != 0)
        {
            _voiceBackend!.SetVoiceVolume(_voice, EffectiveVolume);
        }
    }
}
