using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop.Rendering;

/// <summary>
/// Places rectangles in a page of fixed size, row by row: each shelf is as tall as the tallest
/// rectangle put on it, and a rectangle goes on the first shelf with room, else on a new shelf.
/// Good enough for a few dozen pictures of similar heights, and nothing to undo but starting over.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int Used)> _shelves = new();
    private int _top;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Finds room for a <paramref name="width"/>×<paramref name="height"/> rectangle; false when the page has none.</summary>
    public bool TryPlace(int width, int height, out Point position)
    {
        position = Point.Zero;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
        {
            return false;
        }

        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            // A shelf takes pictures up to its own height, and not ones much lower, which would waste it.
            if (height <= shelf.Height && height * 2 > shelf.Height && shelf.Used + width <= Width)
            {
                position = new Point(shelf.Used, shelf.Y);
                _shelves[i] = (shelf.Y, shelf.Height, shelf.Used + width);
                return true;
            }
        }

        if (_top + height > Height)
        {
            return false;
        }

        position = new Point(0, _top);
        _shelves.Add((_top, height, width));
        _top += height;
        return true;
    }
}
