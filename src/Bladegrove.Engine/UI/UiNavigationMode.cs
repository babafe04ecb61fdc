namespace Bladegrove.Engine.UI;

/// <summary>How keyboard and gamepad focus leaves a <see cref="Selectable"/>.</summary>
public enum UiNavigationMode
{
    /// <summary>To the nearest selectable in the pressed direction on the same canvas.</summary>
    Automatic,

    /// <summary>Only to the neighbours set on it (<see cref="Selectable.SelectOnUp"/> and the others).</summary>
    Explicit,

    /// <summary>Never focused by keys or pad (gameplay buttons that Space or Enter must not press).</summary>
    None,
}
