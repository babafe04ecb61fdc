namespace Bladegrove.Engine.Tweens;

/// <summary>
/// A tween of a value of type <typeparamref name="T"/> (a position, a scale, a colour, an opacity).
/// Its setters return the same typed tween, so a chain keeps the type.
/// </summary>
public sealed class Tween<T> : Tween where T : struct
{
    private readonly TweenProperty<T> _property;
    private bool _hasStart;

    internal Tween(TweenRunner runner, TweenProperty<T> property, object target, SceneObject? owner, T endValue, float duration)
        : base(runner, target, owner, duration)
    {
        _property = property;
        EndValue = endValue;
    }

    /// <summary>The value the tween starts from: read from the target when it begins, unless set by <see cref="From"/>.</summary>
    public T StartValue { get; private set; }

    /// <summary>The value the tween moves to.</summary>
    public T EndValue { get; }

    /// <summary>Starts from <paramref name="start"/> instead of the target's value when the tween begins.</summary>
    public Tween<T> From(T start)
    {
        StartValue = start;
        _hasStart = true;
        return this;
    }

    /// <inheritdoc cref="Tween.SetEase"/>
    public new Tween<T> SetEase(Ease ease)
    {
        base.SetEase(ease);
        return this;
    }

    /// <inheritdoc cref="Tween.SetLoops"/>
    public new Tween<T> SetLoops(int count, LoopType type = LoopType.Restart)
    {
        base.SetLoops(count, type);
        return this;
    }

    /// <inheritdoc cref="Tween.SetDelay"/>
    public new Tween<T> SetDelay(float seconds)
    {
        base.SetDelay(seconds);
        return this;
    }

    /// <inheritdoc cref="Tween.OnComplete"/>
    public new Tween<T> OnComplete(Action action)
    {
        base.OnComplete(action);
        return this;
    }

    private protected override void Begin()
    {
        if (!_hasStart)
        {
            StartValue = _property.Get(Target);
        }
    }

    private protected override void Apply(float progress) => _property.Set(Target, _property.Lerp(StartValue, EndValue, progress));

    private protected override void ApplyStart() => _property.Set(Target, StartValue);

    private protected override void ApplyEnd() => _property.Set(Target, EndValue);
}
