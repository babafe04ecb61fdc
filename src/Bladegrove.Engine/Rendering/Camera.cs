using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>The view of the world: the world point at the centre of the screen and how much world it shows.</summary>
public sealed class Camera
{
    /// <summary>Width of the world picture in pixels.</summary>
    public const int ViewWidth = 480;

    /// <summary>Height of the world picture in pixels.</summary>
    public const int ViewHeight = 270;

    /// <summary>Pixels per world unit.</summary>
    public const float PixelsPerUnit = 16f;

    /// <summary>World point at the centre of the view.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Offset added for this frame only (camera shake), in world units.</summary>
    public Vector2 ShakeOffset { get; set; }

    /// <summary>Colour behind everything.</summary>
    public Color Background { get; set; } = new(24, 20, 37);

    /// <summary>Half the visible height in world units.</summary>
    public static float HalfHeight => ViewHeight / PixelsPerUnit / 2f;

    /// <summary>Half the visible width in world units.</summary>
    public static float HalfWidth => ViewWidth / PixelsPerUnit / 2f;

    /// <summary>The world point drawn at the centre this frame.</summary>
    public Vector2 ViewCentre => Position + ShakeOffset;
}
