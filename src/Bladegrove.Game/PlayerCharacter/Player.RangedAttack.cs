using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Input;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.DataAssets.Signals.PlayerInput;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Objects;

namespace Bladegrove.Game.PlayerCharacter;

// The ranged-attack slice of the player: throwing the selected weapon's projectiles. A throw is
// allowed in every action state and changes neither the state nor the animation; only the
// launcher's reload and the inventory limit it.
public sealed partial class Player
{
    // Input Signals
    internal ProjectileAttackSignal _projectileAttackSignal = null!;

    // Inventory
    internal Inventory _inventory = null!;

    // Audio Clips
    internal AudioClip? _projectileAttackClip;

    private ProjectileLauncher _projectileLauncher = null!;
    private Action _attackWithProjectile = null!;

    private void CreateRangedAttack()
    {
        _projectileLauncher = GetComponent<ProjectileLauncher>()!;
        _attackWithProjectile = AttackWithProjectile;
    }

    private void RegisterRangedAttack() => _projectileAttackSignal.RegisterListener(OnProjectileAttack);

    private void DeRegisterRangedAttack() => _projectileAttackSignal.DeRegisterListener(OnProjectileAttack);

    // Switching the player off ends the launcher's reload; this gives back what it would have.
    private void ResetRangedAttack() => _projectileLauncher.CanFire = true;

    private void OnProjectileAttack(InputActionContext context) =>
        InputHelper.HandleControlAction(context, _attackWithProjectile);

    private void AttackWithProjectile()
    {
        if (!_inventory.HasProjectiles || !_projectileLauncher.CanFire)
        {
            return;
        }

        // A save can leave an empty weapon selected while another still has projectiles: throw
        // from that one, so that nothing is ever thrown without being spent.
        if (_inventory.SelectedProjectileAmount <= 0)
        {
            _inventory.SelectNextProjectile();
        }

        var projectile = _inventory.SelectedProjectileDefinition.ProjectileTemplate;
        if (projectile == null)
        {
            Log.Warning($"The selected {_inventory.SelectedProjectileDefinition.RangedWeaponType} has no projectile to throw.");
            return;
        }

        _projectileLauncher.LaunchCustomProjectile(_movementBehaviour.GetDirection, projectile);
        PlaySound(_projectileAttackClip);
        _inventory.UseProjectile();
    }
}
