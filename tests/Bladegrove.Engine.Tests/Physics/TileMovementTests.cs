/*
 * Runs character-like boxes over tile outlines to check that the joins between cells never catch
 * them, on floors, walls and one-way platforms. Each test builds a scene, sets velocities before
 * the steps as a character controller would, and compares positions with plain arithmetic or with
 * a second body. Steps last a sixtieth of a second, which the expected distances depend on.
 */
using Bladegrove.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Physics;

public sealed class TileMovementTests
{
    [Fact]
    public void Bevelled_box_runs_at_five_units_a_second_along_a_floor_of_tiles_without_snagging()
    {
        var scene = new PhysicsScene();

        // Forty columns, two rows; the lower row is broken up so the outline is more than a rectangle.
        scene.Tiles("Floor", new Vector2(0f, 0f), 40, 2, (c, r) => r == 0 || c % 3 != 0);
        // The box is 1 high, so it starts with its bottom 0.1 above the floor; the 30 steps let it
        // settle before the start position is read.
        var body = scene.Body("Runner", new Vector2(2f, 0.6f), new Vector2(0.8f, 1f), bevel: 0.1f);
        scene.Steps(30);
        var start = body.Position;

        for (var i = 0; i < 120; i++)
        {
            var before = body.Position.X;
            // Only X is forced; Y is kept so that gravity and floor contact still act on the body.
            body.Velocity = new Vector2(5f, body.Velocity.Y);
            scene.Runtime.Step();
            // At 5 units a second a step covers 5 / 60, about 0.0833. Testing each step points to
            // the exact place of a snag, and 120 steps make the 10 units expected below.
            Assert.InRange(body.Position.X - before, 5f / 60f - 1e-4f, 5f / 60f + 1e-4f);
        }

        Assert.Equal(10f, body.Position.X - start.X, 0.01f);
        Assert.Equal(start.Y, body.Position.Y, 0.01f);
        Assert.Equal(5f, body.Velocity.X, 1e-3f);
        Assert.Equal(body.Position.X, body.Transform.Position.X);
    }

    [Fact]
    public void Body_pressed_against_a_wall_of_tiles_slides_down_like_a_free_fall()
    {
        var scene = new PhysicsScene();
        scene.Tiles("Wall", new Vector2(0f, 20f), 1, 20);
        // The wall's face is at x = 1 and the box is 0.4 wide on each side, so it starts 0.01
        // clear and should rest near 1.4 while being pushed at -3.
        var sliding = scene.Body("Sliding", new Vector2(1.41f, 15f), new Vector2(0.8f, 1f), bevel: 0.1f);
        var falling = scene.Body("Falling", new Vector2(10f, 15f), new Vector2(0.8f, 1f), bevel: 0.1f);

        scene.Steps(60, () =>
        {
            sliding.Velocity = new Vector2(-3f, sliding.Velocity.Y);
            falling.Velocity = new Vector2(0f, falling.Velocity.Y);
        });

        Assert.Equal(falling.Position.Y, sliding.Position.Y, 0.01f);
        Assert.Equal(falling.Velocity.Y, sliding.Velocity.Y, 0.01f);
        Assert.InRange(sliding.Position.X, 1.39f, 1.43f);
    }

    /// <summary>
    /// The platform's top is at y = 4 and the ground's at 0, so a body 1 high rests with its centre
    /// at 4.5 or 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 4.5f)]
    [InlineData(false, 0.5f)]
    public void One_way_platform_lets_the_feet_through_while_the_pair_is_ignored_and_lands_them_when_it_is_not(bool switchWhileRising, float expectedY)
    {
        var scene = new PhysicsScene();
        var physics = scene.Physics;
        var playerLayer = physics.RegisterLayer("Player");
        var platforms = physics.RegisterLayer("Platforms");
        var groundLine = physics.RegisterLayer("PlayerGroundLine");
        // The body itself passes through platforms in both cases, so only the feet on their own
        // layer can meet one.
        physics.IgnoreLayerCollision(playerLayer, platforms);

        scene.Tiles("Ground", new Vector2(-5f, 0f), 15, 1);
        scene.Tiles("Platform", new Vector2(0f, 4f), 6, 1, layer: platforms).OneWay = true;
        var body = scene.Body("Player", new Vector2(3f, 0.6f), new Vector2(0.8f, 1f), bevel: 0.1f, layer: playerLayer);
        AddFeet(body, groundLine);

        scene.Steps(10);
        body.Velocity = new Vector2(0f, 10f);
        var highest = 0f;
        scene.Steps(180, () =>
        {
            // Runs before each step, so the speed left by the last step decides. In the first case
            // the pair is ignored on the way up and collides again once the body stops rising.
            physics.IgnoreLayerCollision(groundLine, platforms, switchWhileRising && body.Velocity.Y > 0f);
            highest = MathF.Max(highest, body.Position.Y);
        });

        // Falling back onto the tile floor (second case), the thin feet end a step with their
        // middle past the floor's edge: the outline must not hold them there.
        Assert.Equal(expectedY, body.Position.Y, 0.05f);
        Assert.Equal(0f, body.Velocity.Y, 0.01f);
        if (!switchWhileRising)
        {
            // The feet met the platform's underside.
            Assert.InRange(highest, 2.9f, 3.5f);
        }
    }

    private static void AddFeet(RigidBody body, int layer)
    {
        var feet = body.SceneObject.CreateChild("GroundLine");
        feet.Layer = layer;
        // The feet span 0.5 to 0.4 below the body's centre, level with its bottom, and are
        // narrower than the body. Rising, their top meets the underside at y = 3 when the centre
        // is at 3.4.
        feet.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        feet.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.7f, 0.1f);
            c.Friction = 0f;
        });
    }
}
