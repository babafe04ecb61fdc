using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// An on-screen button feeding a virtual button control: held while any pointer pressed on it is
/// down, released when the last of them lets go (wherever it is released). Give it an image so that
/// it catches pointers where it is drawn.
/// </summary>
public sealed class OnScreenButton : OnScreenControl, IPointerDownHandler, IPointerUpHandler
{
    private readonly List<int> _pressingPointers = new(2);
    internal string _controlPath = string.Empty;

    /// <summary>The path of the virtual control the button holds, such as "&lt;Virtual&gt;/buttonSouth".</summary>
    public string Control
    {
        get => _controlPath;
        set => _controlPath = value ?? string.Empty;
    }

    /// <summary>True while a pointer holds the button.</summary>
    public bool IsHeld => _pressingPointers.Count > 0;

    protected override string ControlPath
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
    }

    /// <summary>Releases the control once no pointer holds the button.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        _pressingPointers.Remove(eventData.PointerId);
        if (_pressingPointers.Count == 0)
        {
            SendValueToControl(Vector2.Zero);
        }
    }

    protected internal override void OnDisable()
    {
        _pressingPointers.Clear();
        base.OnDisable();
    }
}
