using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Input;

/// <summary>
/// Touches and the mouse as pointers: the host writes, before each frame, where each pointer is (in
/// window pixels) and whether it is pressed. Pointer 0 is the mouse on desktop; every touch has its
/// own id, so several fingers are tracked at once. A pointer pressed and released (or lifted) again
/// before a frame reads it, as a quick click between two frames, still reads as pressed for that one
/// frame: the release is kept until the frame's input step is over.
/// </summary>
public sealed class PointerDevice
{
    /// <summary>The screen size a device starts with, before the host writes the window's.</summary>
    internal static readonly Point RestScreenSize = new(1920, 1080);

    private readonly Dictionary<int, (Vector2 Position, bool Down)> _pointers = new();
    private readonly List<int> _pressedThisFrame = new();
    private readonly List<(int Id, Vector2 Position, bool Remove)> _afterFrame = new();
    private bool _used;

    /// <summary>Size of the window in pixels, for mapping pointers into UI units.</summary>
    public Point ScreenSize { get; set; } = RestScreenSize;

    /// <summary>Sets pointer <paramref name="id"/>'s position and whether it is pressed.</summary>
    public void Set(int id, Vector2 position, bool down)
    {
        var known = _pointers.TryGetValue(id, out var last);
        if (down)
        {
            if (!last.Down)
            {
                _pressedThisFrame.Add(id);
            }

            DropAfterFrame(id);
            _used |= !last.Down || (known && last.Position != position);
            _pointers[id] = (position, true);
            return;
        }

        if (last.Down && _pressedThisFrame.Contains(id))
        {
            // Released before any frame saw the press: it moves there now and lets go after the frame.
            DropAfterFrame(id);
            _afterFrame.Add((id, position, false));
            _pointers[id] = (position, true);
            return;
        }

        _used |= known && last.Position != position;
        _pointers[id] = (position, false);
    }

    /// <summary>
    /// Lets pointer <paramref name="id"/> go at <paramref name="position"/> at once, even when its press
    /// has not been read by a frame yet (the window lost focus: nothing should stay pressed).
    /// </summary>
    public void ReleaseNow(int id, Vector2 position)
    {
        DropAfterFrame(id);
        _pressedThisFrame.Remove(id);
        _pointers[id] = (position, false);
    }

    /// <summary>The pointer's last written state, or false when the host never wrote it.</summary>
    public bool TryGet(int id, out Vector2 position, out bool down)
    {
        if (_pointers.TryGetValue(id, out var state))
        {
            position = state.Position;
            down = state.Down;
            return true;
        }

        position = default;
        down = false;
        return false;
    }

    /// <summary>Ids of every pointer written so far.</summary>
    public IReadOnlyCollection<int> Ids => _pointers.Keys;

    /// <summary>Replaces the contents of <paramref name="ids"/> with the ids of every pointer written so far, without allocating.</summary>
    public void CopyIdsTo(List<int> ids)
    {
        ids.Clear();
        foreach (var id in _pointers.Keys)
        {
            ids.Add(id);
        }
    }

    /// <summary>Forgets a pointer (a touch that ended); one pressed since the last frame is forgotten after that frame.</summary>
    public void Remove(int id)
    {
        if (_pointers.TryGetValue(id, out var last) && last.Down && _pressedThisFrame.Contains(id))
        {
            DropAfterFrame(id);
            _afterFrame.Add((id, last.Position, true));
            return;
        }

        _pointers.Remove(id);
    }

    /// <summary>Every pointer's state by id, walked without allocating by input recording and replay.</summary>
    internal Dictionary<int, (Vector2 Position, bool Down)> States => _pointers;

    /// <summary>True when a pointer was pressed or moved since the last frame's input step.</summary>
    internal bool UsedThisFrame => _used;

    /// <summary>The frame's input step is over: kept releases happen now.</summary>
    internal void EndFrame()
    {
        for (var i = 0; i < _afterFrame.Count; i++)
        {
            var (id, position, remove) = _afterFrame[i];
            if (remove)
            {
                _pointers.Remove(id);
            }
            else
            {
                _pointers[id] = (position, false);
            }
        }

        _afterFrame.Clear();
        _pressedThisFrame.Clear();
        _used = false;
    }

    private void DropAfterFrame(int id)
    {
        for (var i = _afterFrame.Count - 1; i >= 0; i--)
        {
            if (_afterFrame[i].Id == id)
            {
                _afterFrame.RemoveAt(i);
            }
        }
    }
}
