namespace Bladegrove.Game.DataAssets.Values;

/// <summary>A shared whole number, such as the player's current health.</summary>
public sealed class IntValue : BaseValue<int>
{
}
