using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Tweens;
using Bladegrove.Game.DataAssets.Items.Projectiles;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.Objects.PowerUps;

/// <summary>
/// A bundle of throwing weapons of one kind: it hovers gently, shows the weapon at the level the
/// player owned when it appeared, and on pickup tops up that weapon and selects it.
/// </summary>
public sealed class RangedWeaponPowerUp : PowerUp
{
    internal RangedWeaponTypes _rangedWeaponType = RangedWeaponTypes.Shuriken;
    internal ProjectileMap _projectileMap = null!;
    internal Inventory _playersInventory = null!;
    internal int _amountToIncrease = 20;
    private float _yAnimationHeight = 0.2f;
    private float _yAnimationDuration = 1.0f;

    protected override void Initialize()
    {
        base.Initialize();
        ShowOwnedLevel();

        // Relative to its parent, so the hover rides along when the pickup sits under a moving object.
        var y = Transform.LocalPosition.Y;
        Transform.TweenLocalPositionY(y + _yAnimationHeight, _yAnimationDuration)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void RaiseValue(Collider other) =>
        _playersInventory.AddProjectiles(_amountToIncrease, _rangedWeaponType);

    private void ShowOwnedLevel()
    {
        var level = 0;
        foreach (var state in _playersInventory.RangedWeaponStates)
        {
            if (state.RangedWeaponType == _rangedWeaponType)
            {
                level = state.Level;
                break;
            }
        }

        var definition = _projectileMap.GetDefinitionByTypeAndLevel(_rangedWeaponType, level);
        if (definition == null)
        {
            Log.Warning($"The projectile catalogue has no {_rangedWeaponType} at level {level}; the pickup keeps its picture.");
            return;
        }

        GetComponent<SpriteRenderer>()!.Sprite = definition.Sprite;
    }
}
