namespace Bladegrove.Engine.Tweens;

/// <summary>How a tween reads, writes and blends one kind of value of its target.</summary>
internal abstract class TweenProperty<T> where T : struct
{
    public abstract T Get(object target);

    public abstract void Set(object target, T value);

    /// <summary>Blends from <paramref name="from"/> to <paramref name="to"/>; <paramref name="t"/> may leave 0..1 for overshooting eases.</summary>
    public abstract T Lerp(T from, T to, float t);
}
