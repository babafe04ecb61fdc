using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// What the UI event system tells pointer handlers: which pointer, where it is in window pixels
/// (x right, y down, as the host writes pointers), how far it moved, and the same in canvas units.
/// One instance per pointer is reused for all its events.
/// </summary>
public sealed class PointerEventData
{
    private readonly UiSystem _ui;

    internal PointerEventData(UiSystem ui)
    {
        _ui = ui;
    }

    /// <summary>Id of the pointer: 0 is the mouse on desktop, touches have their own ids.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is now, in window pixels.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement since this pointer's previous event, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer was pressed, in window pixels.</summary>
    public Vector2 PressScreenPosition { get; internal set; }

    /// <summary>True from the press until the release.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The element the pointer was pressed on (the topmost one under it), or null.</summary>
    public RectTransform? PressTarget { get; internal set; }

    /// <summary><see cref="ScreenPosition"/> in canvas units (x right, y up from the bottom-left corner).</summary>
    public Vector2 CanvasPosition => _ui.ScreenToCanvas(ScreenPosition);

    /// <summary><see cref="Delta"/> in canvas units (y up), for moving an element's anchored position along with the pointer.</summary>
    public Vector2 CanvasDelta => new(Delta.X / _ui.Scale, -Delta.Y / _ui.Scale);
}
