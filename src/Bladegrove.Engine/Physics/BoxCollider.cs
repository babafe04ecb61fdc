using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// A box of <see cref="Size"/> centred on the object (plus <see cref="Collider.Offset"/>). A
/// <see cref="Bevel"/> cuts its corners, so a body sliding along tiles never catches on a corner.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;
    private float _bevel;

    /// <summary>Width and height in world units (before the transform's scale).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size != value)
            {
                _size = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>
    /// How far each corner is cut back along both sides (0 keeps square corners). Limited to just
    /// under half the shorter side.
    /// </summary>
    public float Bevel
    {
        get => _bevel;
        set
        {
            if (_bevel != value)
            {
                _bevel = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The corners of a box of <paramref name="size"/> centred on the origin with its corners cut by <paramref name="bevel"/>, counter-clockwise.</summary>
    public static Vector2[] BevelledBox(Vector2 size, float bevel)
    {
        var hx = MathF.Abs(size.X) * 0.5f;
        var hy = MathF.Abs(size.Y) * 0.5f;
        var cut = Math.Clamp(bevel, 0f, MathF.Min(hx, hy) * 0.98f);
        if (cut <= 0f)
        {
            return new[] { new Vector2(-hx, -hy), new Vector2(hx, -hy), new Vector2(hx, hy), new Vector2(-hx, hy) };
        }

        return new[]
        {
            new Vector2(-hx + cut, -hy), new Vector2(hx - cut, -hy),
            new Vector2(hx, -hy + cut), new Vector2(hx, hy - cut),
            new Vector2(hx - cut, hy), new Vector2(-hx + cut, hy),
            new Vector2(-hx, hy - cut), new Vector2(-hx, -hy + cut),
        };
    }

    /// <inheritdoc/>
    protected internal override bool IsReusable => true;

    /// <inheritdoc/>
    protected internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _size = Vector2.One;
        _bevel = 0f;
    }

    internal override IReadOnlyList<ColliderShape> MakeShapes() => Runtime.Physics.Boxes.Get(_size, _bevel, Offset) ?? base.MakeShapes();

    internal override void BuildShapes(List<ColliderShape> shapes)
    {
        if (_size.X != 0f && _size.Y != 0f)
        {
            shapes.Add(new ColliderShape(ShapeKind.Polygon, BevelledBox(_size, _bevel)));
        }
    }
}
