using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// The runtime's UI: the shown canvases and their elements in draw order, the pointer events, and
/// the keyboard and gamepad focus. Once per frame, right after the devices are read, it lays out
/// every active canvas and then:
/// <list type="bullet">
/// <item>routes each pointer of <see cref="Input.InputSystem.Pointers"/> (the mouse and every touch,
/// each on its own): a press hits the topmost element under it that catches pointers (the last
/// drawn; see <see cref="UIGraphic.RaycastTarget"/>), each kind of event goes to the nearest
/// handler of that kind on that element or above it, and those handlers get that pointer's drags
/// and its release, wherever it goes;</item>
/// <item>moves the focus between <see cref="Selectable"/>s with arrows, WASD, d-pad or left stick,
/// confirms the focused one with Enter, Space or pad A, and raises <see cref="BackPressed"/> on
/// Escape or pad B;</item>
/// <item>tints every selectable for its state (hovered, pressed, focused, disabled).</item>
/// </list>
/// Canvas units are the 1920×1080 reference scaled to fit the window (see <see cref="Canvas"/>).
/// A frame allocates nothing.
/// </summary>
public sealed class UiSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<RectTransform> _elements = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<PointerTrack> _pointers = new();
    private readonly Stack<PointerTrack> _freePointers = new();
    private readonly List<int> _pointerIds = new();
    private readonly MenuNavigationInput _navigation = new();
    private Selectable? _focused;
    private long _frame;

    internal UiSystem(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Raised when Escape or pad B is pressed, whatever has the focus.</summary>
    public event Action? BackPressed;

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
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Every element of the shown canvases in draw order, as the last <see cref="UpdateLayout"/> found them.</summary>
    public IReadOnlyList<RectTransform> Elements => _elements;

    /// <summary>The element with the keyboard and gamepad focus, or null.</summary>
    public Selectable? Focused => _focused;

    /// <summary>
    /// True when the focus is shown (and confirm works): after keys or pad moved it, or it was given
    /// with <see cref="Focus"/>. A pointer press moves the focus to what it pressed but hides it.
    /// </summary>
    public bool FocusVisible { get; private set; }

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
    public void Focus(Selectable? selectable, bool visible = true)
    {
        if (selectable is { IsDestroyed: true })
        {
            selectable = null;
        }

        _focused = selectable;
        FocusVisible = selectable != null && visible;
    }

    /// <summary>The topmost element that catches pointers at window point <paramref name="screenPoint"/>, or null.</summary>
    public RectTransform? HitTest(Vector2 screenPoint)
    {
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            var element = _elements[i];
            if (element.IsRaycastTarget && !element.IsDestroyed && element.SceneObject.ActiveInHierarchy
                && element.LaidOutScreenRect.Contains(screenPoint))
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>True when pointer <paramref name="pointerId"/> was over an element that catches pointers this frame.</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        var track = FindPointer(pointerId);
        return track is { Over: not null };
    }

    /// <summary>
    /// Lays out every shown canvas and rebuilds <see cref="Elements"/> in draw order: canvases by
    /// sort order, each canvas's objects depth first in hierarchy order (parents under children,
    /// earlier siblings under later ones), skipping inactive objects and canvases below a canvas
    /// (they are laid out on their own). The frame step and the renderer call it.
    /// </summary>
    public void UpdateLayout()
    {
        SortCanvases();
        for (var i = 0; i < _elements.Count; i++)
        {
            _elements[i].ClearLayout();
        }

        _elements.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && !canvas.IsDestroyed)
            {
                LayoutTree(canvas.SceneObject, canvas.Rect, UiSpace.Identity, canvas, isCanvasRoot: true);
            }
        }
    }

    internal void Step()
    {
        UpdateLayout();
        StepPointers();
        StepNavigation();
        RefreshSelectables();
    }

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(Selectable selectable)
    {
        if (!_selectables.Contains(selectable))
        {
            _selectables.Add(selectable);
        }
    }

    internal void Unregister(Selectable selectable)
    {
        _selectables.Remove(selectable);
        if (_focused == selectable)
        {
            _focused = null;
            FocusVisible = false;
        }
    }

    /// <summary>The nearest selectable from <paramref name="from"/> in <paramref name="direction"/> on the same canvas, or null.</summary>
    internal Selectable? FindNeighbour(Selectable from, MoveDirection direction)
    {
        var fromRect = from.RectTransform;
        var origin = (fromRect.DrawIndex >= 0 ? fromRect.LaidOutScreenRect : fromRect.ScreenRect).Center;
        var canvas = fromRect.LaidOutCanvas;
        var axis = direction switch
        {
            MoveDirection.Up => new Vector2(0f, -1f),
            MoveDirection.Down => new Vector2(0f, 1f),
            MoveDirection.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };

        Selectable? best = null;
        var bestScore = 0f;
        for (var i = 0; i < _selectables.Count; i++)
        {
            var candidate = _selectables[i];
            if (candidate == from || !candidate.CanTakeFocus || candidate.RectTransform.LaidOutCanvas != canvas)
            {
                continue;
            }

            var offset = candidate.RectTransform.LaidOutScreenRect.Center - origin;
            var along = Vector2.Dot(axis, offset);
            if (along <= 0f)
            {
                continue;
            }

            // Near and in line beats far or off to the side.
            var score = along / offset.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    private static bool IsLive(Component? component) => component is { IsActiveAndEnabled: true, IsDestroyed: false };

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and one pass when nothing changed.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], canvas))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.Order > b.Order;

    private void LayoutTree(SceneObject obj, UiRect container, UiSpace space, Canvas canvas, bool isCanvasRoot)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf)
        {
            return;
        }

        RectTransform? rect = null;
        LayoutGroup? group = null;
        var catchesPointers = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is RectTransform r)
            {
                rect ??= r;
                continue;
            }

            if (!isCanvasRoot && component is Canvas { Enabled: true })
            {
                return;
            }

            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (component is LayoutGroup layoutGroup)
            {
                group ??= layoutGroup;
                continue;
            }

            catchesPointers |= component is UIGraphic graphic
                ? graphic.RaycastTarget
                : component is IPointerDownHandler or IDragHandler or IPointerUpHandler;
        }

        if (rect != null)
        {
            rect.Layout(container, space, canvas, isCanvasRoot, catchesPointers);
            rect.DrawIndex = _elements.Count;
            _elements.Add(rect);
            container = rect.LaidOutLocalRect;
            space = rect.LaidOutSpace;
        }

        group?.Arrange(container.Size);

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            LayoutTree(children[i].SceneObject, container, space, canvas, isCanvasRoot: false);
        }
    }

    private void StepPointers()
    {
        var device = _runtime.Input.Pointers;
        device.CopyIdsTo(_pointerIds);
        _frame++;
        for (var i = 0; i < _pointerIds.Count; i++)
        {
            var id = _pointerIds[i];
            if (!device.TryGet(id, out var position, out var down))
            {
                continue;
            }

            var track = FindPointer(id) ?? StartTracking(id, position);
            track.Seen = _frame;
            track.Over = HitTest(position);
            if (down && !track.Down)
            {
                Press(track, position);
            }
            else if (track.Down)
            {
                if (position != track.Position)
                {
                    Drag(track, position);
                }

                if (!down)
                {
                    Release(track, position);
                }
            }

            track.Position = position;
        }

        // A pointer the host no longer lists (a touch that ended) lets go where it was last seen.
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            var track = _pointers[i];
            if (track.Seen == _frame)
            {
                continue;
            }

            if (track.Down)
            {
                Release(track, track.Position);
            }

            track.Clear();
            _pointers.RemoveAt(i);
            _freePointers.Push(track);
        }
    }

    private PointerTrack? FindPointer(int id)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Id == id)
            {
                return _pointers[i];
            }
        }

        return null;
    }

    private PointerTrack StartTracking(int id, Vector2 position)
    {
        var track = _freePointers.Count > 0 ? _freePointers.Pop() : new PointerTrack(this);
        track.Id = id;
        track.Position = position;
        track.Down = false;
        _pointers.Add(track);
        return track;
    }

    private void Press(PointerTrack track, Vector2 position)
    {
        var hit = track.Over;
        var data = track.Data;
        data.PointerId = track.Id;
        data.ScreenPosition = position;
        data.PressScreenPosition = position;
        data.Delta = Vector2.Zero;
        data.IsPressed = true;
        data.PressTarget = hit;
        track.Down = true;
        track.DownTarget = FindHandler<IPointerDownHandler>(hit);
        track.DragTarget = FindHandler<IDragHandler>(hit);
        track.UpTarget = FindHandler<IPointerUpHandler>(hit);

        var selectable = FindHandler<Selectable>(hit) as Selectable;
        if (selectable is { Interactable: true } && selectable.Navigation != UiNavigationMode.None)
        {
            Focus(selectable, visible: false);
        }

        if (IsLive(track.DownTarget))
        {
            ((IPointerDownHandler)track.DownTarget!).OnPointerDown(data);
        }
    }

    private void Drag(PointerTrack track, Vector2 position)
    {
        var data = track.Data;
        data.Delta = position - track.Position;
        data.ScreenPosition = position;
        track.Position = position;
        if (IsLive(track.DragTarget))
        {
            ((IDragHandler)track.DragTarget!).OnDrag(data);
        }
    }

    private void Release(PointerTrack track, Vector2 position)
    {
        var data = track.Data;
        data.Delta = position - track.Position;
        data.ScreenPosition = position;
        data.IsPressed = false;
        track.Down = false;
        var target = track.UpTarget;
        track.DownTarget = null;
        track.DragTarget = null;
        track.UpTarget = null;
        if (IsLive(target))
        {
            ((IPointerUpHandler)target!).OnPointerUp(data);
        }

        data.PressTarget = null;
    }

    /// <summary>The nearest live component of type <typeparamref name="T"/> on <paramref name="hit"/> or above it, up to its canvas.</summary>
    private static Component? FindHandler<T>(RectTransform? hit) where T : class
    {
        if (hit == null)
        {
            return null;
        }

        var canvasObject = hit.LaidOutCanvas?.SceneObject;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is T && IsLive(component))
                {
                    return component;
                }
            }

            if (t.SceneObject == canvasObject)
            {
                break;
            }
        }

        return null;
    }

    private void StepNavigation()
    {
        if (_focused is { IsActiveAndEnabled: false } or { IsDestroyed: true })
        {
            Focus(null);
        }

        _navigation.Read(_runtime.Input.Keyboard, _runtime.Input.Gamepad, _runtime.Clock.UnscaledDeltaTime, out var move, out var submit, out var back);
        if (move is { } direction)
        {
            if (_focused == null)
            {
                var first = FirstFocusable();
                if (first != null)
                {
                    Focus(first);
                }
            }
            else if (!FocusVisible)
            {
                // The first key after pointer use only shows where the focus is.
                FocusVisible = true;
            }
            else if (!_focused.HandleMove(direction))
            {
                var next = _focused.FindNeighbour(direction);
                if (next != null)
                {
                    Focus(next);
                }
            }
        }

        if (submit && _focused != null && FocusVisible)
        {
            _focused.HandleSubmit();
        }

        if (back)
        {
            BackPressed?.Invoke();
        }
    }

    /// <summary>
    /// Where keys start when nothing has the focus: on the topmost canvas that has a focusable element,
    /// the one marked to take the focus when shown, else the first in draw order.
    /// </summary>
    private Selectable? FirstFocusable()
    {
        Canvas? top = null;
        var topIndex = -1;
        for (var i = 0; i < _selectables.Count; i++)
        {
            var candidate = _selectables[i];
            if (candidate.CanTakeFocus && candidate.RectTransform.DrawIndex > topIndex)
            {
                topIndex = candidate.RectTransform.DrawIndex;
                top = candidate.RectTransform.LaidOutCanvas;
            }
        }

        Selectable? first = null;
        for (var i = 0; i < _selectables.Count; i++)
        {
            var candidate = _selectables[i];
            if (!candidate.CanTakeFocus || candidate.RectTransform.LaidOutCanvas != top)
            {
                continue;
            }

            if (candidate.FocusWhenShown)
            {
                return candidate;
            }

            if (first == null || candidate.RectTransform.DrawIndex < first.RectTransform.DrawIndex)
            {
                first = candidate;
            }
        }

        return first;
    }

    private void RefreshSelectables()
    {
        for (var i = 0; i < _selectables.Count; i++)
        {
            _selectables[i].IsPointerOver = false;
        }

        for (var i = 0; i < _pointers.Count; i++)
        {
            if (FindHandler<Selectable>(_pointers[i].Over) is Selectable over)
            {
                over.IsPointerOver = true;
            }
        }

        for (var i = 0; i < _selectables.Count; i++)
        {
            _selectables[i].ApplyStateColor();
        }
    }
}
