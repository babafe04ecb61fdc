/*
 * Checks the pool that keeps fixtures of removed colliders, through its FreeCount and ReuseCount.
 * One test compares the whole path of a box made from reused parts with that of a new one, another
 * pins down when a fixture matches, and the last covers colliders that a scene loads switched off.
 * A destroyed object's fixture is looked for in the pool only after a further step, so the order
 * of Destroy, step and create matters throughout.
 */
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Physics;

/// <summary>Bodies and fixtures of removed colliders are used again, and what is made of them moves exactly as a new one would.</summary>
public sealed class ReuseTests
{
    [Fact]
    public void A_body_and_fixture_used_again_move_bit_for_bit_like_new_ones()
    {
        // The first world spins and throws a box, removes it and makes another; the second makes
        // only the other one, at the same moment. The same bodies are in both worlds when it starts.
        List<Vector3> Fall(bool firstBoxBefore)
        {
            var scene = new PhysicsScene();
            scene.Tiles("Ground", new Vector2(-20f, 0f), 40, 2);
            if (firstBoxBefore)
            {
                // This box has the same size as the later one, so its fixture can be taken again.
                // Its spin, speed and sleep setting differ, so anything left over from them would
                // change the second path.
                var first = scene.Body("Box", new Vector2(3f, 4f), new Vector2(0.5f, 0.5f));
                first.Velocity = new Vector2(5f, 2f);
                first.FixedRotation = false;
                first.SleepingAllowed = true;
                first.AngularVelocity = 400f;
                scene.Steps(45);
                scene.Runtime.Destroy(first.SceneObject);
            }
            else
            {
                // Both worlds run the same number of steps before the second box is made, so it
                // starts at the same moment in each.
                scene.Steps(45);
            }

            scene.Steps(1);
            // Taken just before the second box is made, so the difference below counts only what
            // that box reused: one after a removal, none otherwise.
            var made = scene.Physics.Fixtures.Pool.ReuseCount;
            var box = scene.Body("Box", new Vector2(-2f, 3f), new Vector2(0.5f, 0.5f));
            box.FixedRotation = false;
            box.Velocity = new Vector2(1.5f, 0f);
            box.AngularVelocity = -90f;
            Assert.Equal(firstBoxBefore ? 1 : 0, scene.Physics.Fixtures.Pool.ReuseCount - made);
            var path = new List<Vector3>();
            // The pose is recorded before each step, so the first entry is the starting pose. X
            // and Y hold the position and Z the rotation.
            scene.Steps(150, () => path.Add(new Vector3(box.Transform.Position2D, box.Transform.Rotation)));
            return path;
        }

        var reused = Fall(firstBoxBefore: true);
        var fresh = Fall(firstBoxBefore: false);
        // The comparison has no tolerance: a difference in the last bit of one step fails it. The
        // landing check after it makes sure the paths include contact with the floor, not just
        // free flight.
        Assert.Equal(fresh, reused);
        Assert.True(fresh[^1].Y < 1.5f, "the box landed");
    }

    [Fact]
    public void A_fixture_comes_back_only_for_the_very_same_corners_and_a_box_kind_shares_its_shape()
    {
        var scene = new PhysicsScene();
        var pool = scene.Physics.Fixtures.Pool;
        var a = scene.Body("A", new Vector2(0f, 5f), new Vector2(1f, 1f));
        var b = scene.Body("B", new Vector2(4f, 5f), new Vector2(1f, 1f));
        Assert.Same(a.GetComponent<BoxCollider>()!.Shapes, b.GetComponent<BoxCollider>()!.Shapes);

        scene.Runtime.Destroy(a.SceneObject);
        scene.Steps(1);
        Assert.Equal(1, pool.FreeCount);

        // Another size, or the same box turned on its body, makes its own.
        scene.Body("Wider", new Vector2(0f, 5f), new Vector2(1.01f, 1f));
        var turned = scene.Runtime.CreateObject("Turned");
        turned.AddComponent<RigidBody>();
        var child = turned.CreateChild("Box");
        // The turn is on the child, so the box's corners differ relative to the body that owns
        // them, and the free upright fixture can't serve.
        child.Transform.LocalRotation = 45f;
        child.AddComponent<BoxCollider>();
        Assert.Equal(1, pool.FreeCount);

        // The size matches A's though the place is different, so the one free fixture is taken:
        // where the body stands plays no part in the match.
        scene.Body("Same", new Vector2(8f, 5f), new Vector2(1f, 1f));
        Assert.Equal(0, pool.FreeCount);
        Assert.Equal(1, pool.ReuseCount);
    }

    [Fact]
    public void A_scene_s_colliders_that_wait_switched_off_find_their_fixture_and_body_made_when_switched_on()
    {
        var runtime = new GameRuntime();
        var pickups = new List<BoxCollider>();
        runtime.Scenes.Register(new SceneDefinition("Level", r =>
        {
            for (var i = 0; i < 3; i++)
            {
                var pickup = r.CreateObject($"Pickup{i}");
                pickup.Transform.Position = new Vector3(2f * i, 1f, 0f);
                pickup.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                pickups.Add(pickup.AddComponent<BoxCollider>(c =>
                {
                    c.IsTrigger = true;
                    // Switched off while being configured, so the collider is never active during
                    // the load. The pool must still hold a fixture for each of the three, with no
                    // body counted yet.
                    c.Enabled = false;
                }));
            }
        }));
        runtime.Scenes.LoadSceneAsync("Level");
        runtime.Step();
        var pool = runtime.Physics.Fixtures.Pool;
        Assert.Equal(3, pool.FreeCount);
        Assert.Equal(0, runtime.Physics.BodyCount);

        foreach (var pickup in pickups)
        {
            pickup.Enabled = true;
        }

        // No step runs between switching on and these checks, so the ready fixtures must be taken
        // and the bodies counted at once.
        Assert.Equal(3, pool.ReuseCount);
        Assert.Equal(3, runtime.Physics.BodyCount);
        // The last pickup is at x = 2 * 2 = 4. The query has to include triggers, as the pickups
        // are triggers and would otherwise be skipped.
        Assert.Equal(new Vector2(4f, 1f), runtime.Physics.OverlapBox(new Vector2(4f, 1f), new Vector2(0.1f, 0.1f), ~0, includeTriggers: true)!.Transform.Position2D);
    }
}
