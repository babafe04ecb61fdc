using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Game.DataAssets.Signals.Sound;

namespace Bladegrove.Game.Sound;

/// <summary>
/// Asks for its clip once, the moment its object is created (effects cloned at run time use it). The
/// sound is heard only if the scene's sound controller is already listening; otherwise it is lost.
/// </summary>
public sealed class PlayOnCreation : Component
{
    internal SoundSignal _effectSoundSignal = null!;
    internal AudioClip? _effectClip = null;

    /// <inheritdoc/>
    protected override bool IsReusable => true;

    /// <inheritdoc/>
    protected override void ResetForReuse()
    {
        _effectSoundSignal = null!;
        _effectClip = null;
    }

    protected override void OnCreate()
    {
        if (_effectClip != null)
        {
            _effectSoundSignal.Raise(_effectClip);
        }
    }
}
