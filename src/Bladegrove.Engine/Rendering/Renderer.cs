using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>
/// What everything drawn in the world has: a tint, a sorting order, and a place in the
/// <see cref="RenderWorld"/> while it is enabled. The host draws the enabled renderers the camera
/// sees (see <see cref="WorldDrawList"/>) by <see cref="SortingOrder"/>, then by
/// <see cref="DrawRank"/>, then in the order they were enabled. A new kind of renderer derives from
/// this and says what it draws; the host gives it a drawing of its own.
/// </summary>
public abstract class Renderer : Component, ITintable
{
    /// <summary>Tint and opacity (straight alpha) over everything the renderer draws; fully transparent draws nothing.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders are drawn over lower ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// Which kind goes first at equal sorting orders (lower is further back): parallax layers 0,
    /// tile maps 100, sprites 200, particles 300, world texts 400. The gaps leave room for new kinds.
    /// </summary>
    public abstract int DrawRank { get; }

    /// <summary>
    /// True when something the renderer draws may fall inside the world rectangle from
    /// <paramref name="viewMin"/> to <paramref name="viewMax"/>; the rest is culled before drawing.
    /// </summary>
    public abstract bool IsVisible(Vector2 viewMin, Vector2 viewMax);

    /// <inheritdoc/>
    protected internal override void ResetForReuse()
    {
        Color = Color.White;
        SortingOrder = 0;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);

    /// <summary>True when the rectangle from <paramref name="min"/> to <paramref name="max"/> overlaps the view.</summary>
    protected static bool Overlaps(Vector2 min, Vector2 max, Vector2 viewMin, Vector2 viewMax) =>
        min.X < viewMax.X && max.X > viewMin.X && min.Y < viewMax.Y && max.Y > viewMin.Y;
}
