/*
 * Turns a tween's linear progress into the eased fraction that Tween.Advance hands to Apply, using
 * one stateless formula per Ease value; on backward yoyo passes the caller feeds in 1 - p.
 */
namespace Bladegrove.Engine.Tweens;

/// <summary>The easing curves: each maps linear progress 0..1 to eased progress, 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    // The usual back overshoot: about 10 % past the end value.
    private const float BackOvershoot = 1.70158f;

    /// <summary>Eased progress of <paramref name="t"/> (clamped to 0..1) along <paramref name="ease"/>.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Both ends return exact values, so rounding in a formula cannot shift them.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                // The halves meet at 0.5; t = 0.75 gives 1 - 0.5 * 0.5 * 0.5 = 0.875.
                return t < 0.5f ? 2f * t * t : 1f - (2f - 2f * t) * (2f - 2f * t) * 0.5f;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                var u = 1f - t;
                return 1f - u * u * u;
            }

            case Ease.InOutCubic:
            {
                if (t < 0.5f)
                {
                    return 4f * t * t * t;
                }

                var u = 2f - 2f * t;
                return 1f - u * u * u * 0.5f;
            }

            case Ease.OutBack:
            {
                var u = t - 1f;
                // Here u runs from -1 to 0, and t = 0.5 already yields about 1.088, so callers
                // must accept results above 1.
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }

            default:
                // Linear has no case of its own and lands here.
                return t;
        }
    }
}
