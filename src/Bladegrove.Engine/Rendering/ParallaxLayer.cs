using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>
/// A background picture repeated side by side without end, moving at a fraction of the camera's
/// movement. When the view is centred on the object's position, one copy sits with its pivot exactly
/// there; as the view moves away, the layer follows the camera by (1 − factor) of its movement. A
/// <see cref="ScrollFactor"/> of 1 moves with the world, 0 stays fixed on screen (the far sky), values
/// between read as depth. The object's scale sizes the picture (a negative x mirrors it); rotation is
/// not applied.
/// </summary>
public sealed class ParallaxLayer : Renderer
{
    /// <summary>Most copies drawn in one view, however narrow the picture.</summary>
    public const int MaxCopies = 256;

    private Sprite? _sprite;
    private float _scrollFactor = 0.5f;
    private float _verticalScrollFactor = 1f;
    private float _spacing;

    /// <summary>The repeated picture.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>Share of the camera's horizontal movement the layer shows: 1 like the world, 0 fixed to the screen.</summary>
    public float ScrollFactor
    {
        get => _scrollFactor;
        set => _scrollFactor = value;
    }

    /// <summary>The same for vertical movement; 1 keeps the layer at its authored height.</summary>
    public float VerticalScrollFactor
    {
        get => _verticalScrollFactor;
        set => _verticalScrollFactor = value;
    }

    /// <summary>World units of gap between one copy and the next.</summary>
    public float Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    /// <summary>World distance from one copy to the next: the picture's scaled width plus <see cref="Spacing"/>.</summary>
    public float Period => _sprite == null ? 0f : _sprite.WorldSize.X * Math.Abs(Transform.LossyScale.X) + _spacing;

    /// <summary>World position of the pivot of the reference copy when the view is centred on <paramref name="viewCentre"/>.</summary>
    public Vector2 ReferencePosition(Vector2 viewCentre)
    {
        var anchor = Transform.Position2D;
        return new Vector2(
            anchor.X + (viewCentre.X - anchor.X) * (1f - _scrollFactor),
            anchor.Y + (viewCentre.Y - anchor.Y) * (1f - _verticalScrollFactor));
    }

    /// <summary>
    /// The copies that overlap the view from <paramref name="viewMin"/> to <paramref name="viewMax"/>:
    /// how many there are, and the pivot position of the leftmost; each next copy is
    /// <see cref="Period"/> further right.
    /// </summary>
    public int GetVisibleCopies(Vector2 viewMin, Vector2 viewMax, out Vector2 firstPosition)
    {
        firstPosition = default;
        if (_sprite == null)
        {
            return 0;
        }

        var scale = Transform.LossyScale;
        var size = _sprite.WorldSize * new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y));
        if (size.X <= 0f || size.Y <= 0f)
        {
            return 0;
        }

        var reference = ReferencePosition((viewMin + viewMax) / 2f);
        var pivotFromLeft = _sprite.Pivot.X / _sprite.PixelsPerUnit * Math.Abs(scale.X);
        if (scale.X < 0f)
        {
            pivotFromLeft = size.X - pivotFromLeft;
        }

        var pivotFromTop = _sprite.Pivot.Y / _sprite.PixelsPerUnit * Math.Abs(scale.Y);
        if (scale.Y < 0f)
        {
            pivotFromTop = size.Y - pivotFromTop;
        }

        var top = reference.Y + pivotFromTop;
        if (top <= viewMin.Y || top - size.Y >= viewMax.Y)
        {
            return 0;
        }

        var left0 = reference.X - pivotFromLeft;
        var period = size.X + _spacing;
        if (period <= 0f)
        {
            firstPosition = reference;
            return left0 < viewMax.X && left0 + size.X > viewMin.X ? 1 : 0;
        }

        var first = (int)MathF.Floor((viewMin.X - size.X - left0) / period) + 1;
        var last = (int)MathF.Ceiling((viewMax.X - left0) / period) - 1;
        if (last < first)
        {
            return 0;
        }

        firstPosition = new Vector2(reference.X + first * period, reference.Y);
        return Math.Min(MaxCopies, last - first + 1);
    }

    /// <inheritdoc/>
    public override int DrawRank => 0;

    /// <inheritdoc/>
    public override bool IsVisible(Vector2 viewMin, Vector2 viewMax) => GetVisibleCopies(viewMin, viewMax, out _) > 0;
}
