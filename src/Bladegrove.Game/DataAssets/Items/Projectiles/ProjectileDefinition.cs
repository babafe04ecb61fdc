using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.DataAssets.Items.Projectiles;

/// <summary>One level of one ranged weapon in the catalogue: what the level gives and what it costs.</summary>
public sealed class ProjectileDefinition
{
    public RangedWeaponTypes RangedWeaponType { get; set; }

    /// <summary>The weapon level, counted from 1.</summary>
    public int Level { get; set; }

    /// <summary>The most projectiles of this weapon the player can carry at this level.</summary>
    public int MaxProjectilesAmount { get; set; }

    /// <summary>Coins it takes to buy this level.</summary>
    public int Price { get; set; }

    /// <summary>The weapon's picture at this level (display, pickups, upgrades screen).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The projectile thrown at this level.</summary>
    public Template? ProjectileTemplate { get; set; }

    /// <summary>Heading in the upgrades screen.</summary>
    public string Title { get; set; } = "";

    /// <summary>Text under the heading in the upgrades screen.</summary>
    public string Description { get; set; } = "";
}
