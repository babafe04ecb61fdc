using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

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

    public Body Body { get; }

    public Transform Transform { get; }

    /// <summary>The rigid body component, or null for a collider's own body.</summary>
    public RigidBody? Owner { get; }

    public List<Collider> Colliders { get; } = new();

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
