using Bladegrove.Engine;
using Bladegrove.Engine.Audio;

namespace Bladegrove.Game.DataAssets.Signals.Sound;

/// <summary>
/// Plays a clip once as a sound effect. Besides raising any clip, it knows the few clips that many
/// objects share (button, lever, weapon switch, secret, and the hit sounds, one picked at random per
/// hit). The random pick draws from the run's <see cref="GameRandom"/>, handed in at construction,
/// so a seeded run plays the same hit sounds. A clip that was never set raises nothing.
/// </summary>
public sealed class SoundSignal : ContextSignal<AudioClip>
{
    private readonly GameRandom _random;

    internal AudioClip? _buttonClip = null;
    internal AudioClip? _leverSwitchClip = null;
    internal AudioClip? _rangedWeaponSwitchClip = null;
    internal AudioClip? _secretClip = null;
    internal List<AudioClip> _damageClips = new();

    /// <summary>Makes the channel; <paramref name="random"/> is the runtime's generator, used by <see cref="RaiseDamage"/>.</summary>
    public SoundSignal(GameRandom random)
    {
        _random = random;
    }

    public void RaiseButtonClick() => RaiseClip(_buttonClip);

    public void RaiseLeverSwitch() => RaiseClip(_leverSwitchClip);

    public void RaiseRangedWeaponSwitch() => RaiseClip(_rangedWeaponSwitchClip);

    public void RaiseSecretFound() => RaiseClip(_secretClip);

    /// <summary>Raises one of the hit sounds, chosen uniformly at random.</summary>
    public void RaiseDamage() => RaiseRandom(_damageClips);

    private void RaiseRandom(List<AudioClip> clips)
    {
        // An empty list is an authoring slip; a hit without a sound is better than a crash.
        if (clips.Count == 0)
        {
            return;
        }

        RaiseClip(clips[_random.Range(0, clips.Count)]);
    }

    private void RaiseClip(AudioClip? clip)
    {
        if (clip != null)
        {
            Raise(clip);
        }
    }
}
