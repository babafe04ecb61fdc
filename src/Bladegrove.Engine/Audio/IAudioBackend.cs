namespace Bladegrove.Engine.Audio;

/// <summary>
/// What plays sound: the desktop's audio device, or <see cref="SilentAudioBackend"/> when there is
/// none (and in tests). <see cref="AudioSource"/> components talk to it through
/// <see cref="GameRuntime.Audio"/>. Volumes are 0 to 1; a backend never throws for lack of voices
/// or of a device, it drops the sound instead.
/// </summary>
public interface IAudioBackend
{
    /// <summary>
    /// Plays <paramref name="clip"/> once, over whatever else is playing. The sound cannot be stopped
    /// or changed afterwards; at volume 0 it is inaudible and the backend may skip it.
    /// </summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>
    /// Starts a voice that plays <paramref name="clip"/> from its beginning, over and over when
    /// <paramref name="loop"/> is set, and returns its handle (never 0) for the calls below.
    /// </summary>
    int StartVoice(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a voice and frees it; its handle means nothing afterwards. Unknown handles are ignored.</summary>
    void StopVoice(int voice);

    /// <summary>Holds a voice where it is.</summary>
    void PauseVoice(int voice);

    /// <summary>Continues a held voice from where it was paused.</summary>
    void ResumeVoice(int voice);

    /// <summary>Changes a voice's volume at once, while it plays or while it is paused.</summary>
    void SetVoiceVolume(int voice, float volume);
}
