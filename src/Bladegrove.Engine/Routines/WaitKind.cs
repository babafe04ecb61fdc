namespace Bladegrove.Engine.Routines;

/// <summary>The clock a <see cref="Wait"/> is measured on.</summary>
public enum WaitKind
{
    /// <summary>The next frame, whatever the time scale.</summary>
    NextFrame,

    /// <summary>Seconds of game time (held while the time scale is 0).</summary>
    GameSeconds,

    /// <summary>Seconds of real time.</summary>
    UnscaledSeconds,
}
