using Bladegrove.Engine.Rendering;

namespace Bladegrove.Engine.Tweens;

/// <summary>
/// Advances the runtime's tweens in game time, once per frame after the timed routines. A tween
/// made before the runner's turn in a frame moves in that frame; one made during the runner's turn
/// (by a completion action, say) moves from the next frame on. Tweens are made through the
/// extensions on their targets.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private long _step;
    private int _ended;

    internal TweenRunner(GameRuntime runtime)
    {
        Runtime = runtime;
    }

    /// <summary>Number of tweens still active (running, waiting in a delay or held in a chain).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsActive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>How many tweens were made since the runtime was; each costs an allocation, unlike a frame of a running one.</summary>
    public long StartedCount { get; private set; }

    internal GameRuntime Runtime { get; }

    /// <summary>True when an active tween changes <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Kills every active tween owned by <paramref name="owner"/> (an object kept for reuse), without completing it.</summary>
    internal void KillOwnedBy(SceneObject owner)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Owner == owner)
            {
                tween.Kill();
            }
        }
    }

    /// <summary>
    /// Kills every active tween of <paramref name="target"/>, jumping each to its last value first
    /// when <paramref name="complete"/> is set. Tweens that completion actions start meanwhile are
    /// left running. Returns how many were killed.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal Tween<T> Start<T>(TweenProperty<T> property, Transform target, T endValue, float duration) where T : struct =>
        Add(new Tween<T>(this, property, target, target.SceneObject, endValue, duration));

    internal Tween<T> Start<T>(TweenProperty<T> property, ITintable target, T endValue, float duration) where T : struct =>
        Add(new Tween<T>(this, property, target, (target as Component)?.SceneObject, endValue, duration));

    internal void ScheduleNext(Tween tween) => tween.Schedule(_step + 1);

    internal void NoteEnded() => _ended++;

    internal void Step(float deltaTime)
    {
        _step++;
        // Tweens added during this pass start next frame, so the count taken now is enough.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive)
            {
                tween.Advance(deltaTime, _step);
            }
        }

        if (_ended > 0)
        {
            _ended = 0;
            _tweens.RemoveAll(static t => !t.IsActive);
        }
    }

    private Tween<T> Add<T>(Tween<T> tween) where T : struct
    {
        tween.Schedule(_step + 1);
        _tweens.Add(tween);
        StartedCount++;
        return tween;
    }
}
