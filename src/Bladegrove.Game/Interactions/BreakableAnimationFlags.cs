namespace Bladegrove.Game.Interactions;

/// <summary>Animation parameters of breakable objects.</summary>
public static class BreakableAnimationFlags
{
    /// <summary>The bool parameter that plays the smash.</summary>
    public const string Smash = "Smash";
}
