/*
 * Steps a small physics arena and compares the position, velocity and rotation of loot with values
 * worked out by hand. Some tests put a LootCollectorFollower on an object and follow it through
 * the wait, the accelerating flight and the loss of its collector; the others check the launch and
 * turn that StartBounce gives. The arena field is shared by the helper and the tests, and xUnit
 * creates it anew for each test case.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Physics;

public sealed class LootMotionTests
{
    private readonly Arena _arena = new();

    private SceneObject Loot(Vector2 position, Action<LootCollectorFollower>? values = null)
    {
        var loot = _arena.Body("Coin", position, size: new Vector2(0.5f, 0.5f));
        loot.AddComponent<LootCollectorFollower>(l => values?.Invoke(l));
        return loot;
    }

    [Fact]
    public void Loot_lies_still_for_the_timeout_then_flies_at_a_speed_rising_from_10_to_16()
    {
        _arena.Object("Collector", new Vector2(100f, 0f), Tags.LootCollector);
        var loot = Loot(Vector2.Zero);
        var body = loot.GetComponent<RigidBody>()!;

        var speeds = new List<float>();
        var last = loot.Transform.Position;
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            _arena.Step();
            var now = loot.Transform.Position;
            speeds.Add(Vector3.Distance(now, last) / Clock.FixedStep);
            last = now;
        }

        // The wait is 3 s, so at 60 steps a second the first moving frame is expected near index
        // 180.
        var firstFlight = speeds.FindIndex(s => s > 0.01f);
        Assert.InRange(firstFlight, 179, 181);
        Assert.True(body.IsKinematic);
        // The first flying step already includes one step of acceleration: 10 + 10/60 is about
        // 10.17. Index +29 is the 30th flying step, so 10 + 10 * 30/60 = 15, and index +35 is the
        // 36th, where the speed reaches 16 and stays there.
        Assert.Equal(10f + (10f * Clock.FixedStep), speeds[firstFlight], 2);
        Assert.Equal(15f, speeds[firstFlight + 29], 2);
        Assert.Equal(16f, speeds[firstFlight + 35], 2);
        Assert.Equal(16f, speeds[^1], 2);
        Assert.Equal(0f, loot.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_collector_within_one_step_is_reached_exactly_and_followed_without_overshoot()
    {
        var collector = _arena.Object("Collector", new Vector2(0.05f, 0.05f), Tags.LootCollector);
        // The collector is about 0.07 units away while the first flying step covers about 0.17, so
        // the loot must be clamped to the target for the exact comparison to hold.
        var loot = Loot(Vector2.Zero, l => l._targetFollowTimeout = 0.1f);
        _arena.StepSeconds(0.2f);
        Assert.Equal(collector.Transform.Position, loot.Transform.Position);

        Arena.MoveTo(collector, new Vector2(3f, 0.05f));
        _arena.StepSeconds(1f);
        Assert.Equal(collector.Transform.Position, loot.Transform.Position);
    }

    [Fact]
    public void An_already_kinematic_body_keeps_its_velocity_when_following_starts()
    {
        _arena.Object("Collector", new Vector2(50f, 0f), Tags.LootCollector);
        var loot = _arena.Object("Gem", Vector2.Zero);
        // The body is kinematic and moving before the follower is added, so a follower that
        // cleared the velocity on starting would show up as a changed Y.
        var body = loot.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.Velocity = new Vector2(0f, 1f);
        });
        loot.AddComponent<LootCollectorFollower>(l => l._targetFollowTimeout = 0.5f);
        _arena.StepSeconds(1f);
        Assert.Equal(new Vector2(0f, 1f), body.Velocity);
    }

    [Fact]
    public void Without_a_collector_the_loot_stays_where_physics_leaves_it()
    {
        var loot = Loot(new Vector2(2f, 1f));
        // Four seconds outlast the default wait of 3 s, so the moment to start flying has passed
        // without a target.
        _arena.StepSeconds(4f);
        Assert.Equal(new Vector3(2f, 1f, 0f), loot.Transform.Position);
    }

    [Fact]
    public void When_the_collector_goes_the_loot_stops_where_it_is_and_does_not_fall()
    {
        var collector = _arena.Object("Collector", new Vector2(40f, 0f), Tags.LootCollector);
        var loot = Loot(Vector2.Zero, l => l._targetFollowTimeout = 0.1f);
        // Gravity acts on the loot in this test, so a body that became dynamic again after losing
        // its collector would fall during the last second and fail the exact comparison.
        _arena.Runtime.Physics.Gravity = new Vector2(0f, -9.81f);
        loot.GetComponent<RigidBody>()!.GravityScale = 1f;
        _arena.StepSeconds(1f);
        _arena.Runtime.Destroy(collector);
        _arena.Step();
        var stopped = loot.Transform.Position;
        // About 0.9 s of flight covers roughly 7.8 units while speeding up and 4.8 at 16, some
        // 12.6 in all, well short of the collector at 40.
        Assert.InRange(stopped.X, 5f, 20f);
        _arena.StepSeconds(1f);
        Assert.Equal(stopped, loot.Transform.Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_bounce_throws_up_and_aside_from_two_draws_in_order(int seed)
    {
        var arena = new Arena(seed);
        var loot = arena.Body("Coin", Vector2.Zero);
        loot.AddComponent<StartBounce>();
        arena.Step();

        // A second generator with the arena's seed replays the same draws, so the order matters:
        // the first gives X and the second Y. Draws of 0.75 and 0.5 would give a velocity of (2.5,
        // 2.5).
        var random = new GameRandom(seed);
        var r1 = random.Value();
        var r2 = random.Value();
        var velocity = loot.GetComponent<RigidBody>()!.Velocity;
        Assert.Equal((r1 - 0.5f) * 10f, velocity.X, 4);
        Assert.Equal(r2 * r2 * 10f, velocity.Y, 4);
        Assert.InRange(velocity.X, -5f, 5f);
        Assert.InRange(velocity.Y, 0f, 10f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 45f)]
    [InlineData(30f, 45f)]
    public void A_bounce_turns_the_object_by_its_start_rotation(float authored, float startRotation)
    {
        var shard = _arena.Object("Shard", Vector2.Zero);
        // The starting angle is set before the component is added, and the bounce must add to it,
        // not replace it: 30 and 45 give 75.
        shard.Transform.LocalRotation = authored;
        shard.AddComponent<StartBounce>(s => s._startRotation = startRotation);
        _arena.Step();
        Assert.Equal(authored + startRotation, shard.Transform.LocalRotation);
    }
}
