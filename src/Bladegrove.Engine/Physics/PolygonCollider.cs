using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// A solid polygon through <see cref="Points"/> (local space, either winding). Concave polygons are
/// split into convex pieces in the world; fewer than three points make no shape.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] _points = Array.Empty<Vector2>();

    /// <summary>The corners in order (set with <see cref="SetPoints"/>).</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Replaces the corners.</summary>
    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        _points = [.. points];
        ShapeChanged();
    }

    internal override void BuildShapes(List<ColliderShape> shapes)
    {
        if (_points.Length >= 3)
        {
            shapes.Add(new ColliderShape(ShapeKind.Polygon, (Vector2[])_points.Clone()));
        }
    }
}
