using Bladegrove.Engine.Input;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// The runtime's UI: the shown canvases and their elements in draw order, the pointer events, and
/// the keyboard and gamepad focus. Each frame, right after the devices are read and before any input
/// action is, it lays out every active canvas and routes each pointer of
/// <see cref="Input.InputSystem.Pointers"/> (the mouse and every touch, each on its own): a press
/// hits the topmost element under it that catches pointers (the last drawn; see
/// <see cref="UIGraphic.RaycastTarget"/>), each kind of event goes to the nearest handler of that
/// kind on that element or above it, and those handlers get that pointer's drags and its release,
/// wherever it goes. On-screen controls write their virtual controls there, so the action sets read
/// a touch in the same frame as a key. After the actions have been read it:
/// <list type="bullet">
/// <item>moves the focus between <see cref="Selectable"/>s with the "Navigate" action of
/// <see cref="Actions"/>, confirms the focused one with "Submit", and raises <see cref="BackPressed"/>
/// on "Cancel" (see <see cref="UiInputActions"/> for their bindings);</item>
/// <item>tints every selectable for its state. One highlight follows the device used last: after a
/// pointer moves or presses, the element under it; after a key or the pad, the focused one.</item>
/// </list>
/// Canvas units are the 1920×1080 reference scaled to fit the window (see <see cref="Canvas"/>).
/// A frame allocates nothing.
/// </summary>
public sealed class UiSystem
{
    private readonly GameRuntime _runtime;
    private readonly UiLayout _layout = new();
    private readonly UiPointerRouter _pointers;
    private readonly UiFocus _focus;

    internal UiSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        _pointers = new UiPointerRouter(this);
        Actions = UiInputActions.Create();
        _focus = new UiFocus(Actions);
        runtime.Input.Register(Actions);
    }

    /// <summary>
    /// Raised once per start of the "Cancel" action (Escape, pad B or Start), whatever has the focus,
    /// after every action set has been read this frame. Escape and Start are also the player's pause
    /// keys in the game: a menu that listens to both hears one press twice in the same frame.
    /// </summary>
    public event Action? BackPressed;

    /// <summary>
    /// The UI's input action set ("Navigate", "Submit", "Cancel"; see <see cref="UiInputActions"/>),
    /// registered with the runtime's input for the whole run. Add bindings to it to rebind menus.
    /// </summary>
    public InputActionSet Actions { get; }

    /// <summary>The font texts are measured with; the pixel font's proportions unless the host sets another.</summary>
    public IUiFont Font { get; set; } = new PixelUiFont();

    /// <summary>Colour of the frame drawn around the element with the visible focus; transparent draws none.</summary>
    public Color FocusOutlineColor { get; set; } = new(255, 236, 150);

    /// <summary>Width of the focus frame in canvas units (drawn at least one pixel wide).</summary>
    public float FocusOutlineWidth { get; set; } = 4f;

    /// <summary>Size of the window in pixels, as the host last wrote it (at least 1×1).</summary>
    public Point ScreenSize
    {
        get
        {
            var size = _runtime.Input.Pointers.ScreenSize;
            return new Point(Math.Max(1, size.X), Math.Max(1, size.Y));
        }
    }

    /// <summary>Window pixels per canvas unit: the larger scale at which 1920×1080 still fits in the window.</summary>
    public float Scale
    {
        get
        {
            var size = ScreenSize;
            return Math.Min(size.X / Canvas.ReferenceWidth, size.Y / Canvas.ReferenceHeight);
        }
    }

    /// <summary>Size of every canvas in canvas units: the window divided by <see cref="Scale"/>.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            var size = ScreenSize;
            return new Vector2(size.X, size.Y) / Scale;
        }
    }

    /// <summary>The shown canvases in draw order (as of the last layout).</summary>
    public IReadOnlyList<Canvas> Canvases => _layout.Canvases;

    /// <summary>Every element of the shown canvases in draw order, as the last <see cref="UpdateLayout"/> found them.</summary>
    public IReadOnlyList<RectTransform> Elements => _layout.Elements;

    /// <summary>The element with the keyboard and gamepad focus, or null.</summary>
    public Selectable? Focused => _focus.Focused;

    /// <summary>
    /// True when the focus is shown (and confirm works): after keys or pad moved it, or it was given
    /// with <see cref="Focus"/>. A pointer press moves the focus to what it pressed but hides it, and
    /// any pointer movement hides it, so the pointer's hover is then the one highlight.
    /// </summary>
    public bool FocusVisible => _focus.Visible;

    /// <summary>Converts a window pixel position (y down) to canvas units (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var scale = Scale;
        return new Vector2(screenPoint.X / scale, (ScreenSize.Y - screenPoint.Y) / scale);
    }

    /// <summary>Converts a point in canvas units (y up) to window pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var scale = Scale;
        return new Vector2(canvasPoint.X * scale, ScreenSize.Y - canvasPoint.Y * scale);
    }

    /// <summary>Converts a rectangle in canvas units to window pixels (its corner then being the top-left one).</summary>
    public UiRect CanvasToScreen(UiRect canvasRect)
    {
        var scale = Scale;
        return new UiRect(canvasRect.X * scale, ScreenSize.Y - (canvasRect.Y + canvasRect.Height) * scale, canvasRect.Width * scale, canvasRect.Height * scale);
    }

    /// <summary>Gives the focus to <paramref name="selectable"/> (null takes it away), shown unless <paramref name="visible"/> is false.</summary>
    public void Focus(Selectable? selectable, bool visible = true) => _focus.Focus(selectable, visible);

    /// <summary>The topmost element that catches pointers at window point <paramref name="screenPoint"/>, or null.</summary>
    public RectTransform? HitTest(Vector2 screenPoint) => _layout.HitTest(screenPoint);

    /// <summary>True when pointer <paramref name="pointerId"/> was over an element that catches pointers this frame.</summary>
    public bool IsPointerOverUi(int pointerId) => _pointers.Find(pointerId) is { Over: not null };

    /// <summary>
    /// Lays out every shown canvas and rebuilds <see cref="Elements"/> in draw order: canvases by
    /// sort order, each canvas's objects depth first in hierarchy order (parents under children,
    /// earlier siblings under later ones), skipping inactive objects and canvases below a canvas
    /// (they are laid out on their own). The frame step and the renderer call it.
    /// </summary>
    public void UpdateLayout() => _layout.Update();

    /// <summary>Lays out and routes the pointers: the part of the frame before the input actions are read.</summary>
    internal void RoutePointers()
    {
        UpdateLayout();
        var device = _runtime.Input.Pointers;
        if (device.UsedThisFrame)
        {
            _focus.Visible = false;
        }

        _pointers.Step(device);
    }

    /// <summary>Moves the focus from the UI's actions and tints the selectables: the part after the actions are read.</summary>
    internal void Step()
    {
        if (_focus.Step(_runtime.Clock.UnscaledDeltaTime))
        {
            BackPressed?.Invoke();
        }

        _focus.Tint(_pointers.Pointers);
    }

    internal void Add(Canvas canvas) => _layout.Add(canvas);

    internal void Remove(Canvas canvas) => _layout.Remove(canvas);

    internal void Register(Selectable selectable) => _focus.Register(selectable);

    internal void Unregister(Selectable selectable) => _focus.Unregister(selectable);

    /// <summary>The nearest selectable from <paramref name="from"/> in <paramref name="direction"/> on the same canvas, or null.</summary>
    internal Selectable? FindNeighbour(Selectable from, MoveDirection direction) => _focus.FindNeighbour(from, direction);
}
