/*
 * Turns the registered canvases into one flat list of elements, back to front, that pointer hit
 * tests then search from the end. Each update sorts the canvases, clears the layout of the
 * previous pass's elements and walks every shown canvas's object tree depth first, handing each
 * parent's rectangle and space down to its children. Hit tests read the rectangles stored by the
 * last update, so a moved element is found at its new place only after the next one.
 */
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// The UI's layout pass: the shown canvases in draw order, and every element of them laid out into
/// window pixels in draw order, for drawing and for pointer hit tests.
/// </summary>
internal sealed class UiLayout
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<RectTransform> _elements = new();

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public IReadOnlyList<RectTransform> Elements => _elements;

    public void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Lays out every shown canvas and rebuilds the elements in draw order.</summary>
    public void Update()
    {
        SortCanvases();
        // Must run before the list is emptied: an element hidden since the last pass is not
        // visited below, so this is the only place its old layout is cleared.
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

    /// <summary>The topmost element that catches pointers at <paramref name="screenPoint"/>, or null.</summary>
    public RectTransform? HitTest(Vector2 screenPoint)
    {
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            var element = _elements[i];
            // Destroyed and active states are checked again because either can change between the
            // layout pass and this call.
            if (element.IsRaycastTarget && !element.IsDestroyed && element.SceneObject.ActiveInHierarchy
                && element.LaidOutScreenRect.Contains(screenPoint))
            {
                return element;
            }
        }

        return null;
    }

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

    /// <summary>
    /// Order only breaks ties: SortOrder 1 with Order 9 comes before SortOrder 2 with Order 0. Full
    /// equality gives false, which keeps the sort stable.
    /// </summary>
    private static bool DrawsAfter(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.Order > b.Order;

    private void LayoutTree(SceneObject obj, UiRect container, UiSpace space, Canvas canvas, bool isCanvasRoot)
    {
        // ActiveSelf is enough here, since an inactive parent has already ended the walk above its
        // children.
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

            // An enabled nested canvas ends this walk before anything of its object is added; its
            // subtree is laid out only from its own entry in the canvas list, not twice.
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
            // Equals the element's index in the list, so it must be read before the add. Parents
            // get lower numbers than their children, which therefore win hit tests.
            rect.DrawIndex = _elements.Count;
            _elements.Add(rect);
            container = rect.LaidOutLocalRect;
            space = rect.LaidOutSpace;
        }

        group?.Arrange(container.Size);

        // Children come after the group's arranging, so they are laid out with its result in the
        // same pass. Without a RectTransform here, they get the container and space passed in.
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            LayoutTree(children[i].SceneObject, container, space, canvas, isCanvasRoot: false);
        }
    }
}
