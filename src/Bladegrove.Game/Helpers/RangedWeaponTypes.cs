namespace Bladegrove.Game.Helpers;

/// <summary>The kinds of ranged weapon the player can own and throw.</summary>
public enum RangedWeaponTypes
{
    Shuriken = 0,
    Dagger = 1,
}
