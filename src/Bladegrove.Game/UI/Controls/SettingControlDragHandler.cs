using Bladegrove.Engine;
using Bladegrove.Engine.UI;

namespace Bladegrove.Game.UI.Controls;

/// <summary>
/// Lets the player drag one element of the controls layout editor with a finger or the mouse. The
/// element follows the pointer only while the pointer is over it: a drag that runs ahead of the
/// element leaves it where it is until the pointer comes back onto it.
/// </summary>
public sealed class SettingControlDragHandler : Component, IDragHandler
{
    private RectTransform _currentRectTransform = null!;

    public void OnDrag(PointerEventData eventData)
    {
        if (_currentRectTransform.ContainsScreenPoint(eventData.ScreenPosition))
        {
            _currentRectTransform.ScreenPosition = eventData.ScreenPosition;
        }
    }

    protected override void OnCreate() => _currentRectTransform = GetComponent<RectTransform>()!;
}
