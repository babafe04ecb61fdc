using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Routines;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.Objects.PowerUps;

/// <summary>
/// A pickup: when the player's body touches its trigger it gives its value, plays its sound, leaves
/// an effect and removes itself. For its first moments it cannot be collected, so that dropped loot
/// scatters before the player can take it. What the value is, each kind of pickup says.
/// </summary>
public abstract class PowerUp : Component
{
    internal SceneObject? _mainSceneObject;
    internal SoundSignal? _effectSoundSignal;
    internal AudioClip? _effectClip;
    internal float _interactionTimeout = 0.5f;
    internal Template? _powerUpEffect;

    private bool _allowInteraction;
    private BoxCollider _triggerCollider = null!;

    protected sealed override void OnCreate() => Initialize();

    /// <summary>Gets the pickup ready on creation; a kind that extends it runs these steps first.</summary>
    protected virtual void Initialize()
    {
        _mainSceneObject ??= SceneObject;
        _triggerCollider = GetComponent<BoxCollider>()!;
        _triggerCollider.Enabled = false;
        StartRoutine(AllowInteractionCo());
    }

    /// <summary>Gives the pickup's value; <paramref name="other"/> is the player's collider that touched it.</summary>
    protected abstract void RaiseValue(Collider other);

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.IsPlayer() || other.IsTrigger || !_allowInteraction)
        {
            return;
        }

        // Off at once, so a second player collider in the same step collects nothing.
        _allowInteraction = false;
        RaiseValue(other);
        if (_effectSoundSignal != null && _effectClip != null)
        {
            _effectSoundSignal.Raise(_effectClip);
        }

        if (_powerUpEffect != null)
        {
            Instantiate(_powerUpEffect, Transform.Position);
        }

        Destroy(_mainSceneObject!);
    }

    private IEnumerator<Wait> AllowInteractionCo()
    {
        yield return Wait.Seconds(_interactionTimeout);
        _allowInteraction = true;
        _triggerCollider.Enabled = true;
    }
}
