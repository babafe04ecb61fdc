/*
 * Asks the map which cells the view shows and draws those that have a sprite, placing them all
 * from one rounded map corner in whole-pixel steps, so neighbouring tiles meet without gaps.
 */
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop.Rendering;

/// <summary>Draws the cells of a <see cref="TileMapRenderer"/> that the view shows, one whole-pixel cell per tile.</summary>
internal sealed class TileMapDrawing : WorldDrawing<TileMapRenderer>
{
    /// <inheritdoc/>
    protected override void Draw(TileMapRenderer map, WorldCanvas canvas)
    {
        if (!map.GetCellsInside(canvas.ViewMin, canvas.ViewMax, out var firstColumn, out var firstRow, out var lastColumn, out var lastRow))
        {
            return;
        }

        var topLeft = WorldCanvas.Round(canvas.ToPixel(map.Transform.Position2D));
        var x0 = (int)topLeft.X;
        var y0 = (int)topLeft.Y;
        var tint = Premultiplied.Of(map.Color);
        var tiles = map.Tiles;
        var width = map.Width;
        const int cell = (int)Camera.PixelsPerUnit;
        // Both last indices are inclusive, and tiles lie row by row: at width 10, row 2, column 3
        // is index 23.
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var sprite = map.SpriteFor(tiles[row * width + column]);
                if (sprite == null)
                {
                    continue;
                }

                var destination = new Rectangle(x0 + column * cell, y0 + row * cell, cell, cell);
                var source = sprite.Source;
                // Arguments are evaluated left to right, so Get has already moved the local source
                // copy to its atlas position when it is passed on.
                canvas.Batch.Draw(canvas.Textures.Get(sprite.Image, ref source), destination, source, tint);
            }
        }
    }
}
