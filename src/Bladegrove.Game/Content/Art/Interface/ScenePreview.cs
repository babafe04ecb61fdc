/*
 * Builds one still picture of a level from a map of characters, in a single pass over the cells
 * after some preparation. Render first tiles the background layers, then turns the map into two
 * grids of flags, which ForestAutotile resolves into tile ids for ground and planks. It then walks
 * the cells row by row, left to right, painting each cell's tile and then its object, so this
 * reading order is also the depth order. Stand places the sprites that are positioned by a pivot.
 */
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Characters;
using Bladegrove.Game.Content.Art.Drawing;
using Bladegrove.Game.Content.Art.Forest;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>
/// A mock level view at the game's resolution (480×270): the background layers, a patch of
/// autotiled ground with platforms, spikes and decorations, and the player, composed in code to judge
/// the art as a whole.
/// </summary>
internal static class ScenePreview
{
    // '#' ground, '=' one-way platform, '^' spikes, '*' decoration, 'M' moving platform (left cell),
    // 'P' player (standing on the cell below), 'v' vine.
    // '#' ground, '=' one-way platform, '^' spikes, '*' decoration, 'v' vine, 'M' moving platform
    // (left cell), 'P' the player; standing on the cell below: 'B' brute, 'I' imp, 'W' warden,
    // 'c' crate, 'C' cannon, 'F' finish flag, 'L' lever; floating: 'o' coin, 'h' heart, 's' shuriken.
    private static readonly string[] Level =
    {
        "..............................",
        "..............................",
        "..............................",
        "...............ooo....########",
        ".................I....########",
        "..............=====...#####.##",
        "......................###v..##",
        "...*..C..................*.###",
        "..#####.......M..........#####",
        "..#####...................v.##",
        "...###.........................",
        "*.v...........h...............",
        "###c......*P.*L......*W.*..F..",
        "####.....#######...#######..#.",
        "#####^^^^#######^^^#######..##",
        "#########################...##",
        "##############################",
        "##############################",
    };

