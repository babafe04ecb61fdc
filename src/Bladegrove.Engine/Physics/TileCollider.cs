using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Physics;

/// <summary>
/// A grid of solid cells, one world unit each, with the object's position at the grid's top-left
/// corner: cell (column c, row r) covers x from c to c+1 and y from -(r+1) to -r, so row 0 is the top
/// row and rows run downwards (as in level files).
/// <para>Each solid region becomes chain outlines (its outer boundary and one per hole), so bodies run
/// along floors and slide down walls made of many cells without meeting a seam. Queries and contacts
/// see the outlines; <see cref="Collider.ClosestPoint"/> treats the regions as solid.</para>
/// <para>With <see cref="OneWay"/> each horizontal run of cells becomes one box instead: use that on a
/// second tile collider, on a child object on a layer of its own, for one-way platforms (the layer
/// that the feet switch off while rising).</para>
/// </summary>
public sealed class TileCollider : Collider
{
    private bool[] _cells = Array.Empty<bool>();
    private int _width;
    private int _height;
    private bool _oneWay;

    /// <summary>Number of columns.</summary>
    public int Width => _width;

    /// <summary>Number of rows.</summary>
    public int Height => _height;

    /// <summary>Builds one box per horizontal run of cells (one-way platforms) instead of region outlines.</summary>
    public bool OneWay
    {
        get => _oneWay;
        set
        {
            if (_oneWay != value)
            {
                _oneWay = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Takes the solid cells from <paramref name="cells"/>, indexed [row, column] with row 0 at the top.</summary>
    public void SetCells(bool[,] cells)
    {
        var height = cells.GetLength(0);
        var width = cells.GetLength(1);
        SetCells(width, height, (column, row) => cells[row, column]);
    }

    /// <summary>Takes the solid cells of a <paramref name="width"/> × <paramref name="height"/> grid from <paramref name="isSolid"/>(column, row).</summary>
    public void SetCells(int width, int height, Func<int, int, bool> isSolid)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        var cells = new bool[width * height];
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                cells[row * width + column] = isSolid(column, row);
            }
        }

        _cells = cells;
        _width = width;
        _height = height;
        ShapeChanged();
    }

    /// <summary>True when the cell is solid; cells outside the grid are not.</summary>
    public bool IsSolid(int column, int row) =>
        column >= 0 && row >= 0 && column < _width && row < _height && _cells[row * _width + column];

    internal override void BuildShapes(List<ColliderShape> shapes)
    {
        var pieces = new List<Vector2[]>();
        if (_oneWay)
        {
            TileOutliner.Runs(_cells, _width, _height, pieces);
        }
        else
        {
            TileOutliner.Outline(_cells, _width, _height, pieces);
        }

        var kind = _oneWay ? ShapeKind.Polygon : ShapeKind.Loop;
        foreach (var piece in pieces)
        {
            shapes.Add(new ColliderShape(kind, piece));
        }
    }
}
