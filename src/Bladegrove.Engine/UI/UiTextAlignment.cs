namespace Bladegrove.Engine.UI;

/// <summary>Where the lines of a <see cref="UIText"/> sit across its rectangle; vertically a text is always centred.</summary>
public enum UiTextAlignment
{
    /// <summary>Lines start at the left edge.</summary>
    Left,

    /// <summary>Lines are centred.</summary>
    Center,

    /// <summary>Lines end at the right edge.</summary>
    Right,
}
