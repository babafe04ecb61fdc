namespace Bladegrove.Engine.UI;

/// <summary>Where a <see cref="LayoutGroup"/>'s row of children sits along its direction.</summary>
public enum UiLayoutAlignment
{
    /// <summary>From the left (horizontal) or top (vertical) edge, after the padding.</summary>
    Start,

    /// <summary>Centred.</summary>
    Center,

    /// <summary>Against the right (horizontal) or bottom (vertical) edge, before the padding.</summary>
    End,
}
