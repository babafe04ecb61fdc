using Bladegrove.Engine;
using Bladegrove.Engine.Routines;

namespace Bladegrove.Game.Effects;

/// <summary>
/// Spawns a particle burst where something died, a moment after the death. It does not remove
/// itself: whoever spawned it removes it, and if that comes before the delay, no burst is spawned.
/// </summary>
public sealed class DeathEffect : Component
{
    internal Template _deathEffectParticle = null!;
    internal float _deathEffectParticleDelay;

    protected override void OnCreate() => StartRoutine(CloneParticle());

    private IEnumerator<Wait> CloneParticle()
    {
        yield return Wait.Seconds(_deathEffectParticleDelay);
        Instantiate(_deathEffectParticle, Transform.Position);
    }
}
