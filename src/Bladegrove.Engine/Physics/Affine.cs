using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Physics;

/// <summary>A 2D affine map: x' = M11·x + M12·y + Tx, y' = M21·x + M22·y + Ty.</summary>
internal readonly struct Affine
{
    public readonly float M11;
    public readonly float M12;
    public readonly float M21;
    public readonly float M22;
    public readonly float Tx;
    public readonly float Ty;

    public Affine(float m11, float m12, float m21, float m22, float tx, float ty)
    {
        M11 = m11;
        M12 = m12;
        M21 = m21;
        M22 = m22;
        Tx = tx;
        Ty = ty;
    }

    public static Affine Identity => new(1f, 0f, 0f, 1f, 0f, 0f);

    public float Determinant => M11 * M22 - M12 * M21;

    public Vector2 Apply(Vector2 p) => new(M11 * p.X + M12 * p.Y + Tx, M21 * p.X + M22 * p.Y + Ty);

    /// <summary>This map followed by <paramref name="outer"/>.</summary>
    public Affine Then(in Affine outer) => new(
        outer.M11 * M11 + outer.M12 * M21,
        outer.M11 * M12 + outer.M12 * M22,
        outer.M21 * M11 + outer.M22 * M21,
        outer.M21 * M12 + outer.M22 * M22,
        outer.M11 * Tx + outer.M12 * Ty + outer.Tx,
        outer.M21 * Tx + outer.M22 * Ty + outer.Ty);

    /// <summary>The local map of one transform: scale, then rotate, then translate (as Transform does).</summary>
    public static Affine Local(Transform t)
    {
        var s = t.LocalScale;
        var p = t.LocalPosition;
        var (sin, cos) = t.LocalRotation == 0f ? (0f, 1f) : MathF.SinCos(MathHelper.ToRadians(t.LocalRotation));
        return new Affine(cos * s.X, -sin * s.Y, sin * s.X, cos * s.Y, p.X, p.Y);
    }

    /// <summary>Local space of <paramref name="from"/> to the space of <paramref name="stopAt"/> (world when null or not an ancestor).</summary>
    public static Affine Chain(Transform from, Transform? stopAt)
    {
        var a = Identity;
        for (var t = from; t != null && t != stopAt; t = t.Parent)
        {
            a = a.Then(Local(t));
        }

        return a;
    }

    /// <summary>A rotation by <paramref name="radians"/> about the origin.</summary>
    public static Affine Rotation(float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Affine(cos, -sin, sin, cos, 0f, 0f);
    }

    /// <summary>The same map without its translation.</summary>
    public Affine Linear => new(M11, M12, M21, M22, 0f, 0f);

    /// <summary>True when both maps have exactly the same coefficients.</summary>
    public bool SameAs(in Affine other) =>
        M11 == other.M11 && M12 == other.M12 && M21 == other.M21 && M22 == other.M22 && Tx == other.Tx && Ty == other.Ty;

    public bool NearlyEquals(in Affine other, float tolerance) =>
        MathF.Abs(M11 - other.M11) <= tolerance && MathF.Abs(M12 - other.M12) <= tolerance &&
        MathF.Abs(M21 - other.M21) <= tolerance && MathF.Abs(M22 - other.M22) <= tolerance &&
        MathF.Abs(Tx - other.Tx) <= tolerance && MathF.Abs(Ty - other.Ty) <= tolerance;
}
