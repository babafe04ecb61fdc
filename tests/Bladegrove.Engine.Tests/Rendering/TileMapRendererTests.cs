/*
 * Checks how TileMapRenderer maps between cells and world, stores tiles and finds the cells in a
 * view. MakeMap puts the object's position at the map's top-left corner; columns grow along +X
 * while rows grow downwards, against world Y. Cells are one unit wide and high.
 */
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Rendering;

public sealed class TileMapRendererTests
{
    private static TileMapRenderer MakeMap(Vector2 origin, int width, int height)
    {
        var runtime = new GameRuntime();
        var obj = runtime.CreateObject("Map");
        obj.Transform.Position = new Vector3(origin, 0f);
        var map = obj.AddComponent<TileMapRenderer>();
        map.Resize(width, height);
        return map;
    }

    [Fact]
    public void Cells_run_right_and_down_from_the_top_left_corner_at_the_object()
    {
        var map = MakeMap(new Vector2(10f, 5f), 4, 3);
        // CellToWorld gives a cell's lower-left corner, so cell (0, 0) of a map whose top is at Y
        // 5 starts at Y 4.
        Assert.Equal(new Vector2(10f, 4f), map.CellToWorld(0, 0));
        Assert.Equal(new Vector2(13f, 2f), map.CellToWorld(3, 2));
        Assert.Equal(new Vector2(13.5f, 2.5f), map.CellCentre(3, 2));
        Assert.Equal(new Point(3, 2), map.WorldToCell(new Vector2(13.99f, 2.01f)));
        // Coordinates round down, not towards zero: -0.5 becomes -1, so a point just outside is
        // not taken for cell 0.
        Assert.Equal(new Point(-1, -1), map.WorldToCell(new Vector2(9.5f, 5.5f)));
        map.GetBounds(out var min, out var max);
        Assert.Equal(new Vector2(10f, 2f), min);
        Assert.Equal(new Vector2(14f, 5f), max);
    }

    [Fact]
    public void Tiles_start_empty_and_cells_outside_the_map_are_ignored()
    {
        var map = MakeMap(Vector2.Zero, 3, 2);
        Assert.All(map.Tiles.ToArray(), t => Assert.Equal(TileMapRenderer.Empty, t));
        var version = map.Version;
        map.SetTile(2, 1, 7);
        // Column 3 of a 3-wide map would be index 3, the first cell of row 1, so the column itself
        // has to be checked. Ignored writes leave Version alone, hence a rise of just 1.
        map.SetTile(3, 0, 7);
        map.SetTile(-1, 0, 7);
        Assert.Equal(7, map.GetTile(2, 1));
        Assert.Equal(TileMapRenderer.Empty, map.GetTile(3, 0));
        Assert.Equal(7, map.Tiles[1 * 3 + 2]);
        Assert.Equal(version + 1, map.Version);
        Assert.Null(map.SpriteFor(7));
        Assert.Throws<ArgumentException>(() => map.SetTiles(2, 2, new int[3]));
    }

    /// <summary>
    /// Row 0 covers Y 9 to 10. For Y 7.5 to 8.5 the rows are 10 - 8.5 = 1.5 → 1 and 10 - 7.5 = 2.5
    /// → 2. The far edge is exclusive: 3 to 4 gives one column, and a view that merely touches the
    /// map finds nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 10f, true, 0, 0, 9, 9)]
    [InlineData(2.5f, 7.5f, 4.5f, 8.5f, true, 2, 1, 4, 2)]
    [InlineData(-5f, -5f, 0.01f, 0.01f, true, 0, 9, 0, 9)]
    [InlineData(-5f, -5f, 0f, 0f, false, 0, 0, 0, 0)]
    [InlineData(10f, 0f, 20f, 10f, false, 0, 0, 0, 0)]
    [InlineData(3f, 3f, 4f, 4f, true, 3, 6, 3, 6)]
    public void Cells_inside_a_view_are_clipped_to_the_map(float minX, float minY, float maxX, float maxY, bool any, int c0, int r0, int c1, int r1)
    {
        var map = MakeMap(new Vector2(0f, 10f), 10, 10);
        var found = map.GetCellsInside(new Vector2(minX, minY), new Vector2(maxX, maxY), out var firstColumn, out var firstRow, out var lastColumn, out var lastRow);
        Assert.Equal(any, found);
        if (any)
        {
            Assert.Equal((c0, r0, c1, r1), (firstColumn, firstRow, lastColumn, lastRow));
        }
    }
}
