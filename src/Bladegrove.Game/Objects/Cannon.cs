using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Routines;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Objects;

/// <summary>
/// A cannon that fires in a fixed direction at a fixed period. Each period it raises its "Attack"
/// animation flag for a while; the attack animation fires the shot through
/// <see cref="OnLaunchHandle"/> at the moment the muzzle flashes.
/// </summary>
public sealed class Cannon : Component
{
    private static readonly AnimationFlag[] ManagedFlags = [AnimationFlag.Attack];

    internal float _launchPeriod = 5f;
    internal float _attackTime = 1f;
    internal Vector2 _launchDirection;
    internal ProjectileLauncher _projectileLauncher = null!;

    private SpriteAnimator _animator = null!;
    private AnimatorHelper _animatorHelper = null!;
    private float _launchTime;

    /// <summary>Fires one shot along the cannon's direction; called by an event of the attack animation.</summary>
    public void OnLaunchHandle() => _projectileLauncher.Launch(_launchDirection);

    protected override void OnCreate()
    {
        _animator = GetComponent<SpriteAnimator>()!;
        _animatorHelper = new AnimatorHelper(_animator, ManagedFlags);
    }

    protected override void OnUpdate()
    {
        _launchTime += Time.DeltaTime;
        if (_launchPeriod <= _launchTime)
        {
            // The remainder is dropped: the next period counts from this frame.
            StartRoutine(AttackCo());
            _launchTime = 0f;
        }
    }

    private IEnumerator<Wait> AttackCo()
    {
        _animatorHelper.ResetAnimationFlags(AnimationFlag.Attack);
        yield return Wait.Seconds(_attackTime);
        _animatorHelper.ResetAnimationFlags();
    }
}
