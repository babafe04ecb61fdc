using Microsoft.Xna.Framework;

namespace Bladegrove.Engine;

/// <summary>
/// Position, z rotation (degrees) and scale of a scene object relative to its parent, with the
/// parent and children links and conversions between local and world space.
/// </summary>
public sealed class Transform
{
    // Made with the first child: most objects (effects, shots, loot) never have one.
    private List<Transform>? _children;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject sceneObject)
    {
        SceneObject = sceneObject;
    }

    /// <summary>The scene object this transform belongs to.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent transform, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children in the order they were attached.</summary>
    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)_children ?? Array.Empty<Transform>();

    /// <summary>
    /// Counts every change of this transform's local values made by code. Physics compares it (along
    /// the parent chain) to know when a body must follow a transform that code moved.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent (the world position for a root).</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Version++;
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Version++;
        }
    }

    /// <summary>Scale relative to the parent; a negative x or y mirrors the object.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Version++;
        }
    }

    /// <summary>Sum of the versions of this transform and all its ancestors: changes when anything moves it.</summary>
    public int HierarchyVersion
    {
        get
        {
            var sum = 0;
            for (var t = this; t != null; t = t.Parent)
            {
                sum += t.Version;
            }

            return sum;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World position in the plane.</summary>
    public Vector2 Position2D
    {
        get
        {
            var p = Position;
            return new Vector2(p.X, p.Y);
        }
        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            var r = _localRotation;
            for (var t = Parent; t != null; t = t.Parent)
            {
                // A mirrored parent turns its children the other way round.
                r = t._localScale.X * t._localScale.Y < 0 ? t._localRotation - r : t._localRotation + r;
            }

            return r;
        }
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale: the product of the local scales along the parent chain.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var t = Parent; t != null; t = t.Parent)
            {
                s *= t._localScale;
            }

            return s;
        }
    }

    /// <summary>Converts a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = local;
        for (var t = this; t != null; t = t.Parent)
        {
            p = t.ToParent(p);
        }

        return p;
    }

    /// <summary>Converts a point from world space to this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent == null ? world : Parent.InverseTransformPoint(world);
        return FromParent(p);
    }

    /// <summary>Converts a direction (no translation, no scale) from local to world space.</summary>
    public Vector2 TransformDirection(Vector2 local)
    {
        var radians = MathHelper.ToRadians(Rotation);
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
    }

    /// <summary>
    /// Attaches this transform to <paramref name="parent"/> (null makes it a root). With
    /// <paramref name="keepWorldPosition"/> the world position, rotation and scale stay as they are;
    /// without it the local values are kept and the object moves with its new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var t = parent; t != null; t = t.Parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"Cannot parent \"{SceneObject.Name}\" to its own descendant \"{parent!.SceneObject.Name}\".");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Parent?._children?.Remove(this);
        Parent = parent;
        if (parent != null)
        {
            (parent._children ??= new List<Transform>()).Add(this);
        }

        if (keepWorldPosition)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
            _localRotation = parent == null ? worldRotation : worldRotation - parent.Rotation;
            _localPosition = parent == null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        }

        Version++;
        SceneObject.OnParentChanged();
    }

    /// <summary>The first child with the given name, or null.</summary>
    public Transform? Find(string name)
    {
        if (_children == null)
        {
            return null;
        }

        foreach (var child in _children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    internal void DetachChild(Transform child) => _children?.Remove(child);

    // As new, for an object kept for reuse (it has left its parent and has no children).
    internal void Reset()
    {
        Parent = null;
        _localPosition = Vector3.Zero;
        _localRotation = 0f;
        _localScale = Vector3.One;
        Version = 0;
    }

    private Vector3 ToParent(Vector3 p)
    {
        var x = p.X * _localScale.X;
        var y = p.Y * _localScale.Y;
        if (_localRotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(MathHelper.ToRadians(_localRotation));
            (x, y) = (x * cos - y * sin, x * sin + y * cos);
        }

        return new Vector3(x + _localPosition.X, y + _localPosition.Y, p.Z * _localScale.Z + _localPosition.Z);
    }

    private Vector3 FromParent(Vector3 p)
    {
        var x = p.X - _localPosition.X;
        var y = p.Y - _localPosition.Y;
        if (_localRotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(MathHelper.ToRadians(-_localRotation));
            (x, y) = (x * cos - y * sin, x * sin + y * cos);
        }

        return new Vector3(SafeDivide(x, _localScale.X), SafeDivide(y, _localScale.Y), SafeDivide(p.Z - _localPosition.Z, _localScale.Z));
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}
