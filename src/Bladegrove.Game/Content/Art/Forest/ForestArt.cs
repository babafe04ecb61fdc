/*
 * Paints all the forest's pictures once, in the constructor, and exposes them as read-only images
 * and sprites. The four backgrounds are painted on pool threads while the constructing thread
 * paints the tileset and the platform, and the constructor waits for them before it returns.
 * PaintTile decides by tile id which painter draws a cell. The painting loop and the sprite loop
 * use the same id-to-cell formula and must stay in step.
 */
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Forest;

/// <summary>
/// The forest: its 16×16 tileset (ground, platforms, spikes, secret cover, decorations), the moving
/// platform, and the four parallax background layers. <see cref="ForestAutotile"/> picks the ground
/// and platform tiles of a level from its solid cells.
/// </summary>
public sealed class ForestArt
{
    /// <summary>Tile size in pixels (one world unit).</summary>
    public const int TileSize = 16;

    /// <summary>Tiles per row of <see cref="Tileset"/>.</summary>
    public const int TilesetColumns = 16;

    /// <summary>
    /// Each background task has its own canvas and its own noise seed, so the tasks share nothing
    /// they write to. Changing a seed changes that layer's whole picture.
    /// </summary>
    internal ForestArt()
    {
        var layers = new[]
        {
            Task.Run(() => Layer("Sky", BackgroundPainter.Sky(new ValueNoise(31)), 0.05f, 0.02f)),
            Task.Run(() => Layer("FarTrees", BackgroundPainter.FarTrees(new ValueNoise(32)), 0.25f, 0.1f)),
            Task.Run(() => Layer("MidTrees", BackgroundPainter.MidTrees(new ValueNoise(33)), 0.5f, 0.25f)),
            Task.Run(() => Layer("NearFoliage", BackgroundPainter.NearFoliage(new ValueNoise(34)), 0.75f, 0.5f)),
        };

        var noise = new ValueNoise(1207);
        // Rounds up so a partly filled last row still gets space: 33 tiles would need (33 + 15) /
        // 16 = 3 rows.
        var rows = (ForestTile.Count + TilesetColumns - 1) / TilesetColumns;
        var canvas = new PixelCanvas(TilesetColumns * TileSize, rows * TileSize);
        for (var id = 0; id < ForestTile.Count; id++)
        {
            // The id gives the cell's top-left pixel: id 18 is column 2, row 1, so (32, 16).
            PaintTile(canvas, id, (id % TilesetColumns) * TileSize, (id / TilesetColumns) * TileSize, noise);
        }

        Tileset = new Image("ForestTiles", canvas.Width, canvas.Height);
        canvas.CopyTo(Tileset, 0, 0);
        var tiles = new Sprite[ForestTile.Count];
        for (var id = 0; id < tiles.Length; id++)
        {
            var source = new Rectangle((id % TilesetColumns) * TileSize, (id / TilesetColumns) * TileSize, TileSize, TileSize);
            tiles[id] = new Sprite($"Forest/Tile/{id}", Tileset, source, new Vector2(TileSize / 2f, TileSize / 2f));
        }

        Tiles = tiles;

        var platform = new PixelCanvas(48, 16);
        PropPainter.MovingPlatformPicture(platform, 0, 0, noise);
        var platformImage = new Image("MovingPlatform", 48, 16);
        platform.CopyTo(platformImage, 0, 0);
        MovingPlatform = Sprite.Whole(platformImage);

        // Waits for the layers in array order, so the list stays farthest first whichever task
        // ends first. GetResult rethrows a painter's own exception, not one wrapped in an
        // AggregateException.
        Background = Array.ConvertAll(layers, t => t.GetAwaiter().GetResult());
    }

    /// <summary>The tileset picture: tile id i at column i % 16, row i / 16.</summary>
    public Image Tileset { get; }

    /// <summary>Every tile by id (see <see cref="ForestTile"/>), 16×16, pivot at the centre.</summary>
    public IReadOnlyList<Sprite> Tiles { get; }

