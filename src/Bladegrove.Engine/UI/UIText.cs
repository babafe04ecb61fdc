using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// A text label in its element's rectangle, in the pixel font: centred vertically, and left, centred or
/// right across by <see cref="Alignment"/>. Text does not wrap; '\n' starts a new line. Unlike images,
/// texts let pointers through unless <see cref="UIGraphic.RaycastTarget"/> is set.
/// </summary>
public sealed class UIText : UIGraphic
{
    private string _text = string.Empty;
    private float _size = 32f;
    private UiTextAlignment _alignment = UiTextAlignment.Center;

    /// <summary>A text that lets pointers through.</summary>
    public UIText()
    {
        RaycastTarget = false;
    }

    /// <summary>The text shown; null reads as empty.</summary>
    public string Text
    {
        get => _text ?? string.Empty;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Height of a capital letter in canvas units.</summary>
    public float Size
    {
        get => _size;
        set => _size = value;
    }

    /// <summary>Where the lines sit across the rectangle.</summary>
    public UiTextAlignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>The size of the text in canvas units, measured with the UI's font.</summary>
    public Vector2 Measure() => Runtime.UI.Font.Measure(_text, _size);
}
