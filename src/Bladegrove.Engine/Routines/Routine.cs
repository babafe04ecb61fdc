namespace Bladegrove.Engine.Routines;

/// <summary>
/// A handle to a running timed routine. It belongs to the component that started it and ends with
/// it; stopping a routine that already ended does nothing.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _steps;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    /// <summary>The component the routine belongs to.</summary>
    public Component Owner { get; }

    /// <summary>True while the routine has steps left and has not been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal long ResumeFrame { get; private set; }

    internal double ResumeTime { get; private set; }

    internal WaitKind WaitingOn { get; private set; }

    /// <summary>Ends the routine now; it will not resume.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        _steps.Dispose();
    }

    internal bool IsDue(Clock clock) => WaitingOn switch
    {
        WaitKind.GameSeconds => clock.FrameCount >= ResumeFrame && clock.Time >= ResumeTime,
        WaitKind.UnscaledSeconds => clock.FrameCount >= ResumeFrame && clock.UnscaledTime >= ResumeTime,
        _ => clock.FrameCount >= ResumeFrame,
    };

    /// <summary>Runs the routine up to its next wait. Returns false once it has ended.</summary>
    internal bool Advance(Clock clock)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (!_steps.MoveNext())
        {
            IsRunning = false;
            return false;
        }

        // MoveNext may have stopped the routine itself (its object was deactivated inside the step).
        if (!IsRunning)
        {
            return false;
        }

        var wait = _steps.Current;
        WaitingOn = wait.Kind;
        ResumeFrame = clock.FrameCount + 1;
        ResumeTime = wait.Kind switch
        {
            WaitKind.GameSeconds => clock.Time + wait.Duration,
            WaitKind.UnscaledSeconds => clock.UnscaledTime + wait.Duration,
            _ => 0,
        };
        return true;
    }
}
