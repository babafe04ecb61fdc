using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Input;

/// <summary>
/// Touches and the mouse as pointers: the host writes, before each frame, where each pointer is (in
/// window pixels) and whether it is pressed. Pointer 0 is the mouse on desktop.
/// </summary>
public sealed class PointerDevice
{
    /// <summary>The screen size a device starts with, before the host writes the window's.</summary>
    internal static readonly Point RestScreenSize = new(1920, 1080);

    private readonly Dictionary<int, (Vector2 Position, bool Down)> _pointers = new();

    /// <summary>Size of the window in pixels, for mapping pointers into UI units.</summary>
    public Point ScreenSize { get; set; } = RestScreenSize;

    /// <summary>Sets pointer <paramref name="id"/>'s position and whether it is pressed.</summary>
    public void Set(int id, Vector2 position, bool down) => _pointers[id] = (position, down);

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

    /// <summary>Forgets a pointer (a touch that ended).</summary>
    public void Remove(int id) => _pointers.Remove(id);

    /// <summary>Every pointer's state by id, walked without allocating by input recording and replay.</summary>
    internal Dictionary<int, (Vector2 Position, bool Down)> States => _pointers;
}
