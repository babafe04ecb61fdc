using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// Turns a collider's shapes into library fixtures on its body, placed by the collider's transform
/// relative to the body's, and tells when a moved collider can keep the fixtures it has.
/// </summary>
internal sealed class FixtureBuilder
{
    private readonly GameRuntime _runtime;
    private readonly Vertices _polygonCorners = new(AetherSettings.MaxPolygonVertices);
    private readonly FixturePool _pool = new();

    public FixtureBuilder(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>How many times colliders were made into fixtures.</summary>
    public long BuildCount { get; private set; }

    /// <summary>The fixtures kept for colliders still to come.</summary>
    public FixturePool Pool => _pool;

    public void CreateFixtures(Collider collider)
    {
        BuildCount++;
        var link = collider.Link!;
        var transform = collider.Transform;
        var affine = BodyAffine(collider, link);
        collider.BodyAffine = affine;
        collider.FixtureBuilds++;
        collider.SeenVersion = transform.HierarchyVersion;
        collider.SeenParent = transform.Parent;
        collider.SeenLayer = collider.SceneObject.Layer;
        collider.SeenPlacementVersion = PlacementVersion(transform, link.Transform);
        collider.SeenBodyLinear = Affine.Chain(link.Transform, null).Linear;
        var mirrored = affine.Determinant < 0f;
        var density = collider.IsTrigger ? 0f : collider.Density;
        var shapes = collider.Shapes;
        for (var s = 0; s < shapes.Count; s++)
        {
            var shape = shapes[s];

            // A polygon's corners are copied by the library's shape, so one list serves them all;
            // a chain keeps the list it is given.
            var vertices = shape.Kind == ShapeKind.Polygon ? _polygonCorners : new Vertices(shape.Points.Length);
            Place(shape, affine, vertices);
            switch (shape.Kind)
            {
                case ShapeKind.Polygon:
                    AddPolygon(collider, link.Body, vertices, density);
                    break;
                case ShapeKind.Loop when vertices.Count >= 3:
                    if (mirrored)
                    {
                        vertices.Reverse();
                    }

                    AddFixture(collider, link.Body, new ChainShape(vertices, createLoop: true));
                    break;
                case ShapeKind.Chain when vertices.Count >= 2:
                    AddFixture(collider, link.Body, new ChainShape(vertices, createLoop: false));
                    break;
            }
        }

        link.Owner?.ApplyMass(link.Body);
        link.Body.Awake = true;
    }

    /// <summary>
    /// Makes ahead, into the pool, the fixtures <paramref name="collider"/> would have on a body
    /// following <paramref name="bodyTransform"/> if it were switched on now (its single convex
    /// polygons only).
    /// </summary>
    public void Prepare(Collider collider, Transform bodyTransform)
    {
        var affine = BodyAffine(collider.Transform, bodyTransform);
        var density = collider.IsTrigger ? 0f : collider.Density;
        var shapes = collider.Shapes;
        for (var s = 0; s < shapes.Count; s++)
        {
            if (shapes[s].Kind != ShapeKind.Polygon)
            {
                continue;
            }

            var vertices = _polygonCorners;
            Place(shapes[s], affine, vertices);
            if (Orient(vertices) && IsOnePolygon(vertices))
            {
                _pool.Prepare(vertices, density);
            }
        }
    }

    // The shape's points placed on the body, with repeated points (and a closing repeat) left out.
    private static void Place(ColliderShape shape, in Affine affine, Vertices vertices)
    {
        vertices.Clear();
        foreach (var point in shape.Points)
        {
            var p = affine.Apply(point);
            if (vertices.Count == 0 || Vector2.DistanceSquared(vertices[^1], p) > 1e-8f)
            {
                vertices.Add(p);
            }
        }

        if (shape.IsClosed && vertices.Count > 1 && Vector2.DistanceSquared(vertices[0], vertices[^1]) <= 1e-8f)
        {
            vertices.RemoveAt(vertices.Count - 1);
        }
    }

    // Turns the corners counter-clockwise; false when they enclose no area.
    private static bool Orient(Vertices vertices)
    {
        if (vertices.Count < 3 || MathF.Abs(vertices.GetSignedArea()) < 1e-6f)
        {
            return false;
        }

        if (vertices.GetSignedArea() < 0f)
        {
            vertices.Reverse();
        }

        return true;
    }

    // True when the library takes the corners as one polygon (else they are cut into convex pieces).
    private static bool IsOnePolygon(Vertices vertices) => vertices.Count <= AetherSettings.MaxPolygonVertices && vertices.IsConvex();

    private void AddPolygon(Collider collider, Body body, Vertices vertices, float density)
    {
        if (!Orient(vertices))
        {
            _runtime.Log.Warning($"Collider on \"{collider.SceneObject.Name}\" has a shape without area; it is left out.");
            return;
        }

        if (IsOnePolygon(vertices))
        {
            Configure(collider, _pool.Polygon(body, vertices, density));
            return;
        }

        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) >= 1e-6f)
            {
                AddFixture(collider, body, new PolygonShape(piece, density));
            }
        }
    }

    private static void AddFixture(Collider collider, Body body, Shape shape) => Configure(collider, body.CreateFixture(shape));

    private static void Configure(Collider collider, Fixture fixture)
    {
        fixture.Tag = collider;

        // Triggers are solid fixtures whose contacts are switched off before they are solved (see
        // OnPreSolve): the library tests a sensor's overlap with a fresh allocation every step,
        // while a solid contact's manifold costs nothing. Both begin and end when the shapes touch.
        fixture.IsSensor = false;
        fixture.Friction = collider.Friction;
        fixture.Restitution = collider.Restitution;
        collider.Fixtures.Add(fixture);
    }

    /// <summary>Makes the library look at the pairs of the collider's fixtures again, asking the contact filter anew.</summary>
    public static void OfferPairsAgain(Collider collider)
    {
        foreach (var fixture in collider.Fixtures)
        {
            // Touching the group is what makes the library refilter the fixture.
            var group = fixture.CollisionGroup;
            fixture.CollisionGroup = (short)(group == short.MaxValue ? group - 1 : group + 1);
            fixture.CollisionGroup = group;
        }
    }

    public void DestroyFixtures(Collider collider)
    {
        var body = collider.Link!.Body;
        var fixtures = collider.Fixtures;
        for (var i = 0; i < fixtures.Count; i++)
        {
            body.Remove(fixtures[i]);
            _pool.Release(fixtures[i]);
        }

        fixtures.Clear();
    }

    /// <summary>
    /// Sum of the versions of <paramref name="transform"/> and its ancestors below
    /// <paramref name="bodyTransform"/>, or -1 when that is not above it. Versions only grow, so an
    /// equal sum means none of them changed.
    /// </summary>
    public static int PlacementVersion(Transform transform, Transform bodyTransform)
    {
        var sum = 0;
        for (var t = transform; t != bodyTransform; t = t.Parent)
        {
            if (t == null)
            {
                return -1;
            }

            sum += t.Version;
        }

        return sum;
    }

    public static Affine BodyAffine(Collider collider, BodyLink link) => BodyAffine(collider.Transform, link.Transform);

    private static Affine BodyAffine(Transform transform, Transform bodyTransform)
    {
        var relative = Affine.Chain(transform, bodyTransform);
        var bodyLinear = Affine.Chain(bodyTransform, null).Linear;
        var unrotate = Affine.Rotation(-MathHelper.ToRadians(bodyTransform.Rotation));
        return relative.Then(bodyLinear).Then(unrotate);
    }

    /// <summary>True when the collider's polygons, placed by <paramref name="affine"/>, have the corners its fixtures have now.</summary>
    public static bool SameGeometry(Collider collider, in Affine affine)
    {
        var shapes = collider.Shapes;
        var fixtures = collider.Fixtures;
        if (shapes.Count != fixtures.Count)
        {
            return false;
        }

        for (var i = 0; i < shapes.Count; i++)
        {
            var points = shapes[i].Points;
            if (shapes[i].Kind != ShapeKind.Polygon || fixtures[i].Shape is not PolygonShape polygon || polygon.Vertices.Count != points.Length)
            {
                return false;
            }

            var vertices = polygon.Vertices;
            for (var p = 0; p < points.Length; p++)
            {
                var placed = affine.Apply(points[p]);
                var found = false;
                for (var v = 0; v < vertices.Count && !found; v++)
                {
                    found = Vector2.DistanceSquared(vertices[v], placed) < 1e-8f;
                }

                if (!found)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Keeps a trigger's fixtures when its place on the body only shifted (a bobbing pickup): their
    /// corners move by the shift, and no fixture is made anew. Triggers weigh nothing, so the body's
    /// mass stays as it was. False when the change is more than a shift.
    /// </summary>
    public bool TryShift(Collider collider, in Affine affine)
    {
        var old = collider.BodyAffine;
        if (!collider.IsTrigger || !affine.Linear.NearlyEquals(old.Linear, 1e-6f))
        {
            return false;
        }

        var fixtures = collider.Fixtures;
        for (var i = 0; i < fixtures.Count; i++)
        {
            if (fixtures[i].Shape is not PolygonShape)
            {
                return false;
            }
        }

        var shift = new Vector2(affine.Tx - old.Tx, affine.Ty - old.Ty);
        for (var i = 0; i < fixtures.Count; i++)
        {
            _pool.Reshaped(fixtures[i]);
            var vertices = ((PolygonShape)fixtures[i].Shape).Vertices;
            for (var v = 0; v < vertices.Count; v++)
            {
                vertices[v] += shift;
            }
        }

        collider.BodyAffine = affine;
        collider.Link!.Body.Awake = true;
        return true;
    }

    /// <summary>
    /// Keeps a trigger's fixtures when it was turned, mirrored or scaled on its body (an enemy's
    /// probe flipping with its walk): each polygon takes its newly placed corners and edge normals
    /// in place, so no fixture is made anew and the trigger's contacts carry on. False when a shape
    /// would come out otherwise than as the one polygon it is now (split, merged corners, no area).
    /// </summary>
    public bool TryReshape(Collider collider, in Affine affine)
    {
        var shapes = collider.Shapes;
        var fixtures = collider.Fixtures;
        if (!collider.IsTrigger || shapes.Count != fixtures.Count)
        {
            return false;
        }

        for (var i = 0; i < shapes.Count; i++)
        {
            var points = shapes[i].Points;
            if (shapes[i].Kind != ShapeKind.Polygon || fixtures[i].Shape is not PolygonShape polygon ||
                polygon.Vertices.Count != points.Length || !Reshapable(points, affine))
            {
                return false;
            }
        }

        var reverse = affine.Determinant < 0f;
        for (var i = 0; i < shapes.Count; i++)
        {
            var points = shapes[i].Points;
            var polygon = (PolygonShape)fixtures[i].Shape;
            _pool.Reshaped(fixtures[i]);
            var vertices = polygon.Vertices;
            var normals = polygon.Normals;
            var count = points.Length;
            for (var v = 0; v < count; v++)
            {
                vertices[v] = affine.Apply(points[reverse ? count - 1 - v : v]);
            }

            for (var v = 0; v < count; v++)
            {
                var edge = vertices[v + 1 < count ? v + 1 : 0] - vertices[v];
                var normal = new Vector2(edge.Y, -edge.X);
                normal.Normalize();
                normals[v] = normal;
            }
        }

        collider.BodyAffine = affine;
        collider.Link!.Body.Awake = true;
        return true;
    }

    // The placed corners must be as many as the fixture has, distinct, counter-clockwise once
    // mirrored ones are read backwards, convex, with area: what CreateFixtures would make of them.
    private static bool Reshapable(Vector2[] points, in Affine affine)
    {
        var count = points.Length;
        if (count < 3 || count > AetherSettings.MaxPolygonVertices)
        {
            return false;
        }

        var sign = affine.Determinant < 0f ? -1f : 1f;
        var area = 0f;
        for (var v = 0; v < count; v++)
        {
            var a = affine.Apply(points[v]);
            var b = affine.Apply(points[(v + 1) % count]);
            var c = affine.Apply(points[(v + 2) % count]);
            if (Vector2.DistanceSquared(a, b) <= 1e-8f)
            {
                return false;
            }

            var turn = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (turn * sign <= 0f)
            {
                return false;
            }

            area += a.X * b.Y - b.X * a.Y;
        }

        return area * sign * 0.5f >= 1e-6f;
    }
}
