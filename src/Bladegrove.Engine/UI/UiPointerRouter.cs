using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// The UI's pointer events: each pointer of the device (the mouse and every touch, each on its own)
/// is followed from its press to its release. A press hits the topmost element under it that catches
/// pointers, each kind of event goes to the nearest handler of that kind on that element or above
/// it, and those handlers get that pointer's drags and its release, wherever it goes.
/// </summary>
internal sealed class UiPointerRouter
{
    private readonly UiSystem _ui;
    private readonly List<PointerTrack> _pointers = new();
    private readonly Stack<PointerTrack> _freePointers = new();
    private readonly List<int> _pointerIds = new();
    private long _frame;

    public UiPointerRouter(UiSystem ui)
    {
        _ui = ui;
    }

    /// <summary>The pointers followed this frame.</summary>
    public IReadOnlyList<PointerTrack> Pointers => _pointers;

    public PointerTrack? Find(int id)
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

    public void Step(Input.PointerDevice device)
    {
        device.CopyIdsTo(_pointerIds);
        _frame++;
        for (var i = 0; i < _pointerIds.Count; i++)
        {
            var id = _pointerIds[i];
            if (!device.TryGet(id, out var position, out var down))
            {
                continue;
            }

            var track = Find(id) ?? StartTracking(id, position);
            track.Seen = _frame;
            track.Over = _ui.HitTest(position);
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

    /// <summary>The nearest live component of type <typeparamref name="T"/> on <paramref name="hit"/> or above it, up to its canvas.</summary>
    public static Component? FindHandler<T>(RectTransform? hit) where T : class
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

    private static bool IsLive(Component? component) => component is { IsActiveAndEnabled: true, IsDestroyed: false };

    private PointerTrack StartTracking(int id, Vector2 position)
    {
        var track = _freePointers.Count > 0 ? _freePointers.Pop() : new PointerTrack(_ui);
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
            _ui.Focus(selectable, visible: false);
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
}
