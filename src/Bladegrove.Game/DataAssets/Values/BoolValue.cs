namespace Bladegrove.Game.DataAssets.Values;

/// <summary>A shared true-or-false value.</summary>
public sealed class BoolValue : BaseValue<bool>
{
}
