using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tweens;

/// <summary>
/// Tweens of the tint of anything drawn with one (sprites, texts, tile maps, UI images). The
/// target must be a component, so that the tween runs in its runtime and dies with its object.
/// </summary>
public static class TintTweenExtensions
{
    /// <summary>Blends the whole tint, opacity included, to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween<Color> TweenColor(this ITintable target, Color to, float duration) =>
        Runner(target).Start(TweenProperties.Color, target, to, duration);

    /// <summary>Fades the opacity (the tint's alpha, 0..1) to <paramref name="to"/>; the colour stays as it is.</summary>
    public static Tween<float> TweenOpacity(this ITintable target, float to, float duration) =>
        Runner(target).Start(TweenProperties.Opacity, target, to, duration);

    /// <summary>Kills every active tween of this target; see <see cref="TweenRunner.KillAll"/>.</summary>
    public static int KillTweens(this ITintable target, bool complete = false) =>
        Runner(target).KillAll(target, complete);

    private static TweenRunner Runner(ITintable target) => target is Component component
        ? component.Runtime.Tweens
        : throw new ArgumentException($"{target.GetType().Name} is not a component, so it has no runtime to run its tweens.", nameof(target));
}
