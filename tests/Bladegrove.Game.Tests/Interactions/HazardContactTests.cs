/*
 * Places a receiver inside a hit box and follows its health over time, to separate hazards, tagged
 * Obstacle, from strikes and projectiles. The first test samples health at intervals while nothing
 * moves; the second moves the receiver out and back in.
 */
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Interactions;

/// <summary>Hazards hurt for as long as they are touched; strikes and throws hurt once per entry.</summary>
public sealed class HazardContactTests
{
    private readonly CombatScene _scene = new();

    /// <summary>
    /// Readings start at the first hit and follow a quarter second apart. With half a second of
    /// protection a hazard takes one point at every second reading: 9, 9, 8, 8, 7.
    /// </summary>
    [Theory]
    [InlineData(Tags.Obstacle, Tags.Player, new[] { 9, 9, 8, 8, 7 })]
    [InlineData(Tags.Obstacle, Tags.Enemy, new[] { 9, 9, 8, 8, 7 })]
    [InlineData(Tags.EnemyHitBox, Tags.Player, new[] { 9, 9, 9, 9, 9 })]
    [InlineData(Tags.PlayerHitBox, Tags.Enemy, new[] { 9, 9, 9, 9, 9 })]
    [InlineData(Tags.PlayerProjectile, Tags.Enemy, new[] { 9, 9, 9, 9, 9 })]
    public void A_receiver_resting_in_a_hit_box_is_hit_again_only_by_a_hazard(string hitBoxTag, string receiverTag, int[] healthEveryQuarterSecond)
    {
        // Protected for half a second after each hit: a hazard hits again as soon as that is over.
        var target = _scene.Receiver(receiverTag, Vector2.Zero, maxHealth: 10, hitable: h => h._hitTimeout = 0.5f);
        // Lets a whole timeout and one frame pass before the hit box exists, so no protection
        // counted from creation can swallow the first hit.
        _scene.StepSeconds(0.5f);
        _scene.Step();
        _scene.HitBox(hitBoxTag, Vector2.Zero, 1, 1);
        _scene.Step();

        var health = new List<int> { target.Health };
        for (var i = 1; i < healthEveryQuarterSecond.Length; i++)
        {
            _scene.StepSeconds(0.25f);
            // The extra frame puts every second reading just past the half second instead of right
            // on it.
            _scene.Step();
            health.Add(target.Health);
        }

        Assert.Equal(healthEveryQuarterSecond, health);
    }

    [Fact]
    public void Stepping_out_of_a_hazard_before_the_protection_ends_stops_the_hurt_and_stepping_back_in_hurts_again()
    {
        var target = _scene.Receiver(Tags.Player, Vector2.Zero, maxHealth: 10, hitable: h => h._hitTimeout = 0.5f);
        _scene.StepSeconds(0.5f);
        _scene.Step();
        _scene.HitBox(Tags.Obstacle, Vector2.Zero, 1, 1);
        _scene.Step();
        Assert.Equal(9, target.Health);

        target.Object.Transform.Position = new Vector3(5f, 0f, 0f);
        // Three timeouts long, so a hazard that kept hurting after contact ended would show.
        _scene.StepSeconds(1.5f);
        Assert.Equal(9, target.Health);

        target.Object.Transform.Position = Vector3.Zero;
        _scene.Step(2);
        Assert.Equal(8, target.Health);
    }
}
