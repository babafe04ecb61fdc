using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.Interactions;

/// <summary>
/// A crate, pot or barrel the player can smash with a strike or a thrown weapon: it plays its smash,
/// leaves a destroy effect, drops the loot of its table and is gone a moment later. Enemies' strikes
/// leave it alone.
/// </summary>
public sealed class Breakable : Component
{
    private float _destroyTimeout = 0.3f;
    internal LootTable _lootTable = null!;
    internal Template? _destroyEffect;

    private SpriteAnimator? _animator;

    protected override void OnCreate() => _animator = GetComponent<SpriteAnimator>();

    protected override void OnTriggerEnter(Collider other)
    {
        var source = other.SceneObject;
        if (!source.IsPlayerHitBox() && !source.IsPlayerProjectile())
        {
            return;
        }

        // Nothing marks the object broken: a second blow before it is gone drops its loot again.
        _animator?.SetBool(BreakableAnimationFlags.Smash, true);
        var position = Transform.Position;
        if (_destroyEffect != null)
        {
            Instantiate(_destroyEffect, position);
        }

        _lootTable.CloneLoot(position);
        Destroy(SceneObject, _destroyTimeout);
    }
}
