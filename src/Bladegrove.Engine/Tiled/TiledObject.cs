using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tiled;

/// <summary>
/// An object of an object layer, in the editor's pixels (y down). <see cref="Class"/> names the
/// template a level builds from it. <see cref="TiledMap"/> converts its position and points to
/// world units.
/// </summary>
public sealed class TiledObject
{
    internal TiledObject()
    {
    }

    /// <summary>The id, unique in the map (object properties refer to it).</summary>
    public int Id { get; internal init; }

    /// <summary>The object's name (empty when it has none).</summary>
    public string Name { get; internal init; } = "";

    /// <summary>The object's class (Tiled's "type" or "class" field); empty when it has none.</summary>
    public string Class { get; internal init; } = "";

    /// <summary>What the object is drawn as in the editor.</summary>
    public TiledObjectShape Shape { get; internal init; }

    /// <summary>Left edge in pixels (for tile objects the left of the picture, for points the point).</summary>
    public float X { get; internal init; }

    /// <summary>Top edge in pixels, y down (for tile objects the bottom of the picture).</summary>
    public float Y { get; internal init; }

    /// <summary>Width in pixels (0 for points and for shapes drawn by their points).</summary>
    public float Width { get; internal init; }

    /// <summary>Height in pixels (0 for points and for shapes drawn by their points).</summary>
    public float Height { get; internal init; }

    /// <summary>Rotation in degrees, clockwise as the editor shows it, about (<see cref="X"/>, <see cref="Y"/>).</summary>
    public float Rotation { get; internal init; }

    /// <summary>The object's visibility flag in the editor.</summary>
    public bool Visible { get; internal init; } = true;

    /// <summary>The tile of a tile object (flips included); empty for other shapes.</summary>
    public TiledGid Gid { get; internal init; }

    /// <summary>Polygon or polyline points in pixels relative to (<see cref="X"/>, <see cref="Y"/>), y down; empty for other shapes.</summary>
    public IReadOnlyList<Vector2> Points { get; internal init; } = Array.Empty<Vector2>();

    /// <summary>The text of a text object; empty otherwise.</summary>
    public string Text { get; internal init; } = "";

    /// <summary>The object's custom properties: the editor values it overrides.</summary>
    public TiledProperties Properties { get; internal init; } = TiledProperties.Empty;

    /// <summary>The layer the object belongs to.</summary>
    public TiledObjectLayer Layer { get; internal set; } = null!;

    /// <summary>How error messages name the object: <c>object 12 "Crate"</c>.</summary>
    public override string ToString() => Name.Length > 0
        ? $"object {Id} \"{Name}\""
        : Class.Length > 0 ? $"object {Id} (class {Class})" : $"object {Id}";
}
