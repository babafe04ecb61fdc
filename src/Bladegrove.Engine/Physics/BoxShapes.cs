using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// The shapes of the world's boxes, one per size, bevel and offset, shared by every box collider
/// of that kind: a level spawns the same few boxes again and again (shots, debris, loot, hit
/// boxes), and each one made its own corner list. Shapes are never changed once made. Kinds beyond
/// <see cref="Capacity"/> (a box whose size is animated) are left to make their own.
/// </summary>
internal sealed class BoxShapes
{
    /// <summary>Most kinds of box kept.</summary>
    public const int Capacity = 512;

    private static readonly ColliderShape[] None = Array.Empty<ColliderShape>();

    private readonly Dictionary<(Vector2 Size, float Bevel, Vector2 Offset), ColliderShape[]> _shapes = new();

    /// <summary>The shapes of a box of <paramref name="size"/>, cut by <paramref name="bevel"/> and shifted by <paramref name="offset"/>, or null when no more kinds are kept.</summary>
    public IReadOnlyList<ColliderShape>? Get(Vector2 size, float bevel, Vector2 offset)
    {
        if (size.X == 0f || size.Y == 0f)
        {
            return None;
        }

        var key = (size, bevel, offset);
        if (_shapes.TryGetValue(key, out var shapes))
        {
            return shapes;
        }

        if (_shapes.Count >= Capacity)
        {
            return null;
        }

        var points = BoxCollider.BevelledBox(size, bevel);
        for (var i = 0; i < points.Length; i++)
        {
            points[i] += offset;
        }

        shapes = new[] { new ColliderShape(ShapeKind.Polygon, points) };
        _shapes.Add(key, shapes);
        return shapes;
    }
}
