namespace Bladegrove.Engine.UI;

/// <summary>Widths of the four borders of a nine-slice image, in sprite pixels.</summary>
public readonly record struct UiBorder(int Left, int Top, int Right, int Bottom)
{
    /// <summary>The same width on every side.</summary>
    public static UiBorder All(int width) => new(width, width, width, width);

    /// <summary>True when every border is zero.</summary>
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
