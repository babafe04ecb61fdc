using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.DataAssets.Items.Projectiles;

/// <summary>What the player has of one ranged weapon: its level and the projectiles held. Changed in place by the inventory.</summary>
public sealed class RangedWeaponState
{
    /// <summary>Current level, from 1.</summary>
    public int Level { get; set; }

    /// <summary>Projectiles held, 0 or more.</summary>
    public int ProjectilesAmount { get; set; }

    public RangedWeaponTypes RangedWeaponType { get; set; }
}
