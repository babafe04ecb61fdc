using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out in canvas units (x right, y up) inside its parent's
/// rectangle: the UI hierarchy is the scene object hierarchy, and the parent is the nearest object
/// above with a rectangle or a <see cref="Canvas"/> (objects without either pass their children
/// through). <see cref="AnchorMin"/> and <see cref="AnchorMax"/> pick points of the parent's
/// rectangle as fractions of its size; the element's size is the span between them plus
/// <see cref="SizeDelta"/>, and its <see cref="Pivot"/> (a fraction of its own size) sits at
/// <see cref="AnchoredPosition"/> from the anchor point (for anchors that span, the point between
/// them at the pivot's fraction). With both anchors at one point, <see cref="SizeDelta"/> is simply
/// the size. The x and y of the object's local scale scale the element and its children about the
/// pivot; rotation is not applied to UI.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _anchoredPosition;

    private UiRect _localRect;
    private UiSpace _space = UiSpace.Identity;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle; (0.5, 0.5) is its centre.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    /// <summary>The element's own reference point as a fraction of its size: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>Size in canvas units added to the span between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>Where the pivot sits relative to the anchor point, in canvas units (y up).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = value;
    }

    /// <summary>The element's size in its parent's canvas units, before scaling.</summary>
    public Vector2 Size
    {
        get
        {
            Resolve(out var local, out _, out _);
            return local.Size;
        }
    }

    /// <summary>The canvas this element is laid out on, or null when it is under none.</summary>
    public Canvas? Canvas
    {
        get
        {
            Resolve(out _, out _, out var canvas);
            return canvas;
        }
    }

    /// <summary>The rectangle in window pixels (x right, y down; <see cref="UiRect.X"/>, <see cref="UiRect.Y"/> is the top-left corner), as the element stands now.</summary>
    public UiRect ScreenRect => Runtime.UI.CanvasToScreen(GetWorldRect());

    /// <summary>
    /// The pivot's position in window pixels. Setting it moves the element (through
    /// <see cref="AnchoredPosition"/>) so that its pivot lands on that window point.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get
        {
            Resolve(out var local, out var space, out _);
            return Runtime.UI.CanvasToScreen(space.Apply(PivotPoint(local)));
        }
        set
        {
            ResolveContainer(out var container, out var containerSpace, out _);
            var pivotPoint = containerSpace.Inverse(Runtime.UI.ScreenToCanvas(value));
            _anchoredPosition = pivotPoint - AnchorReference(container);
        }
    }

    /// <summary>The window-pixel rectangle found by the last layout pass (<see cref="UiSystem.UpdateLayout"/>); the renderer draws it.</summary>
    public UiRect LaidOutScreenRect { get; private set; }

    /// <summary>Window pixels per canvas unit of this element's content at the last layout pass: the canvas scale times the scales above and of it.</summary>
    public Vector2 LaidOutPixelScale { get; private set; }

    /// <summary>True when the last layout pass found the element on a shown canvas (so it is drawn and can be hit).</summary>
    public bool IsLaidOut => DrawIndex >= 0;

    /// <summary>The canvas the last layout pass drew this element on, or null when it was not drawn.</summary>
    internal Canvas? LaidOutCanvas { get; private set; }

    /// <summary>Position in the last layout pass's draw order, or -1 when it was not drawn.</summary>
    internal int DrawIndex { get; set; } = -1;

    /// <summary>True when the last layout pass found a graphic or a pointer handler that takes pointers here.</summary>
    internal bool IsRaycastTarget { get; private set; }

    internal UiRect LaidOutLocalRect => _localRect;

    internal UiSpace LaidOutSpace => _space;

    /// <summary>The rectangle in canvas units (x right, y up; <see cref="UiRect.X"/>, <see cref="UiRect.Y"/> is the bottom-left corner), as the element stands now.</summary>
    public UiRect GetWorldRect()
    {
        Resolve(out var local, out var space, out _);
        return space.Apply(local);
    }

    /// <summary>True when window point <paramref name="screenPoint"/> (pixels, y down) lies inside the element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>Stretches the element over its parent's whole rectangle.</summary>
    public void FillParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle on <paramref name="obj"/>, added when it has none.</summary>
    internal static RectTransform Require(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>An enabled canvas on <paramref name="obj"/>, or null.</summary>
    internal static Canvas? CanvasOn(SceneObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        return canvas is { Enabled: true } ? canvas : null;
    }

    /// <summary>
    /// Lays the element out inside <paramref name="container"/> for the layout pass and keeps the
    /// result; the rectangle on a canvas's own object takes the canvas's rectangle as it is.
    /// </summary>
    internal void Layout(in UiRect container, in UiSpace containerSpace, Canvas canvas, bool isCanvasRoot, bool isRaycastTarget)
    {
        if (isCanvasRoot)
        {
            _localRect = container;
            _space = containerSpace;
        }
        else
        {
            Compute(container, containerSpace, out _localRect, out _space);
        }

        var ui = Runtime.UI;
        LaidOutScreenRect = ui.CanvasToScreen(_space.Apply(_localRect));
        LaidOutPixelScale = new Vector2(MathF.Abs(_space.Scale.X), MathF.Abs(_space.Scale.Y)) * ui.Scale;
        LaidOutCanvas = canvas;
        IsRaycastTarget = isRaycastTarget;
    }

    /// <summary>Forgets the last layout pass (the element was not drawn in the new one).</summary>
    internal void ClearLayout()
    {
        LaidOutCanvas = null;
        DrawIndex = -1;
        IsRaycastTarget = false;
    }

    private Vector2 PivotPoint(in UiRect local) => local.Min + _pivot * local.Size;

    private Vector2 AnchorReference(in UiRect container)
    {
        var min = container.Min + _anchorMin * container.Size;
        var max = container.Min + _anchorMax * container.Size;
        return min + (max - min) * _pivot;
    }

    private void Compute(in UiRect container, in UiSpace containerSpace, out UiRect local, out UiSpace space)
    {
        var anchorMin = container.Min + _anchorMin * container.Size;
        var anchorMax = container.Min + _anchorMax * container.Size;
        var size = anchorMax - anchorMin + _sizeDelta;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * _pivot + _anchoredPosition;
        local = new UiRect(pivotPoint.X - _pivot.X * size.X, pivotPoint.Y - _pivot.Y * size.Y, size.X, size.Y);

        var localScale = Transform.LocalScale;
        var scale = containerSpace.Scale * new Vector2(localScale.X, localScale.Y);
        space = new UiSpace(containerSpace.Apply(pivotPoint) - scale * pivotPoint, scale);
    }

    private void Resolve(out UiRect local, out UiSpace space, out Canvas? canvas)
    {
        var own = CanvasOn(SceneObject);
        if (own != null)
        {
            local = own.Rect;
            space = UiSpace.Identity;
            canvas = own;
            return;
        }

        ResolveContainer(out var container, out var containerSpace, out canvas);
        Compute(container, containerSpace, out local, out space);
    }

    private void ResolveContainer(out UiRect container, out UiSpace containerSpace, out Canvas? canvas)
    {
        FindContainer(out container, out containerSpace, out canvas);

        // A layout group above places this element; let it do so now, as the layout pass would.
        var group = Transform.Parent?.SceneObject.GetComponent<LayoutGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            group.Arrange(container.Size);
        }
    }

    private void FindContainer(out UiRect container, out UiSpace containerSpace, out Canvas? canvas)
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var obj = t.SceneObject;
            var parentCanvas = CanvasOn(obj);
            if (parentCanvas != null)
            {
                container = parentCanvas.Rect;
                containerSpace = UiSpace.Identity;
                canvas = parentCanvas;
                return;
            }

            var parentRect = obj.GetComponent<RectTransform>();
            if (parentRect != null)
            {
                parentRect.Resolve(out container, out containerSpace, out canvas);
                return;
            }
        }

        // Under no canvas: laid out as if on one, so its numbers still mean something.
        var size = Runtime.UI.CanvasSize;
        container = new UiRect(0f, 0f, size.X, size.Y);
        containerSpace = UiSpace.Identity;
        canvas = null;
    }
}
