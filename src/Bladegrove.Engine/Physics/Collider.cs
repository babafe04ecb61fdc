using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// A collision shape attached to a scene object. While enabled it is part of the physics world: it
/// joins the nearest enabled <see cref="RigidBody"/> on its object or above it (placed by its
/// transform relative to that body's object), or gets a static body of its own that follows its
/// transform. Disabling it (or deactivating or removing its object) takes it out of the world and
/// ends its contacts with exit calls.
/// <para>Contact calls (<see cref="Component.OnTriggerEnter"/>, <see cref="Component.OnCollisionEnter"/>
/// and their exits) go to every component of this collider's own object, also when the collider is a
/// child joined to a parent's body. A pair is a trigger pair when either collider is a trigger.
/// Every call of a frame reaches every component, also after one of them has marked the object for
/// removal: it leaves at the end of the frame, having heard each contact made before then.</para>
/// <para>Size and shape changes rebuild the collider in the world at once; so does moving a child
/// collider relative to its body (mirroring included).</para>
/// </summary>
public abstract class Collider : Component
{
    private List<ColliderShape>? _shapes;
    private IReadOnlyList<ColliderShape> _builtShapes = Array.Empty<ColliderShape>();
    private bool _shapesBuilt;
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.2f;
    private float _restitution;
    private float _density = 1f;

    /// <summary>A sensor: it reports trigger enter and exit and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                Refresh();
            }
        }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset != value)
            {
                _offset = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Surface friction (0.2 unless set). Use 0 on bodies whose velocity the game sets every frame.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (_friction != value)
            {
                _friction = value;
                Refresh();
            }
        }
    }

    /// <summary>Bounciness: 0 keeps nothing of the approach speed, 1 keeps all of it.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            if (_restitution != value)
            {
                _restitution = value;
                Refresh();
            }
        }
    }

    /// <summary>Mass per unit area, used to place the body's centre of mass. Triggers weigh nothing.</summary>
    public float Density
    {
        get => _density;
        set
        {
            if (_density != value)
            {
                _density = value;
                Refresh();
            }
        }
    }

    /// <summary>The rigid body this collider has joined, or null (not in the world, or on its own static body).</summary>
    public RigidBody? AttachedRigidBody => Link?.Owner;

    /// <summary>
    /// The world-space box around the shape at the transform's present place. It is computed from the
    /// shape and transform, so it is right also while the collider is disabled.
    /// </summary>
    public Bounds Bounds
    {
        get
        {
            var world = Affine.Chain(Transform, null);
            var shapes = Shapes;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var s = 0; s < shapes.Count; s++)
            {
                var points = shapes[s].Points;
                for (var i = 0; i < points.Length; i++)
                {
                    var p = world.Apply(points[i]);
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
            }

            if (min.X > max.X)
            {
                var origin = new Vector2(world.Tx, world.Ty);
                return new Bounds(origin, origin);
            }

            return new Bounds(min, max);
        }
    }

    internal int Id { get; set; }

    internal BodyLink? Link { get; set; }

    internal List<Fixture> Fixtures { get; } = new();

    /// <summary>How many times the collider's fixtures have been made (diagnostics: a moved trigger should not need new ones).</summary>
    internal int FixtureBuilds { get; set; }

    /// <summary>The map from the collider's local space to its body's space, when its fixtures were made.</summary>
    internal Affine BodyAffine { get; set; }

    internal int SeenVersion { get; set; }

    internal Transform? SeenParent { get; set; }

    /// <summary>The object's layer when last looked at: pairs refused under an old layer are offered again under a new one.</summary>
    internal int SeenLayer { get; set; }

    /// <summary>
    /// What placed the collider on its body when last looked at: the versions of the transforms from
    /// it up to its body's (-1 when the body's is not above it), and the body's own turn and scale.
    /// </summary>
    internal int SeenPlacementVersion { get; set; } = -1;

    internal Affine SeenBodyLinear { get; set; }

    internal IReadOnlyList<ColliderShape> Shapes
    {
        get
        {
            if (!_shapesBuilt)
            {
                _builtShapes = MakeShapes();
                _shapesBuilt = true;
            }

            return _builtShapes;
        }
    }

    /// <summary>The collider's shapes with its offset applied. They are never changed once made (a box shares its with every box of its size).</summary>
    internal virtual IReadOnlyList<ColliderShape> MakeShapes()
    {
        var shapes = _shapes ??= new List<ColliderShape>();
        shapes.Clear();
        BuildShapes(shapes);
        if (_offset != Vector2.Zero)
        {
            foreach (var shape in shapes)
            {
                var points = shape.Points;
                for (var i = 0; i < points.Length; i++)
                {
                    points[i] += _offset;
                }
            }
        }

        return shapes;
    }

    /// <summary>
    /// The point of the shape nearest to <paramref name="point"/> (world space); the point itself when
    /// it lies inside a solid shape (boxes, polygons, tile regions; lines have no inside).
    /// </summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        var world = Affine.Chain(Transform, null);
        var shapes = Shapes;
        var inside = false;
        var best = new Vector2(world.Tx, world.Ty);
        var bestDistance = float.MaxValue;
        for (var s = 0; s < shapes.Count; s++)
        {
            var shape = shapes[s];
            var points = shape.Points;
            var n = points.Length;
            if (n == 0)
            {
                continue;
            }

            var segments = shape.IsClosed ? n : n - 1;
            if (n == 1)
            {
                Consider(world.Apply(points[0]));
            }

            for (var i = 0; i < segments; i++)
            {
                var a = world.Apply(points[i]);
                var b = world.Apply(points[(i + 1) % n]);
                Consider(ClosestOnSegment(a, b, point));

                // Even-odd rule over all closed shapes, so holes in tile regions stay open.
                if (shape.IsClosed && (a.Y > point.Y) != (b.Y > point.Y) &&
                    point.X < a.X + (point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
                {
                    inside = !inside;
                }
            }
        }

        return inside ? point : best;

        void Consider(Vector2 candidate)
        {
            var d = Vector2.DistanceSquared(candidate, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = candidate;
            }
        }
    }

    /// <inheritdoc/>
    protected internal override void ResetForReuse()
    {
        _shapes?.Clear();
        _builtShapes = Array.Empty<ColliderShape>();
        _shapesBuilt = false;
        _isTrigger = false;
        _offset = Vector2.Zero;
        _friction = 0.2f;
        _restitution = 0f;
        _density = 1f;
        Id = 0;
        Link = null;
        Fixtures.Clear();
        FixtureBuilds = 0;
        BodyAffine = default;
        SeenVersion = 0;
        SeenParent = null;
        SeenLayer = 0;
        SeenPlacementVersion = -1;
        SeenBodyLinear = default;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Physics.Attach(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Physics.Detach(this);

    /// <summary>Adds the collider's shapes in its local space, before <see cref="Offset"/>.</summary>
    internal abstract void BuildShapes(List<ColliderShape> shapes);

    /// <summary>Called by a collider whose geometry changed.</summary>
    internal void ShapeChanged()
    {
        _shapesBuilt = false;
        Refresh();
    }

    private void Refresh()
    {
        if (Link != null)
        {
            Runtime.Physics.Rebuild(this);
        }
    }

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 0f)
        {
            return a;
        }

        var t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }
}
