namespace Bladegrove.Engine.UI;

/// <summary>A UI component that wants to hear a pointer pressed on its element (or on a child element without a handler of its own).</summary>
public interface IPointerDownHandler
{
    /// <summary>A pointer was pressed over the element. The event data is reused: read it, do not keep it.</summary>
    void OnPointerDown(PointerEventData eventData);
}
