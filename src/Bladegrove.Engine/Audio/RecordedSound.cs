namespace Bladegrove.Engine.Audio;

/// <summary>A sound the <see cref="SilentAudioBackend"/> was asked to play, with what happened to it since.</summary>
public sealed class RecordedSound
{
    internal RecordedSound(int voice, AudioClip clip, float volume, bool loop)
    {
        Clip = clip;
        Reset(voice, clip, volume, loop);
    }

    /// <summary>The voice handle, or 0 for a one-shot.</summary>
    public int Voice { get; private set; }

    /// <summary>The clip asked for.</summary>
    public AudioClip Clip { get; private set; }

    /// <summary>The volume it plays at now (for one-shots: the volume it was started at).</summary>
    public float Volume { get; internal set; }

    /// <summary>True for a voice started to repeat.</summary>
    public bool Loop { get; private set; }

    /// <summary>True for a sound played with <see cref="IAudioBackend.PlayOneShot"/>.</summary>
    public bool IsOneShot => Voice == 0;

    /// <summary>Playing, paused or stopped (one-shots always read as playing).</summary>
    public VoiceState State { get; internal set; }

    /// <summary>Makes the record describe another sound (the backend reuses its oldest one-shot records).</summary>
    internal void Reset(int voice, AudioClip clip, float volume, bool loop)
    {
        Voice = voice;
        Clip = clip;
        Volume = volume;
        Loop = loop;
        State = VoiceState.Playing;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Clip.Name} {(IsOneShot ? "one-shot" : State.ToString())} at {Volume:0.##}";
}
