namespace Bladegrove.Game.Settings;

/// <summary>What a rebind did.</summary>
public enum RebindOutcome
{
    /// <summary>The control is now bound to the slot.</summary>
    Bound,

    /// <summary>The control is now bound to the slot, and the slot's old control went to the slot that had it.</summary>
    Swapped,

    /// <summary>The slot already had that control there; nothing changed.</summary>
    Unchanged,

    /// <summary>Nothing changed: the rebind would have broken a rule (see the reason).</summary>
    Refused,
}
