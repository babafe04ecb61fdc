namespace Bladegrove.Game.Persistence;

/// <summary>The save files, by name inside the persistent data directory.</summary>
public static class DataFiles
{
    /// <summary>Level progress: the open act and level.</summary>
    public const string PlayerLevelsStats = "player-levels-stats.dat";

    /// <summary>The inventory: coins, ranged weapons and the selected one.</summary>
    public const string PlayerInventoryStats = "player-inventory-stats.dat";
}
