using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Movement;

/// <summary>
/// The touch movement pads: a finger on the left area means move left, on the right area move right,
/// anywhere else stand still. The value goes into a virtual 2D control that the "Movement" action is
/// bound to, so touch moves the player through the same channel as keys and the pad. The component's
/// own element catches the presses and drags over both areas; the areas are only rectangles to test.
/// </summary>
public sealed class OnScreenNavigation : OnScreenControl, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    internal string _controlPath = string.Empty;
    internal RectTransform? _leftNavigationArea;
    internal RectTransform? _rightNavigationArea;

    /// <inheritdoc/>
    public override string ControlPath
    {
        get => _controlPath;
        set => _controlPath = value;
    }

    /// <summary>A finger touched down: move toward the area under it.</summary>
    public void OnPointerDown(PointerEventData eventData) => HandlePosition(eventData);

    /// <summary>A finger slid: the area now under it decides, and outside both the player stands.</summary>
    public void OnDrag(PointerEventData eventData) => HandlePosition(eventData);

    /// <summary>Any finger lifted: stand still, even if another is still down.</summary>
    public void OnPointerUp(PointerEventData eventData) => SendValueToControl(Vector2.Zero);

    private static bool IsPointerInArea(PointerEventData eventData, RectTransform area) =>
        area.ContainsScreenPoint(eventData.ScreenPosition);

    private void HandlePosition(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var inLeft = IsPointerInArea(eventData, _leftNavigationArea!);
        var inRight = IsPointerInArea(eventData, _rightNavigationArea!);
        Vector2 value;
        if (inLeft && inRight)
        {
            // Where the areas overlap, the nearer area's centre decides; a tie goes right.
            var toLeft = Vector2.Distance(eventData.ScreenPosition, _leftNavigationArea!.ScreenPosition);
            var toRight = Vector2.Distance(eventData.ScreenPosition, _rightNavigationArea!.ScreenPosition);
            value = toLeft < toRight ? new Vector2(-1f, 0f) : new Vector2(1f, 0f);
        }
        else
        {
            value = inLeft ? new Vector2(-1f, 0f) : inRight ? new Vector2(1f, 0f) : Vector2.Zero;
        }

        SendValueToControl(value);
    }
}
