namespace Bladegrove.Engine.UI;

/// <summary>Where the lines of a <see cref="UIText"/> sit across its rectangle; vertically a text is always centred.</summary>
public enum UiTextAlignment
{
    Left,
    Center,
    Right,
}
