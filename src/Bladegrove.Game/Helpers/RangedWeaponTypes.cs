/*
 * Tells throwing weapons apart when stock is added or a projectile definition looked up.
 */
namespace Bladegrove.Game.Helpers;

public enum RangedWeaponTypes
{
    Shuriken = 0,
    Dagger = 1,
}
