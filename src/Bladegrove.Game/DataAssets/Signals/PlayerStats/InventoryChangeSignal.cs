namespace Bladegrove.Game.DataAssets.Signals.PlayerStats;

/// <summary>Raised by the inventory after every change to coins, weapon levels, projectiles or the selection.</summary>
public sealed class InventoryChangeSignal : ActionSignal
{
}