    /// <summary>
    /// Handed out in reading order, one for each '*' in Level, so adding or removing a '*' changes
    /// the picture at every later one. The first '*', in row 7, gets GrassTuft and the next
    /// FlowersGold.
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
            // Each layer starts 37 pixels further along than the one before (0, 37, 74 and so on),
            // so their patterns don't all line up at the same column.
            ImageOps.BlitTiled(view, layer.Image, shift, 0);
            shift += 37;
        }

        // The first row sets the width for all: a shorter row would throw when indexed below, and
        // cells beyond this width are ignored.
        var width = Level[0].Length;
        var height = Level.Length;
        // Flat grids, row after row: cell (3, 2) of a 30-wide map is at 2 * 30 + 3 = 63. Both are
        // filled completely before the autotiler is called, since it takes the whole grid at once.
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
        // Lifts the map by half a tile of 16 pixels: 18 rows make 288 pixels, so they run from -8
        // to 280 and cover the 270-pixel view with a little cut off at both ends.
        const int top = -8;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var px = x * ForestArt.TileSize;
                var py = top + y * ForestArt.TileSize;
                var i = y * width + x;
                // Ground wins over planks, and the switch below may still replace either one with
                // a spike, decoration or vine.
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
                        // Drawn straight away instead of through id, because it is a sprite of its
                        // own and not an entry in the tile set.
                        ImageOps.Blit(view, art.Forest.MovingPlatform, px, py);
                        break;
                }

                if (id != ForestAutotile.Empty)
                {
                    ImageOps.Blit(view, tiles[id], px, py);
                }

                // The bottom edge of this cell, which is the top edge of the cell below, where
                // standing objects put their pivot. The row below is painted later, so its tiles
                // cover whatever reaches past this edge.
                var floor = py + ForestArt.TileSize;
                switch (Level[y][x])
                {
                    case 'B':
                        Stand(view, art.Brute.Walk.Frames[1], px + 8, floor, EnemyArt.Pivot, true);
                        break;
                    case 'I':
                        Stand(view, art.Imp.PreAttack.Frames[0], px + 8, floor, EnemyArt.Pivot, true);
                        break;
                    case 'W':
                        Stand(view, art.Warden.Idle.Frames[0], px + 8, floor, EnemyArt.Pivot, true);
                        break;
                    case 'c':
                        ImageOps.Blit(view, art.Combat.Crate, px, py);
                        break;
                    case 'C':
                        // The pivot is the bottom centre of the 32×32 cannon cell. The extra 4
                        // lowers it into the row below.
                        Stand(view, art.Combat.CannonAttack.Frames[1], px + 8, floor + 4, new Microsoft.Xna.Framework.Vector2(16, 32), false);
                        break;
                    case 'F':
                        Stand(view, art.Interface.FinishFlag.Frames[1], px + 8, floor, new Microsoft.Xna.Framework.Vector2(8, 48), false);
                        break;
                    case 'L':
                        ImageOps.Blit(view, art.Combat.LeverOn, px, py);
                        break;
                    case 'o':
                        // The column picks the frame, so neighbouring coins show different moments
                        // of the spin: columns 15, 16 and 17 give frames 3, 4 and 5.
                        ImageOps.Blit(view, art.Pickups.Coin.Frames[x % 6], px + 2, py + 2);
                        break;
                    case 'h':
                        ImageOps.Blit(view, art.Pickups.Heart.Frames[0], px + 1, py + 1);
                        break;
                }

                if (Level[y][x] == 'P')
                {
                    // Feet on the top edge of the ground cell below.
                    var feet = py + ForestArt.TileSize;
                    // The cell's bottom edge lands 4 pixels below the ground line, and the other
                    // grounded poses use the same offset. Only this pose is centred by its pivot;
                    // the rest are placed by their left edge, at fixed distances from the 'P'
                    // cell.
                    ImageOps.Blit(view, art.Player.Idle.Frames[0], px + 8 - (int)PlayerArt.Pivot.X, feet - PlayerArt.CellSize + 4);
                    ImageOps.Blit(view, art.Player.Run.Frames[1], px + 70, feet - PlayerArt.CellSize + 4);
                    ImageOps.Blit(view, art.Player.Attack.Frames[2], px + 150, feet - PlayerArt.CellSize + 4);
                    ImageOps.Blit(view, art.Effects.Slash.Frames[1], px + 150 + 8, feet - PlayerArt.CellSize - 8);
                    // The ghosts trail to the left of the dash pose and are painted before it, so
                    // the dash pose covers them where they overlap.
                    ImageOps.Blit(view, art.Effects.DashGhost.Frames[1], px - 40, feet - PlayerArt.CellSize + 4);
                    ImageOps.Blit(view, art.Effects.DashGhost.Frames[0], px - 26, feet - PlayerArt.CellSize + 4);
                    ImageOps.Blit(view, art.Player.Dash.Frames[0], px - 12, feet - PlayerArt.CellSize + 4);
                    ImageOps.Blit(view, art.Pickups.ShurikenProjectiles[2].Frames[0], px + 120, feet - 30);
                    ImageOps.Blit(view, art.Player.Jump.Frames[0], px + 40, feet - PlayerArt.CellSize - 50);
                }
            }
        }

        return view;
    }

    // Draws an object whose pivot stands at (x, floor); enemies face left, towards the player.
    private static void Stand(Image view, Sprite sprite, int x, int floor, Microsoft.Xna.Framework.Vector2 pivot, bool faceLeft)
    {
        // Mirroring moves the pivot to the same distance from the opposite edge. For a sprite 32
        // wide with its pivot at 12 and x = 100, left is 80 when mirrored and 88 when not; a
        // fractional pivot is cut to whole pixels.
        var left = faceLeft ? x - (sprite.Source.Width - (int)pivot.X) : x - (int)pivot.X;
        ImageOps.Blit(view, sprite, left, floor - (int)pivot.Y, faceLeft);
    }
}
