using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tweens;

/// <summary>Tweens of a transform's position, scale and rotation, run by its runtime's <see cref="TweenRunner"/>.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the world position to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween<Vector3> TweenPosition(this Transform transform, Vector3 to, float duration) =>
        Runner(transform).Start(TweenProperties.Position, transform, to, duration);

    /// <summary>Moves only the world y coordinate to <paramref name="to"/>; x and z are left to anything else that moves them.</summary>
    public static Tween<float> TweenPositionY(this Transform transform, float to, float duration) =>
        Runner(transform).Start(TweenProperties.PositionY, transform, to, duration);

    /// <summary>Moves the position relative to the parent to <paramref name="to"/>.</summary>
    public static Tween<Vector3> TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        Runner(transform).Start(TweenProperties.LocalPosition, transform, to, duration);

    /// <summary>Moves only the local y coordinate to <paramref name="to"/>.</summary>
    public static Tween<float> TweenLocalPositionY(this Transform transform, float to, float duration) =>
        Runner(transform).Start(TweenProperties.LocalPositionY, transform, to, duration);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tween<Vector3> TweenLocalScale(this Transform transform, Vector3 to, float duration) =>
        Runner(transform).Start(TweenProperties.LocalScale, transform, to, duration);

    /// <summary>Scales only the local y scale to <paramref name="to"/> (a squash); x and z stay as they are.</summary>
    public static Tween<float> TweenLocalScaleY(this Transform transform, float to, float duration) =>
        Runner(transform).Start(TweenProperties.LocalScaleY, transform, to, duration);

    /// <summary>Turns the local z rotation to <paramref name="to"/> degrees (no wrapping: 0 to 360 is a full turn).</summary>
    public static Tween<float> TweenLocalRotation(this Transform transform, float to, float duration) =>
        Runner(transform).Start(TweenProperties.LocalRotation, transform, to, duration);

    /// <summary>Kills every active tween of this transform; see <see cref="TweenRunner.KillAll"/>.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        Runner(transform).KillAll(transform, complete);

    private static TweenRunner Runner(Transform transform) => transform.SceneObject.Runtime.Tweens;
}
