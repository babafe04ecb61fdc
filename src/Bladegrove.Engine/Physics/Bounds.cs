using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Physics;

/// <summary>An axis-aligned box in world units.</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    /// <summary>The box between two opposite corners, in either order.</summary>
    public Bounds(Vector2 min, Vector2 max)
    {
        Min = Vector2.Min(min, max);
        Max = Vector2.Max(min, max);
    }

    /// <summary>The corner with the smallest x and y.</summary>
    public Vector2 Min { get; }

    /// <summary>The corner with the largest x and y.</summary>
    public Vector2 Max { get; }

    /// <summary>The middle of the box.</summary>
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>Width and height.</summary>
    public Vector2 Size => Max - Min;

    /// <summary>Half the size.</summary>
    public Vector2 Extents => (Max - Min) * 0.5f;

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public static Bounds FromCenter(Vector2 center, Vector2 size)
    {
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        return new Bounds(center - half, center + half);
    }

    /// <summary>True when <paramref name="point"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>True when the two boxes overlap or touch.</summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <inheritdoc/>
    public bool Equals(Bounds other) => Min == other.Min && Max == other.Max;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Bounds other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(Min, Max);

    /// <inheritdoc/>
    public override string ToString() => $"[{Min.X}, {Min.Y}]..[{Max.X}, {Max.Y}]";

    /// <summary>True when both boxes have the same corners.</summary>
    public static bool operator ==(Bounds left, Bounds right) => left.Equals(right);

    /// <summary>True when the boxes differ in a corner.</summary>
    public static bool operator !=(Bounds left, Bounds right) => !left.Equals(right);
}
