using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/>, in order of <see cref="SortingOrder"/>.</summary>
public sealed class SpriteRenderer : Component, ITintable
{
    private Sprite? _sprite;
    private Color _color = Color.White;
    private int _sortingOrder;

    /// <summary>The picture drawn; null draws nothing.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>Tint and opacity (straight alpha).</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Higher orders are drawn over lower ones.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>Mirrors the picture horizontally (besides any mirroring by a negative scale).</summary>
    public bool FlipX { get; set; }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
