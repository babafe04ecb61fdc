using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// One library body and the transform it follows: a <see cref="RigidBody"/>'s, or a collider's own
/// static body. Remembers what physics last wrote into the transform, so a move made by code can be
/// told apart from the body's own motion.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(Body body, Transform transform, RigidBody? owner)
    {
        Body = body;
        Transform = transform;
        Owner = owner;
        Remember();
    }

    // A spare: a new body of the library's, not in the world, for Reuse.
    private BodyLink(Body body)
    {
        Body = body;
        Transform = null!;
    }

    public Body Body { get; }

    public Transform Transform { get; private set; }

    /// <summary>The rigid body component, or null for a collider's own body.</summary>
    public RigidBody? Owner { get; private set; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>The switched-off joint that ties the body into the group of bodies that never sleep (see IslandTies), once made.</summary>
    public Joint? Tie { get; set; }

    /// <summary>Position in the physics world's list of links.</summary>
    public int Index { get; set; }

    public int SeenVersion { get; set; }

    public Transform? SeenParent { get; set; }

    public Vector3 WrittenLocalPosition { get; set; }

    /// <summary>World rotation in degrees when last seen or written.</summary>
    public float WrittenRotation { get; set; }

    public Vector2 LastBodyPosition { get; set; }

    public float LastBodyAngle { get; set; }

    /// <summary>Velocity added for this step only, so the body follows a move of its transform (or of a parent) made by code.</summary>
    public Vector2 Carry { get; set; }

    /// <summary>Angular velocity (radians per second) added for this step only.</summary>
    public float CarryAngular { get; set; }

    /// <summary>True when code moved the transform since the last step.</summary>
    public bool MovedByCode { get; set; }

    public bool IsDynamic => Body.BodyType == BodyType.Dynamic;

    /// <summary>True while the body is static: placed by code, never solved.</summary>
    public bool IsStatic => Body.BodyType == BodyType.Static;

    /// <summary>A link with a new body, not in the world, to be given out by <see cref="Reuse"/>.</summary>
    public static BodyLink Spare() => new(new Body());

    /// <summary>
    /// Makes this link, whose body left the world with no fixtures, the link of <paramref name="transform"/>,
    /// its body set up as the library makes a new one (<see cref="Forget"/> left it static and still)
    /// and placed at <paramref name="position"/> turned by <paramref name="rotation"/> radians. The
    /// body is not in the world yet.
    /// </summary>
    public void Reuse(Transform transform, RigidBody? owner, Vector2 position, float rotation, BodyType type)
    {
        Transform = transform;
        Owner = owner;
        Carry = Vector2.Zero;
        CarryAngular = 0f;
        MovedByCode = false;
        var body = Body;

        // Asleep and awake again: no speed, force or sleep time left of its last use.
        body.Awake = false;
        body.Awake = true;
        body.LinearDamping = 0f;
        body.AngularDamping = 0f;
        body.FixedRotation = false;
        body.SleepingAllowed = true;
        body.IgnoreGravity = false;
        body.IsBullet = false;
        body.IgnoreCCD = false;
        body.Tag = null;
        body.Position = position;
        body.Rotation = rotation;
        body.BodyType = type;
        Remember();
    }

    /// <summary>Leaves the body static, massless and still (it must have no fixtures) and lets go of the transform and owner.</summary>
    public void Forget()
    {
        Body.BodyType = BodyType.Static;
        Body.ResetMassData();
        Transform = null!;
        Owner = null;
        SeenParent = null;
    }

    /// <summary>Takes the transform's present state as the one physics knows.</summary>
    public void Remember()
    {
        SeenVersion = Transform.HierarchyVersion;
        SeenParent = Transform.Parent;
        WrittenLocalPosition = Transform.LocalPosition;
        WrittenRotation = Transform.Rotation;
        LastBodyPosition = Body.Position;
        LastBodyAngle = Body.Rotation;
    }
}
