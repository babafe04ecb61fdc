/*
 * Checks which bodies the physics scene ties together, through its tied-body count, the awake
 * state of bodies and the bytes the physics library allocates in a frame. Each scenario builds its
 * own floor scene, adds bodies, runs enough steps for them to settle, then reads those figures.
 * Nothing is shared between scenes, so counts and bytes come only from the bodies added there.
 */
using Bladegrove.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Physics;

/// <summary>Bodies that never sleep are solved as one group, so a crowd of them makes no more garbage than one.</summary>
public sealed class IslandTieTests
{
    [Fact]
    public void The_solver_s_garbage_does_not_grow_with_walkers_and_a_rider_still_stands_on_its_platform()
    {
        long StepBytes(int walkers)
        {
            var scene = Floor();
            for (var i = 0; i < walkers; i++)
            {
                // Walkers start 3 apart, are 1 wide and get equal speed, so gaps of 2 keep them
                // from touching: eight start at -14 to 7.
                var walker = scene.Body($"Walker{i}", new Vector2(-14f + (3f * i), 1f), new Vector2(1f, 1f));
                walker.Velocity = new Vector2(1f, 0f);
            }

            scene.Steps(30);
            // The figure covers one frame, so the 30 steps before it keep landing and start-up
            // allocations out.
            scene.Runtime.Step();
            return scene.Physics.LibraryBytesThisFrame;
        }

        Assert.Equal(StepBytes(1), StepBytes(8));

        // A kinematic platform rising under a body: both tied, and the platform still carries it.
        var lift = Floor();
        var platform = lift.Body("Platform", new Vector2(0f, 2f), new Vector2(3f, 0.5f));
        platform.IsKinematic = true;
        var rider = lift.Body("Rider", new Vector2(0f, 2.8f), new Vector2(1f, 1f));
        lift.Steps(20);
        platform.Velocity = new Vector2(0f, 2f);
        lift.Steps(60);
        Assert.Equal(2, lift.Physics.TiedBodyCount);
        // At rest the centres are 0.25 + 0.5 = 0.75 apart; a rider left behind or sinking in
        // leaves the range.
        Assert.InRange(rider.Transform.Position.Y - platform.Transform.Position.Y, 0.6f, 0.9f);
    }

    [Fact]
    public void Bodies_that_may_sleep_stay_untied_and_a_tie_ends_with_its_body_or_when_sleep_is_allowed()
    {
        var scene = Floor();
        var crate = scene.Body("Crate", new Vector2(4f, 1f), new Vector2(1f, 1f));
        crate.SleepingAllowed = true;
        var walker = scene.Body("Walker", new Vector2(-4f, 1f), new Vector2(1f, 1f));
        var other = scene.Body("Other", new Vector2(-8f, 1f), new Vector2(1f, 1f));
        scene.Steps(240);

        Assert.Equal(2, scene.Physics.TiedBodyCount);
        Assert.False(crate.IsAwake);
        Assert.True(walker.IsAwake);

        walker.SleepingAllowed = true;
        // Allowing sleep unties at once, without a step; only Other remains tied.
        Assert.Equal(1, scene.Physics.TiedBodyCount);
        scene.Steps(240);
        Assert.False(walker.IsAwake);

        scene.Runtime.Destroy(other.SceneObject);
        // Removal, unlike the sleep switch, gets a step before the count is read.
        scene.Steps(1);
        Assert.Equal(0, scene.Physics.TiedBodyCount);
    }

    private static PhysicsScene Floor()
    {
        var scene = new PhysicsScene();
        scene.Tiles("Ground", new Vector2(-20f, 0f), 40, 2);
        return scene;
    }
}
