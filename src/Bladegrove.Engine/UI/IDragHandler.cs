namespace Bladegrove.Engine.UI;

/// <summary>
/// A UI component that wants to hear a pressed pointer move. The element under the pointer at the
/// press gets every drag of that pointer until it is released, wherever the pointer goes.
/// </summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while pressed; <see cref="PointerEventData.Delta"/> says how far since the last event.</summary>
    void OnDrag(PointerEventData eventData);
}
