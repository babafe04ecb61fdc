using Bladegrove.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void Trigger_reports_enter_and_exit_also_when_disabled_deactivated_or_removed_while_touching()
    {
        var scene = new PhysicsScene();
        var zoneObject = scene.Runtime.CreateObject("Zone");
        var zoneCollider = zoneObject.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(2f, 2f);
            c.IsTrigger = true;
        });
        var zone = zoneObject.AddComponent<ContactRecorder>();
        var mover = scene.Body("Mover", new Vector2(-5f, 0f), new Vector2(0.5f, 0.5f));
        // Without gravity the mover stays where MoveTo puts it, so only the changes below can
        // begin or end a contact.
        mover.GravityScale = 0f;
        var moverCalls = mover.SceneObject.AddComponent<ContactRecorder>().Calls;

        void MoveTo(float x)
        {
            mover.Transform.Position = new Vector3(x, 0f, 0f);
            scene.Runtime.Step();
        }

        MoveTo(0f);
        Assert.Equal(new[] { "trigger enter Mover" }, zone.Calls);
        Assert.Equal(new[] { "trigger enter Zone" }, moverCalls);
        // A shift of 0.1 keeps the 0.5 box well inside the zone, which reaches from -1 to 1, so no
        // second enter is expected; the move to 5 then gives the exit.
        MoveTo(0.1f);
        MoveTo(5f);
        Assert.Equal(new[] { "trigger enter Mover", "trigger exit Mover" }, zone.Calls);

        MoveTo(0f);
        // Nothing moves here: a step with the collider off reports the exit, and a step with it on
        // again reports a fresh enter.
        zoneCollider.Enabled = false;
        scene.Runtime.Step();
        zoneCollider.Enabled = true;
        scene.Runtime.Step();
        Assert.Equal(new[] { "trigger enter Mover", "trigger exit Mover", "trigger enter Mover", "trigger exit Mover", "trigger enter Mover" }, zone.Calls);

        // Off and on again within one frame is no contact change at all.
        zoneCollider.Enabled = false;
        zoneCollider.Enabled = true;
        scene.Runtime.Step();
        Assert.Equal(5, zone.Calls.Count);

        // Deactivating the mover ends the contact for both sides, and the mover's own recorder
        // still gets its exit although its object is inactive.
        mover.SceneObject.SetActive(false);
        scene.Runtime.Step();
        Assert.Equal("trigger exit Mover", zone.Calls[^1]);
        Assert.Equal("trigger exit Zone", moverCalls[^1]);
        mover.SceneObject.SetActive(true);
        scene.Runtime.Step();
        Assert.Equal("trigger enter Mover", zone.Calls[^1]);

        scene.Runtime.Destroy(zoneObject);
        // The count is taken right after Destroy, so it pins that the destroyed zone's recorder
        // gets no calls in later steps, while the surviving mover is still told of the exit.
        var zoneCallsAtRemoval = zone.Calls.Count;
        scene.Steps(2);
        Assert.Equal("trigger exit Zone", moverCalls[^1]);
        Assert.Equal(zoneCallsAtRemoval, zone.Calls.Count);
        Assert.Equal(0, scene.Physics.TouchingPairCount);
        Assert.Equal(1, scene.Physics.BodyCount);
    }

    [Fact]
    public void Child_collider_joins_the_parent_body_and_reports_to_its_own_object()
    {
        var scene = new PhysicsScene();
        scene.Tiles("Floor", new Vector2(-10f, 0f), 20, 1);
        var body = scene.Body("Body", new Vector2(0f, 3f), new Vector2(1f, 1f));
        var rootCalls = body.SceneObject.AddComponent<ContactRecorder>().Calls;
        var foot = body.SceneObject.CreateChild("Foot");
        foot.Transform.LocalPosition = new Vector3(0.5f, -1f, 0f);
        var footCollider = foot.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.5f, 0.5f));
        var footCalls = foot.AddComponent<ContactRecorder>().Calls;

        Assert.Same(body, footCollider.AttachedRigidBody);
        // One body for the floor and one shared by the root and its foot.
        Assert.Equal(2, scene.Physics.BodyCount);
        scene.Steps(90);

        // The body rests on its foot: foot bottom (1.25 below the body) on the floor.
        Assert.Equal(1.25f, body.Position.Y, 0.03f);
        Assert.Equal(new[] { "collision enter Floor" }, footCalls);
        // The root's own box ends 0.5 below its centre and so hangs 0.75 above the floor. The
        // foot's contact is not passed up to the parent object.
        Assert.Empty(rootCalls);
        Assert.Equal(0.5f, footCollider.Bounds.Center.X, 1e-4f);

        // Mirroring the body moves the foot to the other side, without a contact change.
        body.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        scene.Steps(5);
        Assert.Equal(-0.5f, footCollider.Bounds.Center.X, 1e-4f);
        // Both queries sit at the foot's height, below the root's box, so they can find only the
        // foot: now at x = -0.5 and no longer at 0.5.
        Assert.Same(footCollider, scene.Physics.OverlapBox(new Vector2(-0.5f, 0.25f), new Vector2(0.2f, 0.2f), ~0));
        Assert.Null(scene.Physics.OverlapBox(new Vector2(0.5f, 0.25f), new Vector2(0.2f, 0.2f), ~0));
        Assert.Equal(new[] { "collision enter Floor" }, footCalls);
        Assert.Equal(1.25f, body.Position.Y, 0.03f);

        // Without its own body above it, a collider gets a static body of its own.
        body.Enabled = false;
        Assert.Null(footCollider.AttachedRigidBody);
        // The floor, the root's box and the foot now count as one body each.
        Assert.Equal(3, scene.Physics.BodyCount);
    }

    [Fact]
    public void Layers_ignored_for_good_make_no_contacts_and_allowing_them_again_lets_overlaps_begin()
    {
        var scene = new PhysicsScene();
        var sensors = scene.Physics.RegisterLayer("Sensors");
        var movers = scene.Physics.RegisterLayer("Movers");
        scene.Physics.IgnoreLayerCollision(sensors, movers);
        var (_, zone) = TriggerZone(scene, sensors, movers);

        scene.Steps(5);
        Assert.Empty(zone.Calls);
        Assert.Equal(0, scene.Physics.TouchingPairCount);

        scene.Physics.IgnoreLayerCollision(sensors, movers, ignore: false);
        scene.Steps(2);
        Assert.Equal(new[] { "trigger enter Mover" }, zone.Calls);

        // A pair switched back and forth keeps its contact and is only turned off while ignored.
        scene.Physics.IgnoreLayerCollision(sensors, movers);
        scene.Steps(2);
        scene.Physics.IgnoreLayerCollision(sensors, movers, ignore: false);
        scene.Steps(2);
        Assert.Equal("trigger enter Mover", zone.Calls[0]);
    }

    [Fact]
    public void An_object_moved_to_another_layer_meets_what_that_layer_touches()
    {
        // The zone's fixture is made while its layer ignores the movers for good, so their pair was
        // refused; the move to a layer that touches them counts from the next step, and the move
        // back to one that never does ends the contact at once.
        var scene = new PhysicsScene();
        var hidden = scene.Physics.RegisterLayer("Hidden");
        var open = scene.Physics.RegisterLayer("Open");
        var movers = scene.Physics.RegisterLayer("Movers");
        scene.Physics.IgnoreLayerCollision(hidden, movers);
        var (zoneObject, zone) = TriggerZone(scene, hidden, movers);

        scene.Steps(3);
        Assert.Empty(zone.Calls);

        zoneObject.Layer = open;
        scene.Steps(2);
        Assert.Equal(new[] { "trigger enter Mover" }, zone.Calls);

        zoneObject.Layer = hidden;
        scene.Steps(2);
        Assert.Equal(new[] { "trigger enter Mover", "trigger exit Mover" }, zone.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_marked_for_removal_by_a_contact_still_hears_every_contact_of_that_frame(bool removerFirst)
    {
        // Two sensors the shot meets in the same step; a remover that marks the shot at its first
        // contact, before or after a recorder on the same object.
        var scene = new PhysicsScene();
        foreach (var (name, y) in new[] { ("Upper", 0.2f), ("Lower", -0.2f) })
        {
            var sensor = scene.Runtime.CreateObject(name);
            sensor.Transform.Position = new Vector3(2f, y, 0f);
            sensor.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector2(0.5f, 0.5f);
                c.IsTrigger = true;
            });
        }

        var shot = scene.Body("Shot", Vector2.Zero, new Vector2(0.25f, 0.25f));
        shot.GravityScale = 0f;
        var obj = shot.SceneObject;
        ContactRecorder recorder;
        RemoveOnContact remover;
        if (removerFirst)
        {
            remover = obj.AddComponent<RemoveOnContact>();
            recorder = obj.AddComponent<ContactRecorder>();
        }
        else
        {
            recorder = obj.AddComponent<ContactRecorder>();
            remover = obj.AddComponent<RemoveOnContact>();
        }

        scene.Runtime.Step();
        shot.Transform.Position = new Vector3(2f, 0f, 0f);
        scene.Runtime.Step();

        Assert.Equal(new[] { "trigger enter Lower", "trigger enter Upper" }, recorder.Calls.Order());
        Assert.Equal(2, remover.Contacts);
        Assert.True(obj.IsDestroyed);
        Assert.DoesNotContain(obj, scene.Runtime.Objects);

        // Gone at the end of that frame: the exits of its removal are heard by the sensors' side only.
        scene.Steps(2);
        Assert.Equal(2, recorder.Calls.Count);
        Assert.Equal(0, scene.Physics.TouchingPairCount);
    }

    [Fact]
    public void A_trigger_shifted_on_its_body_keeps_its_fixture_and_touches_from_where_it_is_now()
    {
        // A bobbing pickup: the trigger child of a falling-free body moves up a little every frame.
        var scene = new PhysicsScene();
        var sensor = scene.Runtime.CreateObject("Sensor");
        sensor.Transform.Position = new Vector3(0f, 2f, 0f);
        sensor.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(1f, 0.5f);
            c.IsTrigger = true;
        });
        var body = scene.Body("Loot", Vector2.Zero, new Vector2(0.5f, 0.5f));
        body.GravityScale = 0f;
        var pickup = body.SceneObject.CreateChild("Pickup");
        var trigger = pickup.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.4f, 0.4f);
            c.IsTrigger = true;
        });
        var calls = pickup.AddComponent<ContactRecorder>().Calls;
        scene.Runtime.Step();
        var builds = trigger.FixtureBuilds;

        scene.Steps(100, () => pickup.Transform.LocalPosition += new Vector3(0f, 0.02f, 0f));

        Assert.Equal(builds, trigger.FixtureBuilds);
        Assert.Equal(new[] { "trigger enter Sensor" }, calls);
        var found = new List<Collider>();
        scene.Physics.OverlapBox(new Vector2(0f, 2f), new Vector2(0.1f, 0.1f), ~0, found, includeTriggers: true);
        Assert.Contains(trigger, found);
        scene.Physics.OverlapBox(Vector2.Zero, new Vector2(0.1f, 0.1f), ~0, found, includeTriggers: true);
        Assert.DoesNotContain(trigger, found);
        Assert.Equal(Vector2.Zero, body.Position);
    }

    [Theory]
    [InlineData(-1f, 0f, 2f, 0f, 2.3f, 0f)]
    [InlineData(1f, 90f, -2f, -0.9f, -2f, -0.3f)]
    public void A_trigger_mirrored_or_turned_on_its_body_keeps_its_fixture_and_touches_from_where_it_is_now(float bodyScaleX, float probeRotation, float sensorX, float sensorY, float probeX, float probeY)
    {
        // An enemy's probe sits ahead of it, on the -x side: flipping the enemy mirrors it to the
        // other side, and a probe can be turned on its own.
        var scene = new PhysicsScene();
        var sensor = scene.Runtime.CreateObject("Sensor");
        sensor.Transform.Position = new Vector3(sensorX, sensorY, 0f);
        sensor.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.6f, 0.6f);
            c.IsTrigger = true;
        });
        var body = scene.Body("Walker", Vector2.Zero, new Vector2(0.5f, 0.5f));
        body.GravityScale = 0f;
        var probe = body.SceneObject.CreateChild("Probe");
        probe.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        var trigger = probe.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.8f, 0.3f);
            c.Offset = new Vector2(-0.3f, 0f);
            c.IsTrigger = true;
        });
        var calls = probe.AddComponent<ContactRecorder>().Calls;
        scene.Steps(2);
        var builds = trigger.FixtureBuilds;
        Assert.Empty(calls);

        body.Transform.LocalScale = new Vector3(bodyScaleX, 1f, 1f);
        probe.Transform.Rotation = probeRotation;
        scene.Steps(2);

        Assert.Equal(builds, trigger.FixtureBuilds);
        Assert.Equal(new[] { "trigger enter Sensor" }, calls);
        var found = new List<Collider>();
        scene.Physics.OverlapBox(new Vector2(probeX, probeY), new Vector2(0.1f, 0.1f), ~0, found, includeTriggers: true);
        Assert.Contains(trigger, found);
        scene.Physics.OverlapBox(new Vector2(-2.5f, 0f), new Vector2(0.1f, 0.1f), ~0, found, includeTriggers: true);
        Assert.DoesNotContain(trigger, found);

        // Back again: the enter at the far side ends, and the probe senses nothing at its old place.
        body.Transform.LocalScale = Vector3.One;
        probe.Transform.Rotation = 0f;
        scene.Steps(2);
        Assert.Equal(builds, trigger.FixtureBuilds);
        Assert.Equal(new[] { "trigger enter Sensor", "trigger exit Sensor" }, calls);
    }

    [Fact]
    public void A_trigger_on_its_own_body_moved_by_code_stays_unsolved_and_senses_from_its_new_place()
    {
        // A bobbing pickup or a swinging hazard with no body of its own: nothing stands on a
        // trigger, so its body is placed rather than solved, while a solid one is carried.
        var scene = new PhysicsScene();
        var walker = scene.Body("Walker", new Vector2(3f, 0f), new Vector2(0.5f, 0.5f));
        walker.GravityScale = 0f;
        var pickup = scene.Runtime.CreateObject("Pickup");
        var trigger = pickup.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.5f, 0.5f);
            c.IsTrigger = true;
        });
        var calls = pickup.AddComponent<ContactRecorder>().Calls;
        var ledge = scene.Runtime.CreateObject("Ledge");
        var solid = ledge.AddComponent<BoxCollider>(c => c.Size = new Vector2(1f, 0.2f));
        ledge.Transform.Position = new Vector3(-3f, 0f, 0f);
        scene.Runtime.Step();

        for (var x = 0f; x <= 3f; x += 0.25f)
        {
            pickup.Transform.Position = new Vector3(x, 0.1f * MathF.Sin(x * 4f), 0f);
            ledge.Transform.Position = new Vector3(-3f, x * 0.1f, 0f);
            scene.Runtime.Step();
            Assert.True(trigger.Link!.IsStatic);
        }

        Assert.Equal(new[] { "trigger enter Walker" }, calls);
        Assert.False(solid.Link!.IsStatic || solid.Link.IsDynamic);
        var found = new List<Collider>();
        scene.Physics.OverlapBox(new Vector2(3f, 0f), new Vector2(0.1f, 0.1f), ~0, found, includeTriggers: true);
        Assert.Contains(trigger, found);
    }

    /// <summary>Marks its object for removal at every trigger contact, and counts them.</summary>
    private sealed class RemoveOnContact : Component
    {
        public int Contacts { get; private set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            Contacts++;
            Destroy(SceneObject);
        }
    }

    // A 4×4 trigger zone on a layer of its own and a weightless body of another resting inside it.
    private static (SceneObject Zone, ContactRecorder Recorder) TriggerZone(PhysicsScene scene, int zoneLayer, int moverLayer)
    {
        var zoneObject = scene.Runtime.CreateObject("Zone");
        zoneObject.Layer = zoneLayer;
        zoneObject.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(4f, 4f);
            c.IsTrigger = true;
        });
        var recorder = zoneObject.AddComponent<ContactRecorder>();
        scene.Body("Mover", Vector2.Zero, new Vector2(1f, 1f), layer: moverLayer).GravityScale = 0f;
        return (zoneObject, recorder);
    }
}
