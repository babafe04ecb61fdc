using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// Keeps bodies and transforms in step: before the step, bodies follow what code did to their
/// transforms (teleported, or carried over the step when a parent moved them) and colliders moved
/// on their body are placed again; after it, moving bodies write their place back.
/// </summary>
internal sealed class TransformSync
{
    // A transform moved farther than this in one step is teleported rather than carried there.
    private const float CarryLimit = 1f;

    // Shapes are rebuilt when their place on the body drifts more than this.
    private const float ShapeTolerance = 1e-3f;

    private readonly PhysicsWorld _physics;
    private readonly List<BodyLink> _links;
    private readonly List<Collider> _rebind = new();

    public TransformSync(PhysicsWorld physics, List<BodyLink> links)
    {
        _physics = physics;
        _links = links;
    }

    /// <summary>Before the step: bodies follow what code did to their transforms since the last one.</summary>
    public void PushTransforms(float dt)
    {
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            var transform = link.Transform;
            var version = transform.HierarchyVersion;
            var moved = version != link.SeenVersion || transform.Parent != link.SeenParent;
            link.MovedByCode = moved;
            if (moved)
            {
                Follow(link, dt);
                link.SeenVersion = version;
                link.SeenParent = transform.Parent;
            }
            else if (link.Carry != Vector2.Zero || link.CarryAngular != 0f)
            {
                // Last step's follow velocity of a kinematic body ends with the move that caused it.
                link.Carry = Vector2.Zero;
                link.CarryAngular = 0f;
                var owner = link.Owner;
                link.Body.LinearVelocity = owner?.OwnVelocity ?? Vector2.Zero;
                link.Body.AngularVelocity = owner == null ? 0f : MathHelper.ToRadians(owner.OwnAngularVelocity);
            }

            var rigidBody = link.Owner;
            if (rigidBody != null && rigidBody.GravityScale != 1f && link.IsDynamic && link.Body.Awake)
            {
                link.Body.LinearVelocity += _physics.Gravity * (rigidBody.GravityScale * dt);
            }

            CheckColliders(link);
        }

        for (var i = 0; i < _rebind.Count; i++)
        {
            var collider = _rebind[i];
            _physics.Detach(collider);
            _physics.Attach(collider);
        }

