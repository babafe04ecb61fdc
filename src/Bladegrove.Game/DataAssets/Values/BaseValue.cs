namespace Bladegrove.Game.DataAssets.Values;

/// <summary>A shared value that its users read and write directly; nothing is told of changes, and nothing is saved.</summary>
public class BaseValue<T>
{
    /// <summary>The value, starting as authored. A plain public field: users read and write it directly.</summary>
    public T _value = default!;
}
