namespace Bladegrove.Engine.Tweens;

/// <summary>
/// A running change of one value of one target over time, made by an extension on the target
/// (<see cref="TransformTweenExtensions"/>, <see cref="TintTweenExtensions"/>) and advanced by the
/// runtime's <see cref="TweenRunner"/> in game time, so it halts while the time scale is 0.
/// <para>
/// The setters chain: <c>wrapper.TweenLocalScale(squash, 0.2f).SetEase(Ease.OutQuad).OnComplete(Back)</c>.
/// The start value is read from the target when the tween begins to move (after its delay), so a
/// new tween starts from where the value stands (unless it was given one with <see cref="Tween{T}.From"/>). A tween ends either complete (it reached
/// its last value, its completion actions ran) or killed; either way <see cref="IsActive"/> turns
/// false and the tween never touches its target again. A tween whose target's object is removed is
/// killed by the runner.
/// </para>
/// </summary>
public abstract class Tween
{
    /// <summary>The easing of every tween that is not given one.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Sums of float frame steps land a hair short of round durations; this much short counts as there.
    internal const float TimeEpsilon = 1e-4f;

    private readonly TweenRunner _runner;
    private readonly SceneObject? _owner;
    private Action? _completed;
    private Tween? _next;
    private float _delayLeft;
    private float _elapsed;
    private bool _started;
    private bool _held;
    private long _readyStep;

    private protected Tween(TweenRunner runner, object target, SceneObject? owner, float duration)
    {
        _runner = runner;
        _owner = owner;
        Target = target;
        Duration = float.IsNaN(duration) || duration < 0f ? 0f : duration;
    }

    /// <summary>The object whose value the tween changes (a transform or a tintable).</summary>
    public object Target { get; }

    /// <summary>The object whose removal ends the tween, if any.</summary>
    internal SceneObject? Owner => _owner;

    /// <summary>Length of one pass in seconds of game time.</summary>
    public float Duration { get; }

    /// <summary>The easing curve of each pass; <see cref="DefaultEase"/> unless set.</summary>
    public Ease Ease { get; private set; } = DefaultEase;

    /// <summary>Number of passes: 1 unless set; -1 means endless.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How passes after the first begin.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>Seconds of game time waited before the first pass.</summary>
    public float Delay { get; private set; }

    /// <summary>Passes played to their end so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>True from creation until the tween completes or is killed (waiting in a delay or a <see cref="Then{TNext}"/> chain counts as active).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once every pass has played (or the tween was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Sets the easing curve of each pass.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>
    /// Plays <paramref name="count"/> passes in all (-1, or any negative count, plays forever; 0 is
    /// taken as 1). With <see cref="LoopType.Yoyo"/> two passes go there and back again.
    /// </summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> of game time before the first pass (only before it has begun).</summary>
    public Tween SetDelay(float seconds)
    {
        if (!_started)
        {
            Delay = float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;
            _delayLeft = Delay;
        }

        return this;
    }

    /// <summary>
    /// Adds an action run once when the tween completes, after its last value is set; actions run in
    /// the order they were added. A killed tween does not run them unless killed with completion.
    /// </summary>
    public Tween OnComplete(Action action)
    {
        _completed += action;
        return this;
    }

    /// <summary>
    /// Holds <paramref name="next"/> until this tween completes, then lets it begin (from the values
    /// its target has at that moment). Killing this tween without completion kills
    /// <paramref name="next"/> too. Returns <paramref name="next"/>, so sequences read
    /// <c>a.Then(b).Then(c)</c>. A tween has at most one follower.
    /// </summary>
    public TNext Then<TNext>(TNext next) where TNext : Tween
    {
        if (ReferenceEquals(next, this))
        {
            throw new ArgumentException("A tween cannot follow itself.", nameof(next));
        }

        if (_next != null)
        {
            throw new InvalidOperationException("This tween already has a tween following it; chain the next one onto that one.");
        }

        if (IsComplete)
        {
            return next;
        }

        if (!IsActive)
        {
            next.Kill();
            return next;
        }

        next._held = true;
        _next = next;
        return next;
    }

    /// <summary>
    /// Ends the tween now. With <paramref name="complete"/> the target jumps to the tween's last
    /// value (the start value after an even number of yoyo passes, the end value otherwise and for
    /// endless tweens) and the completion actions run; without it everything stays where it stands.
    /// Killing an ended tween does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (!complete)
        {
            End();
            _next?.Kill();
            return;
        }

        if (!_started)
        {
            _started = true;
            Begin();
        }

        ApplyFinal();
        Finish();
    }

    /// <summary>Reads the start value from the target, unless one was given.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the target to the value at eased progress <paramref name="progress"/> from start to end.</summary>
    private protected abstract void Apply(float progress);

    /// <summary>Sets the target exactly to the start value.</summary>
    private protected abstract void ApplyStart();

    /// <summary>Sets the target exactly to the end value.</summary>
    private protected abstract void ApplyEnd();

    internal void Schedule(long firstStep) => _readyStep = firstStep;

    internal void Advance(float deltaTime, long step)
    {
        if (_owner is { IsDestroyed: true })
        {
            Kill();
            return;
        }

        if (_held || step < _readyStep || deltaTime <= 0f)
        {
            return;
        }

        if (_delayLeft > 0f)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > TimeEpsilon)
            {
                return;
            }

            deltaTime = MathF.Max(0f, -_delayLeft);
            _delayLeft = 0f;
        }

        if (!_started)
        {
            _started = true;
            Begin();
        }

        _elapsed += deltaTime;
        while (_elapsed >= Duration - TimeEpsilon)
        {
            _elapsed = MathF.Max(0f, _elapsed - Duration);
            CompletedLoops++;
            if (Loops > 0 && CompletedLoops >= Loops)
            {
                ApplyFinal();
                Finish();
                return;
            }

            if (Duration <= TimeEpsilon)
            {
                // Passes of no length: one per frame, or an endless one would never let go.
                break;
            }
        }

        var p = Duration <= TimeEpsilon ? 0f : _elapsed / Duration;
        var backwards = LoopType == LoopType.Yoyo && CompletedLoops % 2 == 1;
        Apply(Easing.Evaluate(Ease, backwards ? 1f - p : p));
    }

    private void ApplyFinal()
    {
        if (LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0)
        {
            ApplyStart();
        }
        else
        {
            ApplyEnd();
        }
    }

    private void Finish()
    {
        IsComplete = true;
        End();
        if (_next != null)
        {
            _next._held = false;
            _runner.ScheduleNext(_next);
            _next = null;
        }

        _completed?.Invoke();
    }

    private void End()
    {
        IsActive = false;
        _runner.NoteEnded();
    }
}
