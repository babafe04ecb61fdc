namespace Bladegrove.Engine.Routines;

/// <summary>Resumes the runtime's timed routines once per frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly Clock _clock;

    internal RoutineRunner(Clock clock)
    {
        _clock = clock;
    }

    /// <summary>Number of routines still running.</summary>
    public int Count => _routines.Count;

    /// <summary>How many routines were started since the runtime was made; each start allocates its steps, unlike a resume.</summary>
    public long StartedCount { get; private set; }

    internal Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        StartedCount++;
        var routine = new Routine(owner, steps);
        // The first step runs at once, like a call; the routine is kept only if it waits.
        if (routine.Advance(_clock))
        {
            _routines.Add(routine);
        }

        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    internal void Step()
    {
        // Routines started during this pass wait at least until the next frame, so a snapshot of
        // the count suffices; ended ones are swept afterwards without allocating.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning)
            {
                continue;
            }

            var owner = routine.Owner;
            if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }

            if (routine.IsDue(_clock))
            {
                routine.Advance(_clock);
            }
        }

        _routines.RemoveAll(static r => !r.IsRunning);
    }
}
