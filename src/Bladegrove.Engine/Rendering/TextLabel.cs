using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>A line of text drawn in the world at its object's position, in the pixel font.</summary>
public sealed class TextLabel : Component, ITintable
{
    /// <summary>The text drawn; a line break starts a new line.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Tint and opacity (straight alpha).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a letter in world units.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>Higher orders are drawn over lower ones; 100 unless set.</summary>
    public int SortingOrder { get; set; } = 100;

    /// <summary>Where the position sits along the text: 0 at its left edge, 0.5 at its centre, 1 at its right edge.</summary>
    public float AlignX { get; set; } = 0.5f;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
