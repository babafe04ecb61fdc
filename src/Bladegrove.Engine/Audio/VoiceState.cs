namespace Bladegrove.Engine.Audio;

/// <summary>Where a voice of the <see cref="SilentAudioBackend"/> stands.</summary>
public enum VoiceState
{
    /// <summary>Started and not paused.</summary>
    Playing,

    /// <summary>Held by a pause.</summary>
    Paused,

    /// <summary>Stopped and freed.</summary>
    Stopped,
}
