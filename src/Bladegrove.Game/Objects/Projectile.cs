using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Routines;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Objects;

/// <summary>
/// A thrown or fired object: flies straight at its own speed, turned to face where it flies, and
/// ends with its destroy effect at the first thing its trigger touches or when its lifetime runs
/// out. Which things it can touch is a matter of the physics layers of its template. A
/// <see cref="Interactions.Hit"/> on the same object deals its damage for the contact that ends it:
/// the object leaves at the end of the frame, and hears every contact of that frame before then.
/// </summary>
public sealed class Projectile : Component
{
    private const float MinVelocityLength = 0.00001f;

    internal float _speed;
    internal float _lifetime;
    internal Template? _destroyEffect;

    private RigidBody _rigidbody = null!;

    /// <summary>Flies along <paramref name="velocity"/> (only its direction counts), turned to face it.</summary>
    public void Launch(Vector2 velocity) => Launch(velocity, MapVelocityToDirection(velocity));

    /// <summary>
    /// Flies along <paramref name="velocity"/> (only its direction counts), turned by the Euler angles
    /// <paramref name="direction"/> in degrees. Objects turn in the plane of the screen only, so the
    /// angle about z is the one that shows.
    /// </summary>
    public void Launch(Vector2 velocity, Vector3 direction)
    {
        var length = velocity.Length();
        var unit = length <= MinVelocityLength ? Vector2.Zero : velocity / length;
        _rigidbody.Velocity = unit * _speed;
        Transform.Rotation = direction.Z;
    }

    /// <inheritdoc/>
    protected override bool IsReusable => true;

    /// <inheritdoc/>
    protected override void ResetForReuse()
    {
        _speed = 0f;
        _lifetime = 0f;
        _destroyEffect = null;
        _rigidbody = null!;
    }

    protected override void OnCreate()
    {
        _rigidbody = GetComponent<RigidBody>()!;
        StartRoutine(DestroyWithEffectCo());
    }

    protected override void OnTriggerEnter(Collider other) => DestroyWithEffect();

    private static Vector3 MapVelocityToDirection(Vector2 velocity) =>
        new(0f, 0f, MathHelper.ToDegrees(MathF.Atan2(velocity.Y, velocity.X)));

    private IEnumerator<Wait> DestroyWithEffectCo()
    {
        yield return Wait.Seconds(_lifetime);
        DestroyWithEffect();
    }

    private void DestroyWithEffect()
    {
        if (_destroyEffect != null)
        {
            Instantiate(_destroyEffect, Transform.Position);
        }

        Destroy(SceneObject);
    }
}
