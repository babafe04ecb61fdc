using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.Sound;

/// <summary>Asks for its clip each time the player runs into its object's trigger (the finish line's fanfare).</summary>
public sealed class PlayOnPlayerEnter : Component
{
    internal SoundSignal _effectSoundSignal = null!;
    internal AudioClip? _effectClip = null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_effectClip != null && other.SceneObject.IsPlayer())
        {
            _effectSoundSignal.Raise(_effectClip);
        }
    }
}
