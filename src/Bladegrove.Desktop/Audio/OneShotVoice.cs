using Bladegrove.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Bladegrove.Desktop.Audio;

/// <summary>A device voice for one-shots of one clip, kept and replayed so that playing a sound allocates nothing once warmed up.</summary>
internal sealed class OneShotVoice
{
    public OneShotVoice(AudioClip clip, SoundEffectInstance instance)
    {
        Clip = clip;
        Instance = instance;
    }

    public AudioClip Clip { get; }

    public SoundEffectInstance Instance { get; }

    /// <summary>True once the sound has played to its end (or was never started).</summary>
    public bool IsFinished => Instance.State == SoundState.Stopped;
}
