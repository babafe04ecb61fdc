/*
 * Checks the forest tiles and backgrounds, and the autotiler that turns a grid of solid cells into
 * tile ids. Art checks read the shared PaintedArt instance, while autotile checks build small
 * row-by-row grids, indexed y * width + x, and compare the result with Blob shapes. A Blob mask
 * has one bit per solid neighbour, and many masks reduce to the same shape.
 */
using Bladegrove.Game.Content.Art.Drawing;
using Bladegrove.Game.Content.Art.Forest;
using Bladegrove.Game.Content.Art;

namespace Bladegrove.Game.Tests.Art;

public sealed class ForestArtTests
{
    private static GameArt Art => PaintedArt.Art;

    [Fact]
    public void EveryTileIsSixteenPixelsSquareAndDrawn()
    {
        Assert.Equal(ForestTile.Count, Art.Forest.Tiles.Count);
        for (var id = 0; id < ForestTile.Count; id++)
        {
            var tile = Art.Forest.Tiles[id];
            Assert.Equal(16, tile.Source.Width);
            Assert.Equal(16, tile.Source.Height);
            Assert.True(PlayerArtTests.HasPixels(tile), $"tile {id} is blank");
        }

        Assert.Equal(48, Art.Forest.MovingPlatform.Source.Width);
        Assert.Equal(16, Art.Forest.MovingPlatform.Source.Height);
    }

    [Fact]
    public void BackgroundLayersAreScreenSizedAndTileWithoutASeam()
    {
        Assert.Equal(4, Art.Forest.Background.Count);
        var sky = Art.Forest.Background[0].Image;
        // Only the first layer must be fully opaque; the others may have clear pixels through
        // which it shows.
        for (var i = 0; i < sky.Pixels.Length; i++)
        {
            Assert.Equal(255, sky.Pixels[i].A);
        }

        foreach (var layer in Art.Forest.Background)
        {
            Assert.Equal(480, layer.Image.Width);
            Assert.Equal(270, layer.Image.Height);
            Assert.InRange(layer.Factor, 0f, 1f);

            // Across the wrap, neighbouring columns differ no more than columns inside the picture do.
            var inside = ColumnDifference(layer.Image, 240, 241);
            var seam = ColumnDifference(layer.Image, layer.Image.Width - 1, 0);
            // The allowance is three times the inner difference, taken as at least 1, plus 20
            // rows. With no difference inside, up to 23 of the 270 rows may differ at the seam;
            // with 10 inside, up to 50.
            Assert.True(seam <= Math.Max(inside, 1) * 3 + 20, $"{layer.Name}: seam {seam}, inside {inside}");
        }
    }

    [Fact]
    public void BlobShapesAreTheFortySevenDistinctReducedMasks()
    {
        // Runs through all 256 combinations of eight neighbours. Going from mask to shape and back
        // must give the reduced mask, so masks that differ only in corners that don't count share
        // a shape, and the set ends up with exactly Blob.Count entries.
        var shapes = new HashSet<int>();
        for (var mask = 0; mask < 256; mask++)
        {
            shapes.Add(Blob.ShapeOf(mask));
            Assert.Equal(Blob.Reduce(mask), Blob.MaskOf(Blob.ShapeOf(mask)));
        }

        Assert.Equal(Blob.Count, shapes.Count);
    }

