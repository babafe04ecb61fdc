using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Renderer.Color"/>, in order of <see cref="Renderer.SortingOrder"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;

    /// <summary>The picture drawn; null draws nothing.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>Mirrors the picture horizontally (besides any mirroring by a negative scale).</summary>
    public bool FlipX { get; set; }

    /// <inheritdoc/>
    public override int DrawRank => 200;

    /// <inheritdoc/>
    protected internal override bool IsReusable => true;

    /// <inheritdoc/>
    protected internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _sprite = null;
        FlipX = false;
    }

    /// <inheritdoc/>
    public override bool IsVisible(Vector2 viewMin, Vector2 viewMax) =>
        GetBounds(out var min, out var max) && Overlaps(min, max, viewMin, viewMax);

    /// <summary>
    /// A rectangle sure to hold the picture wherever its pivot, rotation and scale put it; false when
    /// there is no sprite.
    /// </summary>
    public bool GetBounds(out Vector2 min, out Vector2 max)
    {
        var sprite = _sprite;
        if (sprite == null)
        {
            min = max = default;
            return false;
        }

        // The farthest corner from the pivot bounds the picture however it is turned.
        var scale = Transform.LossyScale;
        var reachX = Math.Max(sprite.Pivot.X, sprite.Source.Width - sprite.Pivot.X);
        var reachY = Math.Max(sprite.Pivot.Y, sprite.Source.Height - sprite.Pivot.Y);
        var radius = MathF.Sqrt(reachX * reachX + reachY * reachY) / sprite.PixelsPerUnit * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));
        var centre = Transform.Position2D;
        min = centre - new Vector2(radius);
        max = centre + new Vector2(radius);
        return true;
    }
}
