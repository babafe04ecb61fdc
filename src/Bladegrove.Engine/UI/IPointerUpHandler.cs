namespace Bladegrove.Engine.UI;

/// <summary>A UI component that wants to hear the release of a pointer that was pressed on its element, wherever it is released.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer was released (or the touch ended); <see cref="PointerEventData.ScreenPosition"/> is where.</summary>
    void OnPointerUp(PointerEventData eventData);
}
