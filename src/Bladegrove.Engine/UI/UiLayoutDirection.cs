namespace Bladegrove.Engine.UI;

/// <summary>Which way a <see cref="LayoutGroup"/> lines its children up.</summary>
public enum UiLayoutDirection
{
    /// <summary>Left to right.</summary>
    Horizontal,

    /// <summary>Top to bottom.</summary>
    Vertical,
}
