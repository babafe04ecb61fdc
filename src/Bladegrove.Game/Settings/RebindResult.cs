namespace Bladegrove.Game.Settings;

/// <summary>The answer to a rebind: what happened, which slot gave its control up in a swap, and why a refusal.</summary>
/// <param name="Outcome">What the rebind did.</param>
/// <param name="SwappedWith">In a swap, the slot that now holds the old control (or nothing, when that column was empty).</param>
/// <param name="Reason">For a refusal, a sentence for the player.</param>
public readonly record struct RebindResult(RebindOutcome Outcome, BindingSlot? SwappedWith = null, string? Reason = null)
{
    /// <summary>True when the bindings changed.</summary>
    public bool Changed => Outcome is RebindOutcome.Bound or RebindOutcome.Swapped;
}
