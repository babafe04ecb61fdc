using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>What the UI event system remembers of one pointer between frames.</summary>
internal sealed class PointerTrack
{
    public PointerTrack(UiSystem ui)
    {
        Data = new PointerEventData(ui);
    }

    public int Id { get; set; }

    public Vector2 Position { get; set; }

    public bool Down { get; set; }

    /// <summary>The frame in which the device last listed the pointer.</summary>
    public long Seen { get; set; }

    /// <summary>The topmost element under the pointer this frame, or null.</summary>
    public RectTransform? Over { get; set; }

    public Component? DownTarget { get; set; }

    public Component? DragTarget { get; set; }

    public Component? UpTarget { get; set; }

    public PointerEventData Data { get; }

    public void Clear()
    {
        Over = null;
        DownTarget = null;
        DragTarget = null;
        UpTarget = null;
        Data.PressTarget = null;
        Data.IsPressed = false;
        Down = false;
    }
}
