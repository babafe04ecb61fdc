/*
 * Gives transform and tint values one common get, set and blend form, so a tween can drive them
 * without knowing the target's type. The tween extension methods pass one of these shared
 * instances to the runner along with the target and the end value. Targets arrive as plain objects
 * and are cast on each access, so position, scale and rotation need a Transform, and colour and
 * opacity an ITintable; a wrong pairing throws InvalidCastException. The properties for a single
 * component read the current value, replace that component and write the whole back.
 */
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tweens;

/// <summary>The values tweens can change. The accessors hold no state, so one of each serves every runtime.</summary>
internal static class TweenProperties
{
    public static readonly TweenProperty<Vector3> Position = new PositionProperty();

    public static readonly TweenProperty<float> PositionY = new PositionYProperty();

    public static readonly TweenProperty<Vector3> LocalPosition = new LocalPositionProperty();

    public static readonly TweenProperty<float> LocalPositionY = new LocalPositionYProperty();

    public static readonly TweenProperty<Vector3> LocalScale = new LocalScaleProperty();

    public static readonly TweenProperty<float> LocalScaleY = new LocalScaleYProperty();

    public static readonly TweenProperty<float> LocalRotation = new LocalRotationProperty();

    public static readonly TweenProperty<Color> Color = new ColorProperty();

    public static readonly TweenProperty<float> Opacity = new OpacityProperty();

    /// <summary>
    /// Clamping comes before the cast because an overshooting ease can leave the byte range: from
    /// 200 to 255 at progress 1.1 is about 260, which is stored as 255.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);

    private abstract class FloatProperty : TweenProperty<float>
    {
        /// <summary>
        /// Progress is not clamped, so OutBack can pass the end: 0 to 10 at 1.1 gives 11 before it
        /// settles.
        /// </summary>
        public override float Lerp(float from, float to, float t) => from + (to - from) * t;
    }

    private abstract class Vector3Property : TweenProperty<Vector3>
    {
        public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    }

    private sealed class PositionProperty : Vector3Property
    {
        public override Vector3 Get(object target) => ((Transform)target).Position;

        /// <summary>
        /// The setter converts the world position to a local one through the current parent, so the
        /// target stays on its world path even if the parent moves between steps.
        /// </summary>
        public override void Set(object target, Vector3 value) => ((Transform)target).Position = value;
    }

    private sealed class PositionYProperty : FloatProperty
    {
        public override float Get(object target) => ((Transform)target).Position.Y;

        public override void Set(object target, float value)
        {
            var transform = (Transform)target;
            // This copy is read afresh on each call, which keeps x and z changes made elsewhere
            // since the last step. Under a rotated parent, writing world y can change both local x
            // and local y.
            var position = transform.Position;
            position.Y = value;
            transform.Position = position;
        }
    }

    private sealed class LocalPositionProperty : Vector3Property
    {
        public override Vector3 Get(object target) => ((Transform)target).LocalPosition;

        public override void Set(object target, Vector3 value) => ((Transform)target).LocalPosition = value;
    }

    private sealed class LocalPositionYProperty : FloatProperty
    {
        public override float Get(object target) => ((Transform)target).LocalPosition.Y;

        public override void Set(object target, float value)
        {
            var transform = (Transform)target;
            var position = transform.LocalPosition;
            position.Y = value;
            // Vector3 is a struct, so the edited copy has no effect until it is assigned back,
            // which also raises the transform's Version.
            transform.LocalPosition = position;
        }
    }

    private sealed class LocalScaleProperty : Vector3Property
    {
        public override Vector3 Get(object target) => ((Transform)target).LocalScale;

        public override void Set(object target, Vector3 value) => ((Transform)target).LocalScale = value;
    }

    private sealed class LocalScaleYProperty : FloatProperty
    {
        public override float Get(object target) => ((Transform)target).LocalScale.Y;

        public override void Set(object target, float value)
        {
            var transform = (Transform)target;
            var scale = transform.LocalScale;
            scale.Y = value;
            transform.LocalScale = scale;
        }
    }

    /// <summary>
    /// Degrees blend as plain numbers, so 350 to 10 turns back through 180 rather than taking the
    /// short way over 360.
    /// </summary>
    private sealed class LocalRotationProperty : FloatProperty
    {
        public override float Get(object target) => ((Transform)target).LocalRotation;

        public override void Set(object target, float value) => ((Transform)target).LocalRotation = value;
    }

    private sealed class ColorProperty : TweenProperty<Color>
    {
        public override Color Get(object target) => ((ITintable)target).Color;

        public override void Set(object target, Color value) => ((ITintable)target).Color = value;

        /// <summary>
        /// Byte differences are computed as int, so falling channels work: 200 to 100 at 0.25 gives
        /// 175.
        /// </summary>
        public override Color Lerp(Color from, Color to, float t) => new(
            ToByte(from.R + (to.R - from.R) * t),
            ToByte(from.G + (to.G - from.G) * t),
            ToByte(from.B + (to.B - from.B) * t),
            ToByte(from.A + (to.A - from.A) * t));
    }

    /// <summary>The alpha of the tint as 0..1; the colour channels stay as they are.</summary>
    private sealed class OpacityProperty : FloatProperty
    {
        public override float Get(object target) => ((ITintable)target).Color.A / 255f;

        public override void Set(object target, float value)
        {
            var tintable = (ITintable)target;
            var color = tintable.Color;
            // Opacity is stored in steps of 1/255: 0.5 becomes 127.5, rounds to 128 and reads back
            // as about 0.502.
            color.A = ToByte(value * 255f);
            tintable.Color = color;
        }
    }
}
