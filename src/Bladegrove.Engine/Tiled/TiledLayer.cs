using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tiled;

/// <summary>
/// What every layer of a map has: id, name, class, visibility, opacity, tint, pixel offset, parallax
/// factors and custom properties, and the group it sits in. Offsets, visibility and opacity of
/// groups apply to their children, so the "InHierarchy" members give what the editor shows.
/// </summary>
public abstract class TiledLayer
{
    private protected TiledLayer()
    {
    }

    /// <summary>The id the editor gave the layer, unique in the map.</summary>
    public int Id { get; internal init; }

    /// <summary>The layer's name as shown in the editor.</summary>
    public string Name { get; internal init; } = "";

    /// <summary>The layer's class (empty when it has none).</summary>
    public string Class { get; internal init; } = "";

    /// <summary>The layer's own visibility flag (<see cref="VisibleInHierarchy"/> includes its groups).</summary>
    public bool Visible { get; internal init; } = true;

    /// <summary>The layer's own opacity, 0 to 1.</summary>
    public float Opacity { get; internal init; } = 1f;

    /// <summary>The tint colour multiplied into the layer's pictures; white when none is set.</summary>
    public Color TintColor { get; internal init; } = Color.White;

    /// <summary>The layer's own drawing offset in pixels (y down).</summary>
    public Vector2 Offset { get; internal init; }

    /// <summary>Parallax factors: 1 moves with the camera's view of the level, 0 stays fixed on screen.</summary>
    public Vector2 Parallax { get; internal init; } = Vector2.One;

    /// <summary>The layer's custom properties.</summary>
    public TiledProperties Properties { get; internal init; } = TiledProperties.Empty;

    /// <summary>The group layer this layer sits in, or null at the top.</summary>
    public TiledGroupLayer? Parent { get; internal set; }

    /// <summary>The offset in pixels (y down) including those of the enclosing groups.</summary>
    public Vector2 TotalOffset => Parent == null ? Offset : Offset + Parent.TotalOffset;

    /// <summary>True when this layer and every enclosing group are visible.</summary>
    public bool VisibleInHierarchy => Visible && (Parent == null || Parent.VisibleInHierarchy);

    /// <summary>The parallax factors multiplied by those of the enclosing groups.</summary>
    public Vector2 ParallaxInHierarchy => Parent == null ? Parallax : Parallax * Parent.ParallaxInHierarchy;

    /// <summary>The opacity multiplied by the opacities of the enclosing groups.</summary>
    public float OpacityInHierarchy => Parent == null ? Opacity : Opacity * Parent.OpacityInHierarchy;

    /// <inheritdoc/>
    public override string ToString() => $"layer \"{Name}\"";
}
