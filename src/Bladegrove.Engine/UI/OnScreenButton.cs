using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// An on-screen button feeding a virtual button control: held while any pointer pressed on it is
/// down, released when the last of them lets go (wherever it is released). Give it an image so that
/// it catches pointers where it is drawn; while held, that image is tinted with <see cref="HeldColor"/>
/// so the finger feels the press.
/// </summary>
public sealed class OnScreenButton : OnScreenControl, IPointerDownHandler, IPointerUpHandler
{
    private readonly List<int> _pressingPointers = new(2);
    private string _controlPath = string.Empty;
    private UIImage? _image;

    /// <summary>Tint of the button's image while a pointer holds it.</summary>
    public Color HeldColor { get; set; } = new(170, 190, 200);

    /// <summary>True while a pointer holds the button.</summary>
    public bool IsHeld => _pressingPointers.Count > 0;

    /// <inheritdoc/>
    public override string ControlPath
    {
        get => _controlPath;
        set => _controlPath = value;
    }

    /// <summary>Holds the control.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_pressingPointers.Contains(eventData.PointerId))
        {
            _pressingPointers.Add(eventData.PointerId);
        }

        SendValueToControl(Vector2.UnitX);
        Tint(HeldColor);
    }

    /// <summary>Releases the control once no pointer holds the button.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        _pressingPointers.Remove(eventData.PointerId);
        if (_pressingPointers.Count == 0)
        {
            SendValueToControl(Vector2.Zero);
            Tint(Color.White);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        base.OnCreate();
        _image = GetComponent<UIImage>();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        _pressingPointers.Clear();
        Tint(Color.White);
        base.OnDisable();
    }

    private void Tint(Color color)
    {
        if (_image != null)
        {
            _image.StateColor = color;
        }
    }
}
