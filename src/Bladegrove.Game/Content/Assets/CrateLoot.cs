using Bladegrove.Engine;
using Bladegrove.Game.DataAssets.Items;

namespace Bladegrove.Game.Content.Assets;

/// <summary>
/// What the level's crates drop. A plain crate gives a few coins and now and then a heart; a supply
/// crate gives a coin or two and projectiles for the road ahead.
/// </summary>
public static class CrateLoot
{
    /// <summary>Fills the two crate tables with the game's pickups.</summary>
    public static void Author(LootTable crate, LootTable supplyCrate, Template coin, Template heart, Template shurikenPickup, Template daggerPickup)
    {
        crate._loots = new[]
        {
            new Loot { MinAmount = 2, MaxAmount = 5, PowerUpTemplate = coin },
            new Loot { MinAmount = 0, MaxAmount = 2, PowerUpTemplate = heart },
        };
        supplyCrate._loots = new[]
        {
            new Loot { MinAmount = 1, MaxAmount = 3, PowerUpTemplate = coin },
            new Loot { MinAmount = 1, MaxAmount = 2, PowerUpTemplate = shurikenPickup },
            new Loot { MinAmount = 0, MaxAmount = 2, PowerUpTemplate = daggerPickup },
        };
    }
}
