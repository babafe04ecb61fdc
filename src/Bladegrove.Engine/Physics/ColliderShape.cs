using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Physics;

/// <summary>One piece of a collider's geometry in the collider's local space (offset included).</summary>
internal sealed class ColliderShape
{
    public ColliderShape(ShapeKind kind, Vector2[] points)
    {
        Kind = kind;
        Points = points;
    }

    public ShapeKind Kind { get; }

    public Vector2[] Points { get; }

    /// <summary>True when the points enclose a region (polygons and loops).</summary>
    public bool IsClosed => Kind != ShapeKind.Chain;
}
