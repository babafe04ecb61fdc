using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.DataAssets.Signals.PlayerStats;

namespace Bladegrove.Game.UI.PlayersStats;

/// <summary>The coins the player holds, in the text label on its own object; redrawn when shown again, since it may have missed changes while hidden.</summary>
public sealed class CoinsUITracker : Component
{
    internal Inventory _inventory = null!;
    internal InventoryChangeSignal _inventoryChangeSignal = null!;

    private UIText? _coinsText;
    private CountText _count;

    /// <summary>Writes the coin count into the label.</summary>
    public void RenderCoins()
    {
        if (_coinsText != null)
        {
            _count.Show(_coinsText, _inventory.Coins);
        }
    }

    protected override void OnCreate()
    {
        _coinsText = GetComponent<UIText>();
        if (_coinsText == null)
        {
            Log.Error($"CoinsUITracker on \"{SceneObject.Name}\" has no text label to write the coins into.");
        }

        RenderCoins();
    }

    protected override void OnEnable()
    {
        RenderCoins();
        _inventoryChangeSignal.RegisterListener(RenderCoins);
    }

    protected override void OnDisable() => _inventoryChangeSignal.DeRegisterListener(RenderCoins);
}
