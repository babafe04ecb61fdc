using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// The root of a piece of UI drawn over the world at window resolution. Its rectangle is the whole
/// window, measured in canvas units: the window is scaled so that the 1920×1080 reference fits inside
/// it (scale = the smaller of width / 1920 and height / 1080), so on a window of another shape the
/// canvas is 1080 units tall and wider than 1920, or 1920 units wide and taller than 1080. Elements
/// anchored to an edge or corner stay there; positions authored for 1920×1080 stay on screen.
/// Canvases are drawn in <see cref="SortOrder"/>, higher over lower (ties in creation order); a
/// canvas below another canvas's object is drawn on its own, in its own order.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Width of the reference layout in canvas units.</summary>
    public const float ReferenceWidth = 1920f;

    /// <summary>Height of the reference layout in canvas units.</summary>
    public const float ReferenceHeight = 1080f;

    private int _sortOrder;

    /// <summary>Canvases with higher orders are drawn over, and receive pointers before, lower ones.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set => _sortOrder = value;
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Runtime.UI.Scale;

    /// <summary>Size of the canvas in canvas units (the window divided by <see cref="Scale"/>).</summary>
    public Vector2 Size => Runtime.UI.CanvasSize;

    /// <summary>The canvas's rectangle in canvas units: from (0, 0) at the bottom-left to <see cref="Size"/>.</summary>
    public UiRect Rect => new(0f, 0f, Size.X, Size.Y);

    /// <summary>Converts a window pixel position (y down) to canvas units (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => Runtime.UI.ScreenToCanvas(screenPoint);

    /// <summary>Converts a point in canvas units (y up) to window pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Runtime.UI.CanvasToScreen(canvasPoint);

    internal long Order => SceneObject.CreationIndex;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.UI.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.UI.Remove(this);
}
