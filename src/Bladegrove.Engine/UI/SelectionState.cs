namespace Bladegrove.Engine.UI;

/// <summary>The look of a <see cref="Selectable"/>.</summary>
public enum SelectionState
{
    /// <summary>Interactable and idle: neither focused, hovered nor pressed.</summary>
    Normal,

    /// <summary>A pointer is over it, or it has the visible keyboard and gamepad focus.</summary>
    Highlighted,

    /// <summary>A pointer pressed on it is held over it.</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}