        _rebind.Clear();
    }

    private void Follow(BodyLink link, float dt)
    {
        var transform = link.Transform;
        var body = link.Body;
        var position = transform.Position2D;
        var rotation = transform.Rotation;
        var angle = MathHelper.ToRadians(rotation);

        if (body.BodyType == BodyType.Static)
        {
            if (OnlyTriggers(link))
            {
                // Triggers carry nothing, so their own body stays static and is placed: a static
                // body is never solved, while a kinematic one costs the library an allocation per
                // step for as long as it is awake. Such a trigger senses every awake body as before;
                // a body asleep at rest that the trigger comes over is sensed once it wakes.
                body.SetTransformIgnoreContacts(ref position, angle);
                return;
            }

            // A collider's own body that code moves becomes kinematic, so what stands on it is carried.
            body.BodyType = BodyType.Kinematic;
            _physics.RemakeFixtures(link);
        }

        var delta = position - body.Position;
        if (link.IsDynamic)
        {
            var ownMove = transform.LocalPosition != link.WrittenLocalPosition;
            if (ownMove || delta.LengthSquared() > CarryLimit * CarryLimit)
            {
                body.SetTransform(position, angle);
            }
            else
            {
                if (MathF.Abs(rotation - link.WrittenRotation) > 1e-4f)
                {
                    body.SetTransform(body.Position, angle);
                }

                // Moved with a parent: carried over the step, so contacts with what it stands on hold.
                if (delta.LengthSquared() > 1e-10f)
                {
                    link.Carry = delta / dt;
                    body.LinearVelocity += link.Carry;
                }
            }

            link.WrittenLocalPosition = transform.LocalPosition;
            link.WrittenRotation = rotation;
            body.Awake = true;
            return;
        }

        var turn = MathHelper.WrapAngle(angle - body.Rotation);
        if (delta.LengthSquared() > CarryLimit * CarryLimit || MathF.Abs(turn) > AetherSettings.MaxRotation * 0.5f)
        {
            body.SetTransform(position, angle);
            link.Carry = Vector2.Zero;
            link.CarryAngular = 0f;
        }
        else
        {
            link.Carry = delta / dt;
            link.CarryAngular = turn / dt;
        }

        var owner = link.Owner;
        body.LinearVelocity = (owner?.OwnVelocity ?? Vector2.Zero) + link.Carry;
        body.AngularVelocity = (owner == null ? 0f : MathHelper.ToRadians(owner.OwnAngularVelocity)) + link.CarryAngular;
        body.Awake = true;
    }

    private static bool OnlyTriggers(BodyLink link)
    {
        var colliders = link.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (!colliders[i].IsTrigger)
            {
                return false;
            }
        }

        return colliders.Count > 0;
    }

    /// <summary>Rebuilds colliders whose place on their body changed, and queues those that now belong to another body.</summary>
    private void CheckColliders(BodyLink link)
    {
        var colliders = link.Colliders;
        var bodyLinear = default(Affine);
        var bodyLinearKnown = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.SceneObject.Layer != collider.SeenLayer)
            {
                // The contact filter heard the old layer when the collider's pairs formed or were refused.
                collider.SeenLayer = collider.SceneObject.Layer;
                FixtureBuilder.OfferPairsAgain(collider);
            }

            var transform = collider.Transform;
            var version = transform.HierarchyVersion;
            if (version == collider.SeenVersion && transform.Parent == collider.SeenParent)
            {
                continue;
            }

            collider.SeenVersion = version;
            collider.SeenParent = transform.Parent;

            // A walking body moves its colliders every step without changing their place on it:
            // nothing between them and the body changed, and the body neither turned nor scaled.
            if (!bodyLinearKnown)
            {
                bodyLinear = Affine.Chain(link.Transform, null).Linear;
                bodyLinearKnown = true;
            }

            var placement = FixtureBuilder.PlacementVersion(transform, link.Transform);
            if (placement >= 0 && placement == collider.SeenPlacementVersion && bodyLinear.SameAs(collider.SeenBodyLinear))
            {
                continue;
            }

            collider.SeenPlacementVersion = placement;
            collider.SeenBodyLinear = bodyLinear;
            var owner = PhysicsWorld.FindOwner(collider);
            var belongsHere = owner != null ? owner.Link == link : link.Owner == null;
            if (!belongsHere)
            {
                _rebind.Add(collider);
                continue;
            }

            var affine = FixtureBuilder.BodyAffine(collider, link);
            if (affine.NearlyEquals(collider.BodyAffine, ShapeTolerance))
            {
                continue;
            }

            if (FixtureBuilder.SameGeometry(collider, affine))
            {
                // A symmetric shape mirrored or turned onto itself keeps its fixtures and contacts.
                collider.BodyAffine = affine;
            }
            else if (!_physics.Fixtures.TryShift(collider, affine) && !_physics.Fixtures.TryReshape(collider, affine))
            {
                _physics.Rebuild(collider);
            }
        }
    }

    /// <summary>After the step: moving bodies write their place to their transforms.</summary>
    public void WriteBack()
    {
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            var body = link.Body;
            if (link.IsDynamic)
            {
                if (link.Carry != Vector2.Zero)
                {
                    body.LinearVelocity -= link.Carry;
                    link.Carry = Vector2.Zero;
                }
            }
            else if (link.MovedByCode || body.BodyType == BodyType.Static || (link.Owner is not { } owner) ||
                     (owner.OwnVelocity == Vector2.Zero && owner.OwnAngularVelocity == 0f))
            {
                // Static bodies and kinematic ones moved by code keep the transform code gave them.
                continue;
            }

            var position = body.Position;
            var angle = body.Rotation;
            if (position == link.LastBodyPosition && angle == link.LastBodyAngle)
            {
                continue;
            }

            var transform = link.Transform;
            if (transform.Parent == null)
            {
                transform.LocalPosition = new Vector3(position.X, position.Y, transform.LocalPosition.Z);
            }
            else
            {
                transform.Position = new Vector3(position.X, position.Y, transform.Position.Z);
            }

            if (!body.FixedRotation && angle != link.LastBodyAngle)
            {
                transform.Rotation = MathHelper.ToDegrees(angle);
            }

            link.Remember();
        }
    }
}
