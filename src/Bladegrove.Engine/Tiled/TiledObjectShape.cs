namespace Bladegrove.Engine.Tiled;

/// <summary>What kind of object a <see cref="TiledObject"/> is drawn as in the editor.</summary>
public enum TiledObjectShape
{
    /// <summary>A rectangle: x, y is its top-left corner.</summary>
    Rectangle,

    /// <summary>An ellipse inside the rectangle x, y, width, height.</summary>
    Ellipse,

    /// <summary>A single point at x, y.</summary>
    Point,

    /// <summary>A closed outline of points relative to x, y.</summary>
    Polygon,

    /// <summary>An open line of points relative to x, y.</summary>
    Polyline,

    /// <summary>A tile picture (it has a gid): x, y is its bottom-left corner.</summary>
    Tile,

    /// <summary>A text box: x, y is its top-left corner.</summary>
    Text,
}
