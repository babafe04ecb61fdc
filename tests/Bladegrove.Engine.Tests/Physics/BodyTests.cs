/*
 * Checks how rigid bodies move over steps of 1/60 second: scaled gravity, riding a platform that
 * code moves, and fast flight at a wall. The tests build a scene, run some steps where a body must
 * first come to rest, then change velocities or transforms and step again. A callback given to
 * Steps runs before each step, so that step already simulates what it wrote. Results are compared
 * with a computed value, with the platform's position or with the body's own transform.
 */
using Bladegrove.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        var scene = new PhysicsScene();
        var body = scene.Body("Falling", new Vector2(0f, 100f), new Vector2(1f, 1f));
        body.GravityScale = scale;
        scene.Steps(60);

        Assert.Equal(-9.81f * scale, body.Velocity.Y, 1e-3f);
        // Velocity changes before position within a step, so the fall is 1 + 2 + … + 60 = 1830
        // times 9.81 / 3600, which equals 9.81 × 61 / 120. At scale 1 the body drops about 4.99
        // units to 95.01.
        Assert.Equal(100f - 9.81f * scale * 61f / 120f, body.Position.Y, 1e-2f);
        Assert.Equal(body.Position.Y, body.Transform.Position.Y);
    }

    [Fact]
    public void Crate_on_a_kinematic_platform_moved_by_code_is_carried()
    {
        var scene = new PhysicsScene();
        var platform = scene.Runtime.CreateObject("Platform");
        platform.AddComponent<RigidBody>(b => b.IsKinematic = true);
        platform.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(6f, 0.5f);
            c.Friction = 1f;
        });
        var crate = scene.Runtime.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0f, 1f, 0f);
        var crateBody = crate.AddComponent<RigidBody>(b => b.FixedRotation = true);
        crate.AddComponent<BoxCollider>(c => c.Friction = 1f);
        scene.Steps(30);
        var offset = crateBody.Position - platform.Transform.Position2D;

        scene.Steps(60, () => platform.Transform.Position += new Vector3(1f, 1.5f, 0f) / 60f);

        var now = crateBody.Position - platform.Transform.Position2D;
        Assert.Equal(offset.Y, now.Y, 0.03f);
        // The crate starts at rest and only friction pulls it sideways, so it may trail the
        // platform by up to 0.25 units but must not run ahead.
        Assert.InRange(now.X - offset.X, -0.25f, 0.01f);
        Assert.Equal(1.5f, crateBody.Velocity.Y, 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Body_parented_to_a_platform_moved_by_code_rides_it_without_losing_contact(bool platformHasRigidBody)
    {
        var scene = new PhysicsScene();
        var platform = scene.Runtime.CreateObject("Platform");
        if (platformHasRigidBody)
        {
            platform.AddComponent<RigidBody>(b => b.IsKinematic = true);
        }

        platform.AddComponent<BoxCollider>(c => c.Size = new Vector2(6f, 0.5f));
        var rider = scene.Body("Rider", new Vector2(1f, 1.2f), new Vector2(0.8f, 1f), bevel: 0.1f);
        var calls = rider.SceneObject.AddComponent<ContactRecorder>().Calls;
        rider.GravityScale = 3f;
        scene.Steps(20);
        rider.Transform.SetParent(platform.Transform);
        var offset = rider.Position - platform.Transform.Position2D;

        var moves = new[] { new Vector2(4f, 0f), new Vector2(0f, -4f), new Vector2(-3f, 3f), new Vector2(0f, 5f) };
        foreach (var velocity in moves)
        {
            scene.Steps(40, () =>
            {
                // Only the sideways speed is cleared, so sideways travel has to come from the
                // parent, while the vertical speed stays as the physics left it.
                rider.Velocity = new Vector2(0f, rider.Velocity.Y);
                platform.Transform.Position += new Vector3(velocity / 60f, 0f);
            });
            var now = rider.Position - platform.Transform.Position2D;
            Assert.Equal(offset.X, now.X, 0.01f);
            Assert.Equal(offset.Y, now.Y, 0.03f);
            Assert.True(Vector2.Distance(rider.Position, rider.Transform.Position2D) < 1e-5f);
        }

        // The recorder was added before the landing, so a single enter without an exit shows that
        // contact held through all four moves, including the sudden drop at 4 units a second.
        Assert.Equal(new[] { "collision enter Platform" }, calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_body_with_continuous_collision_cannot_pass_through_a_wall_between_two_steps(bool continuous)
    {
        var scene = new PhysicsScene();
        scene.Tiles("Wall", new Vector2(10f, 5f), 1, 10);
        // At 100 units a second the shot covers 1.667 units a step: after five steps it is at
        // 9.73, short of the wall that spans 10 to 11, and after six at 11.4, already beyond it.
        // Changing the start or speed can spoil this gap-jumping.
        var shot = scene.Body("Shot", new Vector2(1.4f, 0f), new Vector2(0.2f, 0.2f));
        shot.GravityScale = 0f;
        shot.ContinuousCollision = continuous;
        shot.Velocity = new Vector2(100f, 0f);

        scene.Steps(10);

        if (continuous)
        {
            Assert.InRange(shot.Position.X, 9f, 9.95f);
        }
        else
        {
            Assert.True(shot.Position.X > 11.1f);
        }
    }
}
