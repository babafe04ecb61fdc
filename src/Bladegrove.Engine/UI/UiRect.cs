using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.UI;

/// <summary>
/// An axis-aligned rectangle in floats: <see cref="X"/>, <see cref="Y"/> is its smallest corner. In
/// canvas units (y up) that is the bottom-left corner; in window pixels (y down) the top-left one.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>The corner with the smallest coordinates.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The corner with the largest coordinates.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// True when <paramref name="point"/> lies inside: the smallest edges belong to the rectangle, the
    /// largest do not, so two rectangles side by side never both contain a point on their border.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>A rectangle spanning two corners given in any order.</summary>
    public static UiRect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <inheritdoc/>
    public override string ToString() => $"({X}, {Y}, {Width}×{Height})";
}
