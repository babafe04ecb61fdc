namespace Bladegrove.Engine.UI;

/// <summary>How a <see cref="UIImage"/> fills its rectangle with its sprite.</summary>
public enum UiImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the corners keep their size, the edges stretch along, the middle stretches both ways.</summary>
    Sliced,
}