    /// <summary>The moving platform: 48×16 (3×1 units), pivot at the centre; its top row is the standing surface.</summary>
    public Sprite MovingPlatform { get; }

    /// <summary>The background layers, farthest first; draw in this order behind the tiles.</summary>
    public IReadOnlyList<ParallaxLayerArt> Background { get; }

    /// <summary>
    /// Runs on a pool thread, as part of each background task. Both factors go up from layer to
    /// layer, from Sky to NearFoliage.
    /// </summary>
    private static ParallaxLayerArt Layer(string name, PixelCanvas canvas, float factor, float factorY)
    {
        var image = new Image($"Background/{name}", canvas.Width, canvas.Height);
        canvas.CopyTo(image, 0, 0);
        return new ParallaxLayerArt(name, image, factor, factorY);
    }

    /// <summary>
    /// Draws one 16×16 cell whose top-left pixel is (x, y). Ids below Blob.Count are ground shapes,
    /// and the id itself selects the neighbour mask; the ids after them are variants and props,
    /// chosen by the switch.
    /// </summary>
    private static void PaintTile(PixelCanvas canvas, int id, int x, int y, ValueNoise noise)
    {
        if (id < Blob.Count)
        {
            GroundPainter.Paint(canvas, x, y, Blob.MaskOf(id), GroundDetail.Plain, noise);
            return;
        }

        // The variants borrow the masks of the plain fill and top tiles, so they have the same
        // outline and can stand in for them in a level.
        var fill = Blob.MaskOf(ForestTile.GroundFill);
        var top = Blob.MaskOf(ForestTile.GroundTop);
        switch (id)
        {
            case ForestTile.FillEarthB:
                GroundPainter.Paint(canvas, x, y, fill, GroundDetail.EarthB, noise);
                break;
            case ForestTile.FillEarthC:
                GroundPainter.Paint(canvas, x, y, fill, GroundDetail.EarthC, noise);
                break;
            case ForestTile.FillPebbles:
                GroundPainter.Paint(canvas, x, y, fill, GroundDetail.Pebbles, noise);
                break;
            case ForestTile.FillRoots:
                GroundPainter.Paint(canvas, x, y, fill, GroundDetail.Roots, noise);
                break;
            case ForestTile.FillStones:
                GroundPainter.Paint(canvas, x, y, fill, GroundDetail.Stones, noise);
                break;
            case ForestTile.FillBone:
                GroundPainter.Paint(canvas, x, y, fill, GroundDetail.Bone, noise);
                break;
            case ForestTile.TopLongGrass:
                GroundPainter.Paint(canvas, x, y, top, GroundDetail.Plain, noise);
                // Growth is painted over the finished ground, so it has to come second; the flag
                // is what separates the flower tile's growth from the long grass.
                PropPainter.TopGrowth(canvas, x, y, false);
                break;
            case ForestTile.TopFlowers:
                GroundPainter.Paint(canvas, x, y, top, GroundDetail.Pebbles, noise);
                PropPainter.TopGrowth(canvas, x, y, true);
                break;
            // Uses the plain fill's mask and detail, so the cover looks like ordinary earth.
            case ForestTile.SecretCover:
                GroundPainter.Paint(canvas, x, y, fill, GroundDetail.Plain, noise);
                break;
            // The range cases rely on the platform ids, and likewise the spike ids, being numbered
            // in one unbroken run; PropPainter gets the id to choose the piece.
            case >= ForestTile.PlatformLeft and <= ForestTile.PlatformSingle:
                PropPainter.Platform(canvas, x, y, id);
                break;
            case >= ForestTile.SpikesUp and <= ForestTile.SpikesRight:
                PropPainter.Spikes(canvas, x, y, id);
                break;
            // An id without a case above ends up here as a decoration, so a new ground variant
            // needs its own case.
            default:
                PropPainter.Decoration(canvas, x, y, id, noise);
                break;
        }
    }
}
