/*
 * Decides whether a world-space box touches one child of a fixture, as the last check on
 * candidates from PhysicsWorld's broad-phase query. Test places the shape with its body's
 * transform and picks a routine by shape type. Polygon and Segment try the box's x and y axes
 * first, then the normals of the shape's own edges; a gap on one axis is enough to answer false.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// Exact overlap of an axis-aligned box with one child of a fixture, by separating axes. The
/// library's own test builds new vertex buffers on every call; this one allocates nothing.
/// Shapes count with their skin (the library's radius), as they do in contacts.
/// </summary>
internal static class BoxOverlap
{
    /// <summary>
    /// Needs min no greater than max on both axes, since half the difference serves as a reach;
    /// childIndex matters only for chains, where it picks the edge.
    /// </summary>
    public static bool Test(Vector2 min, Vector2 max, Fixture fixture, int childIndex)
    {
        fixture.Body.GetTransform(out AetherTransform xf);
        var shape = fixture.Shape;
        switch (shape)
        {
            case PolygonShape polygon:
                return Polygon(min, max, polygon.Vertices, ref xf, polygon.Radius);
            case ChainShape chain:
            {
                var vertices = chain.Vertices;
                var a = AetherTransform.Multiply(vertices[childIndex], ref xf);
                var b = AetherTransform.Multiply(vertices[(childIndex + 1) % vertices.Count], ref xf);
                return Segment(min, max, a, b, chain.Radius);
            }

            case EdgeShape edge:
                return Segment(min, max, AetherTransform.Multiply(edge.Vertex1, ref xf), AetherTransform.Multiply(edge.Vertex2, ref xf), edge.Radius);
            case CircleShape circle:
            {
                var centre = AetherTransform.Multiply(circle.Position, ref xf);
                // A centre inside the box clamps to itself, so the distance is zero and the test
                // passes.
                var nearest = Vector2.Clamp(centre, min, max);
                return Vector2.DistanceSquared(nearest, centre) <= circle.Radius * circle.Radius;
            }

            default:
                return false;
        }
    }

    private static bool Polygon(Vector2 min, Vector2 max, List<Vector2> local, ref AetherTransform xf, float radius)
    {
        var count = local.Count;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var p = AetherTransform.Multiply(local[i], ref xf);
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }

        // With no vertices, lo stays above hi and this rejects a finite box before local[count -
        // 1] is read.
        if (!Intervals(min.X, max.X, lo.X, hi.X, radius) || !Intervals(min.Y, max.Y, lo.Y, hi.Y, radius))
        {
            return false;
        }

        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        // Starting from the last vertex makes the first pass test the edge that closes the ring.
        var previous = AetherTransform.Multiply(local[count - 1], ref xf);
        for (var i = 0; i < count; i++)
        {
            var current = AetherTransform.Multiply(local[i], ref xf);
            if (!Separated(centre, half, previous, current, local, ref xf, radius))
            {
                previous = current;
                continue;
            }

            return false;
        }

        return true;
    }

    /// <summary>True when the polygon's edge a→b is a separating axis.</summary>
    private static bool Separated(Vector2 centre, Vector2 half, Vector2 a, Vector2 b, List<Vector2> local, ref AetherTransform xf, float radius)
    {
        var edge = b - a;
        var length = edge.Length();
        if (length <= 0f)
        {
            // An edge without length has no normal and proves no gap, so the other edges decide.
            return false;
        }

        var normal = new Vector2(edge.Y, -edge.X) / length;
        var lo = float.MaxValue;
        var hi = float.MinValue;
        for (var i = 0; i < local.Count; i++)
        {
            var d = Vector2.Dot(AetherTransform.Multiply(local[i], ref xf), normal);
            lo = MathF.Min(lo, d);
            hi = MathF.Max(hi, d);
        }

        var c = Vector2.Dot(centre, normal);
        // The box's reach from its centre along the normal: half (1, 2) and normal (0.6, 0.8) give
        // 0.6 + 1.6 = 2.2.
        var r = MathF.Abs(normal.X) * half.X + MathF.Abs(normal.Y) * half.Y;
        return !Intervals(c - r, c + r, lo, hi, radius);
    }

    private static bool Segment(Vector2 min, Vector2 max, Vector2 a, Vector2 b, float radius)
    {
        if (!Intervals(min.X, max.X, MathF.Min(a.X, b.X), MathF.Max(a.X, b.X), radius) ||
            !Intervals(min.Y, max.Y, MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y), radius))
        {
            return false;
        }

        var edge = b - a;
        var length = edge.Length();
        if (length <= 0f)
        {
            // Both ends coincide, and the x and y checks above already settle a point.
            return true;
        }

        var normal = new Vector2(edge.Y, -edge.X) / length;
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var c = Vector2.Dot(centre - a, normal);
        var r = MathF.Abs(normal.X) * half.X + MathF.Abs(normal.Y) * half.Y;
        // All of the segment projects to one value on its normal, so one distance suffices. Box
        // (0, 0) to (2, 2) and segment (1, 4) to (4, 1) pass on x and y, but c is 2.12 against r
        // of 1.41, so a small radius gives false.
        return MathF.Abs(c) <= r + radius;
    }

    /// <summary>
    /// Touching ends count as overlap, and a gap up to margin is accepted on either side.
    /// </summary>
    private static bool Intervals(float minA, float maxA, float minB, float maxB, float margin) =>
        minA <= maxB + margin && minB <= maxA + margin;
}
