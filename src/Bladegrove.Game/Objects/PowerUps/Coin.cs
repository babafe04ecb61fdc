using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.DataAssets.Items;

namespace Bladegrove.Game.Objects.PowerUps;

/// <summary>A coin: puts its coins in the player's purse and floats the amount up as "+1" (its template adds a small coin beside it).</summary>
public sealed class Coin : PowerUp
{
    internal Inventory _playersInventory = null!;
    internal int _amountToIncrease = 1;
    internal Template? _powerUpTextEffectTemplate;

    protected override void RaiseValue(Collider other)
    {
        _playersInventory.AddCoins(_amountToIncrease);
        PowerUpText.Show(this, _powerUpTextEffectTemplate, $"+{_amountToIncrease}");
    }
}
