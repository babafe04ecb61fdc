/*
 * Checks box overlap queries, closest points, bounds and the outlines that tile and polygon
 * colliders build. Each test makes its own scene, so no state carries over from one to the next;
 * the two overlap tests at the top share the layout made by OverlapScene. Most queries run
 * straight after the colliders are added, without a step, while the moving-body test steps first
 * because it asks where the last step left things. Expected values are worked out by hand from
 * unit cells and box edges, so moving an object means redoing the numbers in its asserts.
 */
using Bladegrove.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Places the ground at x -1 to 1 and y -0.5 to 0.5, with the enemy centred to its right at 1.5
    /// and the trigger to its left at -1.5. A 4 by 0.5 query at the origin spans x -2 to 2 and so
    /// reaches those three but not Far at 10. The tests rely on these positions.
    /// </summary>
    private static PhysicsScene OverlapScene()
    {
        var scene = new PhysicsScene();
        var enemy = scene.Physics.RegisterLayer("Enemy");
        scene.Tiles("Ground", new Vector2(-1f, 0.5f), 2, 1);
        var enemyObject = scene.Runtime.CreateObject("Enemy");
        enemyObject.Layer = enemy;
        enemyObject.Transform.Position = new Vector3(1.5f, 0f, 0f);
        enemyObject.AddComponent<BoxCollider>();
        var hazard = scene.Runtime.CreateObject("Hazard");
        hazard.Transform.Position = new Vector3(-1.5f, 0f, 0f);
        hazard.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        var far = scene.Runtime.CreateObject("Far");
        far.Transform.Position = new Vector3(10f, 0f, 0f);
        far.AddComponent<BoxCollider>();
        return scene;
    }

    /// <summary>
    /// The cases vary layer mask and trigger flag separately: Hazard shares the default layer with
    /// Ground, so only the flag can bring it in. An empty layer list gives a mask that matches
    /// nothing, even with triggers included.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Default" }, false, "Ground")]
    [InlineData(new[] { "Default" }, true, "Ground,Hazard")]
    [InlineData(new[] { "Default", "Enemy" }, false, "Enemy,Ground")]
    [InlineData(new[] { "Enemy" }, true, "Enemy")]
    [InlineData(new string[0], true, "")]
    public void Overlap_box_finds_each_collider_of_the_masked_layers_once(string[] layers, bool includeTriggers, string expected)
    {
        var scene = OverlapScene();
        var mask = scene.Physics.GetMask(layers);
        var results = new List<Collider>();

        var count = scene.Physics.OverlapBox(Vector2.Zero, new Vector2(4f, 0.5f), mask, results, includeTriggers);

        // Names are sorted so the test doesn't depend on the order of the results. The ground's
        // two cells must still give one entry, since a duplicate would show up in the joined
        // string.
        var names = results.Select(c => c.SceneObject.Name).Order();
        Assert.Equal(expected, string.Join(",", names));
        Assert.Equal(results.Count, count);
        // The overload without a list may return whichever match it likes, so it is only required
        // to agree with the list: null when that is empty, otherwise a member of it.
        var first = scene.Physics.OverlapBox(Vector2.Zero, new Vector2(4f, 0.5f), mask, includeTriggers);
        if (results.Count == 0)
        {
            Assert.Null(first);
        }
        else
        {
            Assert.Contains(first, results);
        }
    }

    [Fact]
    public void Overlap_box_tests_the_shapes_not_their_padded_bounds()
    {
        var scene = OverlapScene();
        var all = ~0;

        // This box spans y 0.55 to 0.65 and the ground ends at 0.5, so a gap of 0.05 must count as
        // a miss. The next box spans 0.45 to 0.55 and crosses the edge; the last lies in the open
        // space before Far.
        Assert.Null(scene.Physics.OverlapBox(new Vector2(0f, 0.6f), new Vector2(1f, 0.1f), all));
        Assert.Equal("Ground", scene.Physics.OverlapBox(new Vector2(0f, 0.5f), new Vector2(1f, 0.1f), all)?.SceneObject.Name);
        Assert.Null(scene.Physics.OverlapBox(new Vector2(5f, 0f), new Vector2(1f, 1f), all));
    }

    /// <summary>
    /// Cells are one unit square, so the area equals the number of '#' marks. The ring gives 9 for
    /// its outer loop and -1 for its hole, hence 8 from two loops. Cells that touch only at a
    /// corner stay two separate loops.
    /// </summary>
    [Theory]
    [InlineData("###|#.#|###", 2, 8f)]
    [InlineData("#.|.#", 2, 2f)]
    [InlineData("####|####|##..", 1, 10f)]
    [InlineData("..|..", 0, 0f)]
    public void Tile_regions_become_outlines_with_holes_and_merged_straight_edges(string rows, int loops, float area)
    {
        var lines = rows.Split('|');
        var cells = new bool[lines.Length, lines[0].Length];
        for (var r = 0; r < lines.Length; r++)
        {
            for (var c = 0; c < lines[r].Length; c++)
            {
                // The array is indexed row first, whereas the predicate taken by
                // PhysicsScene.Tiles gets the column first.
                cells[r, c] = lines[r][c] == '#';
            }
        }

        var scene = new PhysicsScene();
        var tiles = scene.Runtime.CreateObject("Tiles").AddComponent<TileCollider>(t => t.SetCells(cells));

        Assert.Equal(loops, tiles.Shapes.Count);
        var total = 0f;
        foreach (var shape in tiles.Shapes)
        {
            Assert.Equal(ShapeKind.Loop, shape.Kind);
            total += SignedArea(shape.Points);

            // No two edges in a row point the same way.
            for (var i = 0; i < shape.Points.Length; i++)
            {
                var a = shape.Points[i];
                var b = shape.Points[(i + 1) % shape.Points.Length];
                var c = shape.Points[(i + 2) % shape.Points.Length];
                // The cross product of two successive edges is zero when they are parallel:
                // corners (0,0), (1,0), (2,0) give 1 * 0 - 0 * 1 = 0, an unmerged straight edge.
                // The modulo makes the check cover the corners where the loop closes.
                Assert.NotEqual(0f, (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X));
            }
        }

        // Outer outlines count positive and holes negative, so the sum is the solid area.
        Assert.Equal(area, total, 1e-4f);
    }

    [Fact]
    public void Tile_collider_places_row_zero_at_the_top_and_treats_regions_as_solid()
    {
        var scene = new PhysicsScene();
        // The hole is the middle cell, x 11 to 12 and y 3 to 4, since rows count downward from the
        // top at y = 5.
        var tiles = scene.Tiles("Ring", new Vector2(10f, 5f), 3, 3, (c, r) => c != 1 || r != 1);

        Assert.Equal(new Bounds(new Vector2(10f, 2f), new Vector2(13f, 5f)), tiles.Bounds);
        Assert.True(tiles.IsSolid(1, 0));
        Assert.False(tiles.IsSolid(1, 1));

        // Inside a solid cell the point is its own closest point; in the hole the nearest wall is found.
        Assert.Equal(new Vector2(10.5f, 4.5f), tiles.ClosestPoint(new Vector2(10.5f, 4.5f)));
        // From y 3.8 the hole's upper wall is 0.2 away, nearer than any other, so only y changes.
        // The next point lies outside, to the right, and lands on the outer edge at x = 13.
        Assert.Equal(new Vector2(11.5f, 4f), tiles.ClosestPoint(new Vector2(11.5f, 3.8f)));
        Assert.Equal(new Vector2(13f, 3.5f), tiles.ClosestPoint(new Vector2(20f, 3.5f)));
        // A 1.2 box centred in the one-unit hole reaches 0.1 into each wall, while the 0.5 box
        // fits inside without touching. The hole must therefore be open to queries although the
        // bounds cover it.
        Assert.Same(tiles, scene.Physics.OverlapBox(new Vector2(11.5f, 3.5f), new Vector2(1.2f, 1.2f), ~0));
        Assert.Null(scene.Physics.OverlapBox(new Vector2(11.5f, 3.5f), new Vector2(0.5f, 0.5f), ~0));
    }

    [Fact]
    public void Overlap_box_finds_moving_bodies_where_the_last_step_left_them_not_where_they_were_made()
    {
        // A kinematic plank carried far by code and a body flying on its own: both must be found at
        // their new places (a ground check on a moving platform depends on it) and not at the old.
        var scene = new PhysicsScene();
        var plankObject = scene.Runtime.CreateObject("Plank");
        plankObject.AddComponent<RigidBody>(b => b.IsKinematic = true);
        plankObject.AddComponent<BoxCollider>(c => c.Size = new Vector2(3f, 0.5f));
        var flyer = scene.Body("Flyer", new Vector2(0f, 5f), new Vector2(0.5f, 0.5f));
        flyer.GravityScale = 0f;
        flyer.Velocity = new Vector2(10f, 0f);
        scene.Runtime.Step();

        // The plank moves 0.1 before each of 60 steps, 6 units in all, and the last move is
        // followed by a step, so the queries see its final place.
        scene.Steps(60, () => plankObject.Transform.Position += new Vector3(0.1f, 0f, 0f));

        // The plank's top is at y 0.25, so this thin box straddles it the way a ground check
        // would. The same box at x = 0 must find nothing, which fails if the old place is still
        // indexed.
        Assert.Equal("Plank", scene.Physics.OverlapBox(new Vector2(6f, 0.25f), new Vector2(0.5f, 0.1f), ~0)?.SceneObject.Name);
        Assert.Null(scene.Physics.OverlapBox(new Vector2(0f, 0.25f), new Vector2(0.5f, 0.1f), ~0));
        var flyerAt = flyer.Position;
        Assert.True(flyerAt.X > 9f);
        Assert.Same(flyer.SceneObject, scene.Physics.OverlapBox(flyerAt, new Vector2(0.1f, 0.1f), ~0)?.SceneObject);
        Assert.Null(scene.Physics.OverlapBox(new Vector2(0f, 5f), new Vector2(0.5f, 0.5f), ~0));
    }

    /// <summary>
    /// The L fills x 10 to 12 and y 0 to 2 except for the notch at x 11 to 12, y 1 to 2. The bounds
    /// include the notch, so a query answered from bounds or a convex hull would wrongly hit at
    /// (11.5, 1.5).
    /// </summary>
    [Fact]
    public void Concave_polygon_is_solid_where_it_is_and_open_in_its_notch()
    {
        var scene = new PhysicsScene();
        var obj = scene.Runtime.CreateObject("L");
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        var polygon = obj.AddComponent<PolygonCollider>(p => p.SetPoints(new[]
        {
            new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(2f, 1f),
            new Vector2(1f, 1f), new Vector2(1f, 2f), new Vector2(0f, 2f),
        }));

        Assert.Null(scene.Physics.OverlapBox(new Vector2(11.5f, 1.5f), new Vector2(0.4f, 0.4f), ~0));
        Assert.Same(polygon, scene.Physics.OverlapBox(new Vector2(10.5f, 1.5f), new Vector2(0.4f, 0.4f), ~0));
        Assert.Same(polygon, scene.Physics.OverlapBox(new Vector2(11.5f, 0.5f), new Vector2(0.4f, 0.4f), ~0));
        // Seen from the notch, the ledge at y = 1 is 0.5 away and the wall at x = 11 is 0.6 away,
        // so the ledge wins.
        Assert.Equal(new Vector2(11.6f, 1f), polygon.ClosestPoint(new Vector2(11.6f, 1.5f)));
        Assert.Equal(new Bounds(new Vector2(10f, 0f), new Vector2(12f, 2f)), polygon.Bounds);
    }

    /// <summary>
    /// Shoelace formula: positive for counter-clockwise corners with y up, negative for clockwise
    /// ones. The square (0,0), (1,0), (1,1), (0,1) sums to 0 + 1 + 1 + 0 = 2, and half of that is
    /// its area, 1. No points give 0.
    /// </summary>
    private static float SignedArea(Vector2[] points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum * 0.5f;
    }
}
