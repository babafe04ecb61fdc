using Bladegrove.Engine;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.DataAssets.Signals.PlayerStats;

namespace Bladegrove.Game.UI.PlayersStats;

/// <summary>Shows the on-screen weapon-switch button only while the player holds something to throw.</summary>
public sealed class ProjectileSwitchUITracker : Component
{
    internal Inventory _inventory = null!;
    internal InventoryChangeSignal _inventoryChangeSignal = null!;
    internal SceneObject _projectileSwitchButton = null!;

    /// <summary>Shows the button exactly while the inventory holds projectiles.</summary>
    public void HandleInventoryChange() => _projectileSwitchButton.SetActive(_inventory.HasProjectiles);

    protected override void OnCreate() => HandleInventoryChange();

    protected override void OnEnable() => _inventoryChangeSignal.RegisterListener(HandleInventoryChange);

    protected override void OnDisable() => _inventoryChangeSignal.DeRegisterListener(HandleInventoryChange);
}
