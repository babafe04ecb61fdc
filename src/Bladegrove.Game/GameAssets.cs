using Bladegrove.Engine;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Content.Assets;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.DataAssets.Inventory;
using Bladegrove.Game.DataAssets.Inventory.Projectiles;
using Bladegrove.Game.DataAssets.Signals.PlayerStats;
using Bladegrove.Game.Persistence;

namespace Bladegrove.Game;

/// <summary>
/// The game's data assets, made once per run and handed to scenes and templates: two components
/// talk exactly when they were given the same instance. Tests make a fresh container each.
/// </summary>
public sealed class GameAssets
{
    // Progress, inventory and settings
    /// <summary>The assets of one run in <paramref name="runtime"/>, keeping progress and settings in <paramref name="storage"/>.</summary>
    public GameAssets(GameRuntime runtime, IDataStorage storage)
    {
        Preferences = new PreferencesStore(storage, runtime.Log);
        DataService = new DataService(storage, runtime.Log);
        ProjectileMap = new ProjectileMap();
        EditorValues.Set(ProjectileMap, "_projectileDefinitions", ProjectileCatalogue.Definitions());
        Inventory = new Inventory(DataService, runtime.Log);
        EditorValues.Set(Inventory, "_inventoryChangeSignal", InventoryChangeSignal);
        EditorValues.Set(Inventory, "_projectileMap", ProjectileMap);
        LevelsStateStore = new LevelsStateStore(DataService, runtime.Log);
        GameSettings = new GameSettings(Preferences, runtime.Log);
        CrateLootTable = new LootTable(runtime, "Crate");
        SupplyCrateLootTable = new LootTable(runtime, "SupplyCrate");
    }

    public PreferencesStore Preferences { get; }

    public DataService DataService { get; }

    public InventoryChangeSignal InventoryChangeSignal { get; } = new();

    public ProjectileMap ProjectileMap { get; }

    public Inventory Inventory { get; }

    public LevelsStateStore LevelsStateStore { get; }

    public GameSettings GameSettings { get; }

    /// <summary>Drops of a plain crate; filled by <see cref="CrateLoot"/> once the pickup templates exist.</summary>
    public LootTable CrateLootTable { get; }

    /// <summary>Drops of a supply crate; filled by <see cref="CrateLoot"/> once the pickup templates exist.</summary>
    public LootTable SupplyCrateLootTable { get; }
    // End of progress, inventory and settings
}
