namespace Bladegrove.Engine.Physics;

/// <summary>
/// What a collision enter or exit call reports. The same instance is reused for every call, so read
/// it during the call and keep only the colliders or objects you need.
/// </summary>
public sealed class Collision
{
    private Collider? _collider;
    private Collider? _ownCollider;

    internal Collision()
    {
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider => _collider ?? throw new InvalidOperationException("This collision is not being reported.");

    /// <summary>The collider of the object receiving the call.</summary>
    public Collider OwnCollider => _ownCollider ?? throw new InvalidOperationException("This collision is not being reported.");

    /// <summary>The other side's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other side's transform.</summary>
    public Transform Transform => Collider.SceneObject.Transform;

    /// <summary>The rigid body the other collider belongs to, or null when it has none.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    internal void Set(Collider other, Collider own)
    {
        _collider = other;
        _ownCollider = own;
    }
}
