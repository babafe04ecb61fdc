using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// A polyline through <see cref="Points"/> (local space), hollow and two-sided; with
/// <see cref="Closed"/> the last point joins the first. One chain, so bodies slide along it without
/// catching at its inner corners.
/// </summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] _points = Array.Empty<Vector2>();
    private bool _closed;

    /// <summary>The points in order.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Joins the last point back to the first (needs at least three points).</summary>
    public bool Closed
    {
        get => _closed;
        set
        {
            if (_closed != value)
            {
                _closed = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Replaces the points.</summary>
    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        _points = [.. points];
        ShapeChanged();
    }

    internal override void BuildShapes(List<ColliderShape> shapes)
    {
        if (_closed && _points.Length >= 3)
        {
            shapes.Add(new ColliderShape(ShapeKind.Loop, (Vector2[])_points.Clone()));
        }
        else if (_points.Length >= 2)
        {
            shapes.Add(new ColliderShape(ShapeKind.Chain, (Vector2[])_points.Clone()));
        }
    }
}
