using Bladegrove.Engine.Physics;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Enemy;

/// <summary>The enemy on real ground: its probes find the platform's edge and a wall.</summary>
[Collection(TileWorlds.Name)]
public sealed class PatrolOnPlatformTests
{
    private readonly Arena _arena = new();

    public PatrolOnPlatformTests()
    {
        // One tile layer: a platform from x = 0 to 12 with its top at y = 0, and a wall four tiles
        // high standing on its left end.
        var ground = _arena.Object("Ground", new Vector2(0f, 4f));
        ground.AddComponent<TileCollider>(c => c.SetCells(12, 6, (column, row) => row >= 4 || column == 0));
    }

    [Fact]
    public void At_the_edge_it_stops_pauses_and_walks_back_until_the_wall_turns_it_again()
    {
        var rig = new EnemyRig(_arena, new Vector2(8f, 0.95f), gravity: true);
        var xs = new List<float>();
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            rig.Step();
            xs.Add(rig.Root.Transform.Position.X);
        }

        var firstIdle = rig.FirstFrame(f => f.State == EnemyState.Idle);
        var edgeX = xs[firstIdle - 1];
        Assert.InRange(edgeX, 11.2f, 12f);

        // A full second standing at the edge, then back to the left at walking speed.
        var walksBack = rig.FirstFrame(f => f.State == EnemyState.Walk, firstIdle);
        Assert.InRange(walksBack - firstIdle, 59, 62);
        Assert.Equal(edgeX, xs[walksBack - 2], 2);
        Assert.Equal(new Vector2(-3f, 0f), rig.Frames[walksBack - 1].Velocity, new VectorTolerance(0.05f));

        // The wall stops it on the left, and it turns right once more.
        var atWall = rig.FirstFrame(f => f.State == EnemyState.Idle, walksBack);
        Assert.InRange(xs[atWall - 1], 1.5f, 2.5f);
        var walksRight = rig.FirstFrame(f => f.State == EnemyState.Walk, atWall);
        Assert.True(rig.Frames[walksRight - 1].Velocity.X > 2.9f);
        Assert.Equal(1f, rig.Root.Transform.LocalScale.X);
        Assert.InRange(rig.Root.Transform.Position.Y, 0.85f, 1f);
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
