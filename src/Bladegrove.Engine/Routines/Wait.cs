namespace Bladegrove.Engine.Routines;

/// <summary>
/// What a timed routine waits for before it resumes. Routines are iterators that yield these:
/// <c>yield return Wait.Seconds(0.5f);</c>. A wait always lasts at least until the next frame.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds)
    {
        Kind = kind;
        Duration = seconds;
    }

    /// <summary>Resume in the next frame, whatever the time scale.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f);

    /// <summary>How this wait is measured.</summary>
    public WaitKind Kind { get; }

    /// <summary>The seconds to wait, for the timed kinds.</summary>
    public float Duration { get; }

    /// <summary>Resume after <paramref name="seconds"/> of game time (halted while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Resume after <paramref name="seconds"/> of real time (runs on during a pause).</summary>
    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, seconds);
}
