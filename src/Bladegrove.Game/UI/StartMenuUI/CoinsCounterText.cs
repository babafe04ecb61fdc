using System.Globalization;
using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Signals.PlayerStats;
using InventoryAsset = Bladegrove.Game.DataAssets.Inventory.Inventory;

namespace Bladegrove.Game.UI.StartMenuUI;

/// <summary>Shows the player's coins in the menus, redrawn whenever the inventory changes.</summary>
public sealed class CoinsCounterText : Component
{
    internal InventoryAsset _inventory = null!;
    internal InventoryChangeSignal _inventoryChangeSignal = null!;

    private UIText _text = null!;
    private int _shown = -1;

    public void Render()
    {
        // The text is made only when the count changes.
        if (_inventory.Coins != _shown)
        {
            _shown = _inventory.Coins;
            _text.Text = _shown.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnCreate() => _text = GetComponent<UIText>()!;

    protected override void OnEnable()
    {
        _inventoryChangeSignal.RegisterListener(Render);
        Render();
    }

    protected override void OnDisable() => _inventoryChangeSignal.DeRegisterListener(Render);
}
