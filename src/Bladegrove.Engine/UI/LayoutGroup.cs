using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// Lines up the shown children of its element in a row (left to right) or a column (top to bottom),
/// each at its own size with <see cref="Spacing"/> between them, so that code can clone items under
/// it (a row of hearts, a list of weapon previews) without placing them. Along the row it sets each
/// child's anchors, pivot and anchored position; across it the child keeps its own. Children are
/// arranged at every layout pass, in hierarchy order.
/// </summary>
public sealed class LayoutGroup : Component
{
    private UiLayoutDirection _direction;
    private UiLayoutAlignment _alignment;
    private float _spacing;
    private float _padding;

    /// <summary>Row (left to right) or column (top to bottom).</summary>
    public UiLayoutDirection Direction
    {
        get => _direction;
        set => _direction = value;
    }

    /// <summary>Where the row sits along the direction.</summary>
    public UiLayoutAlignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Canvas units between neighbouring children.</summary>
    public float Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    /// <summary>Canvas units kept free at the start and end of the row.</summary>
    public float Padding
    {
        get => _padding;
        set => _padding = value;
    }

    /// <summary>Places the shown children inside a rectangle of <paramref name="size"/> canvas units.</summary>
    internal void Arrange(Vector2 size)
    {
        var horizontal = _direction == UiLayoutDirection.Horizontal;
        var total = 0f;
        var count = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = Item(children[i]);
            if (child != null)
            {
                total += horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        total += _spacing * (count - 1);
        var length = horizontal ? size.X : size.Y;
        var offset = _alignment switch
        {
            UiLayoutAlignment.Start => _padding,
            UiLayoutAlignment.Center => (length - total) / 2f,
            _ => length - _padding - total,
        };

        for (var i = 0; i < children.Count; i++)
        {
            var child = Item(children[i]);
            if (child == null)
            {
                continue;
            }

            if (horizontal)
            {
                child.AnchorMin = new Vector2(0f, child.AnchorMin.Y);
                child.AnchorMax = new Vector2(0f, child.AnchorMax.Y);
                child.Pivot = new Vector2(0f, child.Pivot.Y);
                child.AnchoredPosition = new Vector2(offset, child.AnchoredPosition.Y);
                offset += child.SizeDelta.X + _spacing;
            }
            else
            {
                child.AnchorMin = new Vector2(child.AnchorMin.X, 1f);
                child.AnchorMax = new Vector2(child.AnchorMax.X, 1f);
                child.Pivot = new Vector2(child.Pivot.X, 1f);
                child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, -offset);
                offset += child.SizeDelta.Y + _spacing;
            }
        }
    }

    private static RectTransform? Item(Transform child)
    {
        var obj = child.SceneObject;
        return obj.IsDestroyed || !obj.ActiveSelf ? null : obj.GetComponent<RectTransform>();
    }
}
