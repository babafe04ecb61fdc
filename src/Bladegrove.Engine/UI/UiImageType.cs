namespace Bladegrove.Engine.UI;

/// <summary>How a <see cref="UIImage"/> fills its rectangle with its sprite.</summary>
public enum UiImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the corners keep their size, the edges stretch along, the middle stretches both ways.</summary>
    Sliced,

    /// <summary>
    /// The whole sprite's proportions kept, scaled to cover the rectangle and centred on it; what
    /// reaches past the rectangle is cut off (backdrops on windows of any shape). Pixel art is shown
    /// at a whole number of screen pixels per sprite pixel when the picture is at least its own size.
    /// </summary>
    Cover,
}
