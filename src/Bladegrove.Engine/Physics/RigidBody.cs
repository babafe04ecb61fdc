using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// Makes its object a body of the physics world. Colliders on the object and on children without a
/// rigid body of their own become its shapes.
/// <para>Dynamic (the default): gravity, forces and contacts move it, and after each step its
/// position (and rotation, unless <see cref="FixedRotation"/>) is written back to the transform.
/// Code that moves the transform teleports the body; when the transform moves because a parent
/// moved (standing on a platform the object is parented to), the body is carried along over the
/// step, so its contacts stay unbroken.</para>
/// <para>Kinematic: moves only by its own <see cref="Velocity"/> and by code moving its transform;
/// a move made by code becomes a velocity for that step, so dynamic bodies standing on it are
/// carried. It touches dynamic bodies only (never static or kinematic ones), which goes for
/// triggers too: a body that must sense tiles or hazards should be dynamic.</para>
/// </summary>
public sealed class RigidBody : Component
{
    private bool _isKinematic;
    private float _gravityScale = 1f;
    private bool _fixedRotation;
    private float _mass = 1f;
    private bool _continuousCollision;
    private bool _sleepingAllowed = true;
    private float _linearDamping;
    private Vector2 _velocity;
    private float _angularVelocity;

    /// <summary>Moved by its velocity and by code only; see the class summary.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            if (value)
            {
                // A body turned kinematic stands still until it is given a velocity.
                _velocity = Vector2.Zero;
                _angularVelocity = 0f;
            }
            else if (Link != null)
            {
                _velocity = Link.Body.LinearVelocity;
            }

            _isKinematic = value;
            if (Link != null)
            {
                Runtime.Physics.ChangeBodyType(this);
            }
        }
    }

    /// <summary>Linear velocity in world units per second. Setting it wakes the body.</summary>
    public Vector2 Velocity
    {
        get => Link != null && !_isKinematic ? Link.Body.LinearVelocity : _velocity;
        set
        {
            _velocity = value;
            if (Link != null)
            {
                Link.Body.LinearVelocity = _isKinematic ? value + Link.Carry : value;
                Link.Body.Awake = true;
            }
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Link != null && !_isKinematic ? MathHelper.ToDegrees(Link.Body.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Link != null)
            {
                Link.Body.AngularVelocity = MathHelper.ToRadians(value) + (_isKinematic ? Link.CarryAngular : 0f);
                Link.Body.Awake = true;
            }
        }
    }

    /// <summary>Multiplier of the world's gravity for this body: 0 floats, 2 falls twice as fast.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            Link?.Body.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>Keeps the body from turning.</summary>
    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            Link?.Body.FixedRotation = value;
        }
    }

    /// <summary>Mass of a dynamic body (1 unless set), whatever its colliders' sizes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0f ? value : 1f;
            if (Link != null)
            {
                ApplyMass(Link.Body);
            }
        }
    }

    /// <summary>
    /// Continuous collision against the world (and other bodies) for a small fast body such as a
    /// projectile, so it cannot pass through thin shapes between two steps. Off by default: it
    /// costs time every step.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Link != null)
            {
                Link.Body.IsBullet = value;
                Link.Body.IgnoreCCD = !value;
            }
        }
    }

    /// <summary>Lets the body fall asleep when it comes to rest (true unless set). Keep it off on the player.</summary>
    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set
        {
            _sleepingAllowed = value;
            if (Link != null)
            {
                Link.Body.SleepingAllowed = value;
                Runtime.Physics.UpdateTie(Link);
            }
        }
    }

    /// <summary>Slows the body down by this fraction per second of its speed (air drag).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            Link?.Body.LinearDamping = value;
        }
    }

    /// <summary>False while the body sleeps.</summary>
    public bool IsAwake => Link?.Body.Awake ?? false;

    /// <summary>The body's world position (its transform's while it is not in the world).</summary>
    public Vector2 Position => Link?.Body.Position ?? Transform.Position2D;

    internal BodyLink? Link { get; set; }

    /// <summary>The velocity a kinematic body moves by on its own, before any move made by code.</summary>
    internal Vector2 OwnVelocity => _velocity;

    internal float OwnAngularVelocity => _angularVelocity;

    /// <summary>Pushes a dynamic body with a force (world units) for the coming step.</summary>
    public void AddForce(Vector2 force)
    {
        if (Link != null && !_isKinematic)
        {
            Link.Body.ApplyForce(force);
        }
    }

    /// <summary>Changes a dynamic body's velocity at once by <paramref name="impulse"/> / mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Link != null && !_isKinematic)
        {
            Link.Body.ApplyLinearImpulse(impulse);
        }
    }

    /// <inheritdoc/>
    protected internal override bool IsReusable => true;

    /// <inheritdoc/>
    protected internal override void ResetForReuse()
    {
        _isKinematic = false;
        _gravityScale = 1f;
        _fixedRotation = false;
        _mass = 1f;
        _continuousCollision = false;
        _sleepingAllowed = true;
        _linearDamping = 0f;
        _velocity = Vector2.Zero;
        _angularVelocity = 0f;
        Link = null;
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp()
    {
        Link?.Body.Awake = true;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Physics.EnableBody(this);

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        if (!_isKinematic)
        {
            _velocity = Vector2.Zero;
            _angularVelocity = 0f;
        }

        Runtime.Physics.DisableBody(this);
    }

    /// <summary>Sets up a newly made body from this component's settings.</summary>
    internal void Configure(Body body)
    {
        body.FixedRotation = _fixedRotation;
        body.IgnoreGravity = _gravityScale != 1f;
        body.IsBullet = _continuousCollision;
        body.IgnoreCCD = !_continuousCollision;
        body.SleepingAllowed = _sleepingAllowed;
        body.LinearDamping = _linearDamping;
        body.LinearVelocity = _velocity;
        body.AngularVelocity = MathHelper.ToRadians(_angularVelocity);
        ApplyMass(body);
    }

    /// <summary>The library recomputes mass from the shapes whenever they change; this puts ours back.</summary>
    internal void ApplyMass(Body body)
    {
        if (body.BodyType == BodyType.Dynamic)
        {
            body.Mass = _mass;
        }
    }
}