    /// <summary>
    /// In the last case the cell sits at the left edge of the bottom row. Its west, south and
    /// south-west neighbours are off the map and count as solid, while the open cell above clears
    /// North. North-west is off the map too, yet it is dropped because a corner needs both of its
    /// sides.
    /// </summary>
    [Theory]
    // A lone block.
    [InlineData(new[] { "...", ".#.", "..." }, 1, 1, 0)]
    // A corner neighbour does not count unless both sides next to it are solid.
    [InlineData(new[] { "#..", ".#.", "..." }, 1, 1, 0)]
    // A bar: ends and middle.
    [InlineData(new[] { ".....", ".###.", "....." }, 1, 1, Blob.East)]
    [InlineData(new[] { ".....", ".###.", "....." }, 2, 1, Blob.East | Blob.West)]
    [InlineData(new[] { ".....", ".###.", "....." }, 3, 1, Blob.West)]
    // An inside corner: everything solid but the upper right.
    [InlineData(new[] { "##.", "###", "###" }, 1, 1, 0xFF & ~Blob.NorthEast)]
    // A flat grass top.
    [InlineData(new[] { "...", "###", "###" }, 1, 1, Blob.East | Blob.SouthEast | Blob.South | Blob.SouthWest | Blob.West)]
    // Cells beyond the map edge count as solid.
    [InlineData(new[] { "#" }, 0, 0, 0xFF)]
    [InlineData(new[] { "..", "##" }, 0, 1, 0xFF & ~(Blob.North | Blob.NorthEast | Blob.NorthWest))]
    public void AutotilePicksTheShapeOfTheNeighbours(string[] rows, int x, int y, int expectedMask)
    {
        // The first row sets the width, so all rows of a case must be equally long.
        var width = rows[0].Length;
        var solid = new bool[width * rows.Length];
        for (var j = 0; j < rows.Length; j++)
        {
            for (var i = 0; i < width; i++)
            {
                solid[j * width + i] = rows[j][i] == '#';
            }
        }

        var tiles = ForestAutotile.Ground(solid, width, rows.Length);

        Assert.True(ForestTile.IsGround(tiles[y * width + x]));
        // Compares shapes and not tile ids, because one shape can be drawn by several variants.
        Assert.Equal(Blob.ShapeOf(expectedMask), ForestTile.ShapeOf(tiles[y * width + x]));
        for (var i = 0; i < solid.Length; i++)
        {
            // Beyond the cell under test, every solid cell must get a tile and every open cell
            // must stay empty.
            Assert.Equal(solid[i], tiles[i] != ForestAutotile.Empty);
        }
    }

    [Fact]
    public void LargeAreasMixVariantsButTheSameGridAlwaysGivesTheSameTiles()
    {
        // Cells beyond the edge count as solid, so all 1600 cells are surrounded and share the
        // fill shape. Any difference between ids is then purely a choice of variant, which must
        // come out the same on both runs.
        var solid = Enumerable.Repeat(true, 40 * 40).ToArray();
        var first = ForestAutotile.Ground(solid, 40, 40);
        var second = ForestAutotile.Ground(solid, 40, 40);

        Assert.Equal(first, second);
        Assert.All(first, id => Assert.Equal(ForestTile.GroundFill, ForestTile.ShapeOf(id)));
        Assert.True(first.Distinct().Count() >= 4, "a large fill should mix several earth variants");
    }

    [Fact]
    public void PlatformsGetEndsMiddlesAndSinglePlanks()
    {
        // Covers a run of three, a gap and a lone plank. Unlike ground, platforms treat the space
        // beyond the map as open: the first cell is a left end and the last a single plank, though
        // both touch the edge.
        var row = "===.=".Select(c => c == '=').ToArray();

        var tiles = ForestAutotile.Platforms(row, 5, 1);

        Assert.Equal(new[] { ForestTile.PlatformLeft, ForestTile.PlatformMiddle, ForestTile.PlatformRight, ForestAutotile.Empty, ForestTile.PlatformSingle }, tiles);
    }

    [Fact]
    public void AGridOfTheWrongSizeIsRefusedWithItsSizes()
    {
        // Five cells cannot fill a 2 by 2 grid, which needs four.
        var error = Assert.Throws<ArgumentException>(() => ForestAutotile.Ground(new bool[5], 2, 2));
        Assert.Contains("2×2", error.Message);
    }

    /// <summary>
    /// Counts the rows where one column is clear and the other is not. Colour is ignored and any
    /// alpha above 0 counts as drawn, so a fully opaque layer scores 0 for every pair of columns.
    /// </summary>
    private static int ColumnDifference(Bladegrove.Engine.Rendering.Image image, int a, int b)
    {
        var total = 0;
        for (var y = 0; y < image.Height; y++)
        {
            var p = image[a, y];
            var q = image[b, y];
            total += (p.A > 0) != (q.A > 0) ? 1 : 0;
        }

        return total;
    }
}
