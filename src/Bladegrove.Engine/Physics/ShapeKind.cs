namespace Bladegrove.Engine.Physics;

/// <summary>How the points of a <see cref="ColliderShape"/> are read.</summary>
internal enum ShapeKind
{
    /// <summary>A closed solid polygon (split into convex pieces when it is not convex).</summary>
    Polygon,

    /// <summary>A closed outline of a solid region, built as a hollow chain loop (no seams).</summary>
    Loop,

    /// <summary>An open polyline.</summary>
    Chain,
}
