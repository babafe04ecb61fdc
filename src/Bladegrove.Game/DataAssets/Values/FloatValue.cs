namespace Bladegrove.Game.DataAssets.Values;

/// <summary>A shared number.</summary>
public sealed class FloatValue : BaseValue<float>
{
}
