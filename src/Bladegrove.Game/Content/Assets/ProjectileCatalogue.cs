using Bladegrove.Game.DataAssets.Items.Projectiles;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.Content.Assets;

/// <summary>
/// The ranged weapons the player can carry and buy: shurikens and daggers, three levels each.
/// Level 1 of both is owned from the start. Shurikens are cheap and plentiful, daggers fewer and
/// dearer. Pictures and projectile templates are set on these entries once the art exists.
/// </summary>
public static class ProjectileCatalogue
{
    /// <summary>A fresh set of the catalogue's entries, in authoring order.</summary>
    public static ProjectileDefinition[] Definitions() =>
    [
        new()
        {
            RangedWeaponType = RangedWeaponTypes.Shuriken,
            Level = 1,
            MaxProjectilesAmount = 20,
            Price = 0,
            Title = "Bark Star",
            Description = "Four points of whittled ironwood. Light enough to carry twenty.",
        },
        new()
        {
            RangedWeaponType = RangedWeaponTypes.Shuriken,
            Level = 2,
            MaxProjectilesAmount = 30,
            Price = 150,
            Title = "Thorn Star",
            Description = "Tipped with grove thorns and balanced for a long flight. Carry thirty.",
        },
        new()
        {
            RangedWeaponType = RangedWeaponTypes.Shuriken,
            Level = 3,
            MaxProjectilesAmount = 40,
            Price = 400,
            Title = "Moonsteel Star",
            Description = "Forged by the lake smiths, it cuts the air without a sound. Carry forty.",
        },
        new()
        {
            RangedWeaponType = RangedWeaponTypes.Dagger,
            Level = 1,
            MaxProjectilesAmount = 5,
            Price = 0,
            Title = "Hunter's Knife",
            Description = "A plain throwing knife that hits hard. Room for five in the belt.",
        },
        new()
        {
            RangedWeaponType = RangedWeaponTypes.Dagger,
            Level = 2,
            MaxProjectilesAmount = 10,
            Price = 250,
            Title = "Warden's Dagger",
            Description = "The grove wardens' blade, weighted to fly true. Room for ten.",
        },
        new()
        {
            RangedWeaponType = RangedWeaponTypes.Dagger,
            Level = 3,
            MaxProjectilesAmount = 15,
            Price = 600,
            Title = "Bladegrove Fang",
            Description = "Grown, not forged: a living blade from the heart of the grove. Room for fifteen.",
        },
    ];
}
