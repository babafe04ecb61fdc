namespace Bladegrove.Engine.Routines;

/// <summary>The clock a <see cref="Wait"/> is measured on.</summary>
public enum WaitKind
{
    NextFrame,
    GameSeconds,
    UnscaledSeconds,
}
