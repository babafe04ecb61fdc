/*
 * Turns a small text map into one picture by painting back to front: background layers, then the
 * cells row by row from the top left. Ground and platform cells first become two flag grids, from
 * which ForestAutotile picks tile numbers; the other marks choose their tile or picture directly.
 * Later cells paint over earlier ones, so the reading order also decides what covers what.
 */
using Bladegrove.Engine.Rendering;

namespace Bladegrove.Game.Content.Art;

/// <summary>
/// A mock level view at the game's resolution (480×270): the background layers, a patch of
/// autotiled ground with platforms, spikes and decorations, and the player, composed in code to judge
/// the art as a whole.
/// </summary>
internal static class ScenePreview
{
    // '#' ground, '=' one-way platform, '^' spikes, '*' decoration, 'M' moving platform (left cell),
    // 'P' player (standing on the cell below), 'v' vine.
    private static readonly string[] Level =
    {
        "..............................",
        "..............................",
        "..............................",
        "......................########",
        "......................########",
        "..............=====...#####.##",
        "......................###v..##",
        "...*..*..................*.###",
        "..#####.......M..........#####",
        "..#####...................v.##",
        "...###........................",
        "*.v...........................",
        "###.......*P.*.......*..*.....",
        "####.....#######...#######..*.",
        "#####^^^^#######^^^#######..##",
        "#########################...##",
        "##############################",
        "##############################",
    };

    /// <summary>
    /// The '*' marks take these in reading order and wrap round after the last. Adding a mark to
    /// the map shifts the kind of each one after it.
    /// </summary>
    private static readonly int[] Decorations =
    {
        ForestTile.GrassTuft, ForestTile.FlowersGold, ForestTile.Mushroom, ForestTile.GrassTuftTall,
        ForestTile.Rock, ForestTile.Fern, ForestTile.Bush, ForestTile.FlowersPale, ForestTile.MushroomPair, ForestTile.Pebbles,
    };

    public static Image Render(GameArt art)
    {
        var view = new Image("ScenePreview", Camera.ViewWidth, Camera.ViewHeight);
        var shift = 0;
        foreach (var layer in art.Forest.Background)
        {
            ImageOps.BlitTiled(view, layer.Image, shift, 0);
            // Each further layer starts 37 pixels along from the one before (0, 37, 74), so their
            // patterns don't line up.
            shift += 37;
        }

        // The first row sets the width for the whole map. A shorter row would fail with an index
        // error, and the extra cells of a longer one would be ignored.
        var width = Level[0].Length;
        var height = Level.Length;
        var solid = new bool[width * height];
        var platforms = new bool[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                solid[y * width + x] = Level[y][x] == '#';
                platforms[y * width + x] = Level[y][x] == '=';
            }
        }

        var ground = ForestAutotile.Ground(solid, width, height);
        var planks = ForestAutotile.Platforms(platforms, width, height);
        var tiles = art.Forest.Tiles;
        var decoration = 0;
        // Eighteen rows of 16-pixel tiles make 288 pixels against a view of 270. Starting at -8
        // cuts 8 pixels from the top and 10 from the bottom.
        const int top = -8;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var px = x * ForestArt.TileSize;
                var py = top + y * ForestArt.TileSize;
                var i = y * width + x;
                // A cell is ground or platform but not both, as each holds one character. Where
                // both grids are Empty, the id stays Empty unless the switch sets it, and no tile
                // is drawn.
                var id = ground[i] != ForestAutotile.Empty ? ground[i] : planks[i];
                switch (Level[y][x])
                {
                    case '^':
                        id = ForestTile.SpikesUp;
                        break;
                    case '*':
                        id = Decorations[decoration++ % Decorations.Length];
                        break;
                    case 'v':
                        id = ForestTile.Vine;
                        break;
                    case 'M':
                        // Three cells wide but marked only at its left one. The two cells to the
                        // right should stay '.', since their tiles would be painted over it. The
                        // id stays Empty, so no tile follows.
                        ImageOps.Blit(view, art.Forest.MovingPlatform, px, py);
                        break;
                }

                if (id != ForestAutotile.Empty)
                {
                    ImageOps.Blit(view, tiles[id], px, py);
                }

                if (Level[y][x] == 'P')
                {
                    // Feet on the top edge of the ground cell below.
                    var feet = py + ForestArt.TileSize;
                    // Puts the pivot over the middle of the 16-pixel cell. The frame reaches 4
                    // pixels below the feet line, and the ground row painted next covers that
                    // part.
                    ImageOps.Blit(view, art.Player.Idle.Frames[0], px + 8 - (int)PlayerArt.Pivot.X, feet - PlayerArt.CellSize + 4);
                    // These extra poses use fixed offsets from the 'P' cell, so moving the mark
                    // moves the whole group. The jump is placed 54 pixels higher than the others.
                    ImageOps.Blit(view, art.Player.Run.Frames[1], px + 70, feet - PlayerArt.CellSize + 4);
                    ImageOps.Blit(view, art.Player.Attack.Frames[2], px + 150, feet - PlayerArt.CellSize + 4);
                    ImageOps.Blit(view, art.Player.Jump.Frames[0], px + 40, feet - PlayerArt.CellSize - 50);
                }
            }
        }

        return view;
    }
}
