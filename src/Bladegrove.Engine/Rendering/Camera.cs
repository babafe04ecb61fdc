using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>
/// The view of the world: the world point at the centre of the screen and how much world it shows.
/// The view is at least the reference 480×270 pixels; a window that is not a whole multiple of that
/// shows more world rather than bars (see <see cref="ViewLayout"/>).
/// </summary>
public sealed class Camera
{
    /// <summary>Width of the reference view in pixels: the least any window shows.</summary>
    public const int ViewWidth = 480;

    /// <summary>Height of the reference view in pixels.</summary>
    public const int ViewHeight = 270;

    private readonly Screen _screen;

    internal Camera(Screen screen)
    {
        _screen = screen;
    }

    /// <summary>Pixels per world unit.</summary>
    public const float PixelsPerUnit = 16f;

    /// <summary>World point at the centre of the view.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Offset added for this frame only (camera shake), in world units.</summary>
    public Vector2 ShakeOffset { get; set; }

    /// <summary>Colour behind everything.</summary>
    public Color Background { get; set; } = new(24, 20, 37);

    /// <summary>Half the reference view's height in world units.</summary>
    public static float HalfHeight => ViewHeight / PixelsPerUnit / 2f;

    /// <summary>Half the reference view's width in world units.</summary>
    public static float HalfWidth => ViewWidth / PixelsPerUnit / 2f;

    /// <summary>Size of the world picture in pixels for the window as the host last wrote it.</summary>
    public Point ViewSize => ViewLayout.For(_screen.Size).ViewSize;

    /// <summary>Half the size of what the view shows this frame, in world units.</summary>
    public Vector2 HalfExtents
    {
        get
        {
            var size = ViewSize;
            return new Vector2(size.X, size.Y) / (PixelsPerUnit * 2f);
        }
    }

    /// <summary>The world point drawn at the centre this frame.</summary>
    public Vector2 ViewCentre => Position + ShakeOffset;
}
