using Bladegrove.Game.DataAssets.Items;
using System.Globalization;
using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Signals.PlayerStats;

namespace Bladegrove.Game.UI.StartMenuUI;

/// <summary>Shows the player's coins in the menus, redrawn whenever the inventory changes.</summary>
public sealed class CoinsCounterText : Component
{
    internal Inventory _inventory = null!;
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
