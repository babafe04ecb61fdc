namespace Bladegrove.Engine.UI;

/// <summary>
/// A push button. It is clicked when a pointer pressed on it is released over it, or when it has the
/// focus and is confirmed with Enter, Space or pad A; a button that is not interactable is never
/// clicked. Listeners of <see cref="Clicked"/> run in the order they were added.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>The click listeners.</summary>
    public UiEvent Clicked { get; } = new();

    /// <summary>Adds a click listener (the same as <c>Clicked.AddListener</c>).</summary>
    public void AddListener(Action listener) => Clicked.AddListener(listener);

    /// <summary>Removes a click listener (the same as <c>Clicked.RemoveListener</c>).</summary>
    public void RemoveListener(Action listener) => Clicked.RemoveListener(listener);

    /// <summary>Clicks the button as the player would: nothing happens while it is not interactable or not shown.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled && !IsDestroyed)
        {
            Clicked.Invoke();
        }
    }

    /// <inheritdoc/>
    public override void OnPointerUp(PointerEventData eventData)
    {
        var held = IsHeldBy(eventData.PointerId);
        base.OnPointerUp(eventData);
        if (held && RectTransform.ContainsScreenPoint(eventData.ScreenPosition))
        {
            Click();
        }
    }

    /// <inheritdoc/>
    protected internal override void HandleSubmit() => Click();
}
