using Bladegrove.Engine;

namespace Bladegrove.Game.DataAssets.Items;

/// <summary>One line of a loot table: a pickup and how many of it drop.</summary>
public sealed class Loot
{
    /// <summary>Upper bound of the count drawn, excluded.</summary>
    public int MaxAmount { get; set; }

    /// <summary>Lower bound of the count drawn, included.</summary>
    public int MinAmount { get; set; }

    /// <summary>The pickup dropped (a coin, a heart or a ranged-weapon pickup).</summary>
    public Template? PowerUpTemplate { get; set; }
}
