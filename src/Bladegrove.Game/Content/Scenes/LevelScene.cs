using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.Tiled;
using Bladegrove.Game.Content.Art.Drawing;
using Bladegrove.Game.Content.Art.Forest;
using Bladegrove.Game.Content.Art;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// A level scene read from its Tiled map in Content/Levels: terrain, one-way platforms and their art,
/// the forest background, the player at its start, the camera rig inside the level's boundary, the
/// player's input, and every object the map places. A map that cannot be read or built is logged and
/// the scene shows the message instead, so the game stays up.
/// </summary>
public sealed class LevelScene
{
    private readonly GameAssets _assets;
    private readonly LevelTemplates _templates;
    private readonly string _levelsFolder;
    private readonly LevelMapCache _maps = new();
    private LevelLook? _look;
    private int _tooltipsBuilt;
    // Painted when the levels are set up, so the first level built does not make half a megabyte for it.
    private readonly Sprite _backdrop = Sprite.Whole(NightBackdrop());
    private readonly Dictionary<string, IReadOnlyList<Sprite>> _tintedTiles = new(StringComparer.Ordinal);

    /// <summary>Level scenes whose maps are read from <paramref name="levelsFolder"/> (the game's own, beside its assemblies, when null).</summary>
    public LevelScene(GameAssets assets, LevelTemplates templates, string? levelsFolder = null)
    {
        _assets = assets;
        _templates = templates;
        _levelsFolder = levelsFolder ?? LevelsFolder;
    }

    /// <summary>Where the game's level files are, beside its assemblies.</summary>
    public static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Levels");

    /// <summary>The scene of the map named <paramref name="sceneName"/>.tmj, whose reading starts now, on a worker thread.</summary>
    public SceneDefinition Definition(string sceneName)
    {
        _maps.ReadAhead(MapPath(sceneName));
        return new(sceneName, runtime => Build(runtime, sceneName));
    }

    private string MapPath(string sceneName) => Path.Combine(_levelsFolder, sceneName + ".tmj");

    private void Build(GameRuntime runtime, string sceneName)
    {
        var path = MapPath(sceneName);
        var look = LevelLook.For("", _assets);
        try
        {
            var map = _maps.Get(path);
            LevelMapRules.Check(map);
            look = LevelLook.For(map.Properties.GetString(LevelLook.ThemeProperty), _assets);
            BuildMap(runtime, map, look);
        }
        catch (TiledMapException e)
        {
            ShowFailure(runtime, sceneName, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ShowFailure(runtime, sceneName, $"{Path.GetFileName(path)}: {e.Message}");
        }

        PlayModeMenus.AddTo(runtime, _assets, sceneName);
        SceneFlow.Add(runtime, _assets, look.Music);
    }

    /// <summary>Builds a parsed level map into the scene being built (tests build small maps this way).</summary>
    internal void BuildMap(GameRuntime runtime, TiledMap map, LevelLook? look = null)
    {
        _look = look ?? LevelLook.For(map.Properties.GetString(LevelLook.ThemeProperty), _assets);
        _tooltipsBuilt = 0;
        var builder = new TiledLevelBuilder(runtime, _templates.Find)
        {
            TileLayerHandler = BuildTileLayer,
        };
        builder.Handlers["PlayerStart"] = (obj, ctx) => ctx.Runtime.Instantiate(_templates.Player, new Vector3(ctx.Position(obj), 0f));
        builder.Handlers["CameraBounds"] = (obj, ctx) => BuildCamera(ctx, obj);
        builder.Handlers["Path"] = (_, _) => null;
        builder.Handlers[TooltipContent.Class] = BuildTooltip;

        // The builder removes what it made when the map turns out bad; the rest comes after it.
        builder.Build(map);
        BuildBackground(runtime);
        BuildInput(runtime);
        runtime.Instantiate(TouchControlsTemplate.Create(_assets), Vector3.Zero);
    }

    private SceneObject BuildTooltip(TiledObject obj, TiledBuildContext context)
    {
        var hint = obj.Properties.GetString(TooltipContent.HintProperty);
        var template = _templates.Tooltips.Find(hint)
            ?? throw context.Error(obj, $"no tooltip for hint \"{hint}\"; there are {string.Join(", ", _templates.Tooltips.Hints)}.");
        var tooltip = context.Runtime.Instantiate(template, new Vector3(context.Position(obj), 0f), context.Parent);
        TooltipContent.Place(tooltip, _tooltipsBuilt++, obj.Properties.GetFloat(TooltipContent.PanelXProperty));
        return tooltip;
    }

    private void ShowFailure(GameRuntime runtime, string sceneName, string message)
    {
        runtime.Log.Error($"Level \"{sceneName}\" could not be built: {message}");
        runtime.Rendering.Camera.Position = Vector2.Zero;
        var note = runtime.CreateObject("LevelError");
        note.AddComponent<TextLabel>(t =>
        {
            t.Text = LevelFailureText.For(message);
            t.Size = 0.4f;
            t.Color = new Color(255, 214, 102);
        });
    }

    private void BuildBackground(GameRuntime runtime)
    {
        // The night behind the sky: in a level taller than the sky picture, the top of the view
        // climbs past it, and there the night simply goes on.
        var night = runtime.CreateObject("Background Night");
        // Stretched tall (it is one colour), so it also fills a window whose view is taller than the sky picture.
        night.Transform.LocalScale = new Vector3(1f, 4f, 1f);
        night.AddComponent<Engine.Rendering.ParallaxLayer>(p =>
        {
            p.Sprite = _backdrop;
            p.ScrollFactor = 0f;
            p.VerticalScrollFactor = 0f;
            p.SortingOrder = -101;
            p.Color = _look!.BackgroundTint(0);
        });

        var layers = _assets.Art.Forest.Background;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            var obj = runtime.CreateObject($"Background {layer.Name}");
            obj.Transform.Position = new Vector3(0f, 4f, 0f);
            obj.AddComponent<ParallaxLayer>(p =>
            {
                p.Sprite = layer.Sprite;
                p.ScrollFactor = layer.Factor;
                p.VerticalScrollFactor = layer.FactorY;
                p.SortingOrder = -100 + i;
                p.Color = _look!.BackgroundTint(i);
            });
        }
    }

    private static Image NightBackdrop()
    {
        var image = new Image("Background/Night", Camera.ViewWidth, Camera.ViewHeight);
        Array.Fill(image.Pixels, Palette.Color(Palette.Night));
        image.MarkChanged();
        return image;
    }

    private void BuildInput(GameRuntime runtime)
    {
        var input = runtime.CreateObject("PlayerInput");
        input.Tag = Tags.PlayerInputController;
        input.AddComponent<PlayerInput>(p => p.Actions = _assets.CreatePlayerControls());
        input.AddComponent<PlayerInputController>(_assets.WireInputChannels);
    }

    private SceneObject BuildCamera(TiledBuildContext context, TiledObject bounds)
    {
        var rig = context.CreateObject("FollowCamera", Vector2.Zero);
        rig.Layer = context.Runtime.Physics.NameToLayer(GamePhysics.CameraBounds);
        // The confining polygon only lends its shape to the rig: a disabled collider keeps its
        // points and bounds without making contacts with everything in the level.
        var polygon = rig.AddComponent<PolygonCollider>(c =>
        {
            c.IsTrigger = true;
            c.Enabled = false;
        });
        polygon.SetPoints(context.WorldPoints(bounds));
        rig.AddComponent<LevelCameraBoundaryConfig>();
        rig.AddComponent<FollowCamera>(f => f.Confiner = polygon);
        rig.AddComponent<CameraPlayerFollower>();
        rig.AddComponent<CameraShake>(c => { c._cameraShakeSignal = _assets.CameraShakeSignal; c._shakeIntensity = 1f; });
        return rig;
    }

    /// <summary>
    /// Picks what to build from the layer's name, which must match a case exactly. A name without a
    /// case is logged and skipped rather than failing the level.
    /// </summary>
    private void BuildTileLayer(TiledTileLayer layer, TiledBuildContext context)
    {
        var map = context.Map;
        var cells = Cells(layer);
        // A layer without a filled cell creates no objects. This comes before the name is looked
        // at, so an empty layer with an unknown name passes without a warning.
        if (Array.IndexOf(cells, true) < 0)
        {
            return;
        }

        var width = layer.Width;
        var height = layer.Height;
        // Adding one unit moves from the bottom to the top edge of cell (0, 0). Column c, row r
        // then covers x from c to c + 1 and y from -r down to -r - 1, measured from this corner.
        var topLeft = map.CellToWorld(0, 0) + new Vector2(0f, 1f);
        var forest = _assets.Art.Forest;
        var physics = context.Runtime.Physics;
        switch (layer.Name)
        {
            case "Ground":
                var ground = context.CreateObject("Ground", topLeft);
                AddTiles(ground, forest, EarthTiles(map, cells, width, height), width, height, 10);
                // The collider takes the layer's own cells, not the shape merged with the secret
                // covers, so a cover never becomes solid ground by being drawn as part of it.
                ground.AddComponent<TileCollider>(c => c.SetCells(width, height, (x, y) => cells[y * width + x]));
                // Only Ground cells are passed, so ground under a secret cover counts as open and
                // is decorated too. The cover draws at 40 and the decoration at 12, which keeps it
                // hidden until the cover is gone.
                AddDecorations(context, forest, cells, width, height, topLeft);
                break;
            case "Platforms":
                var platforms = context.CreateObject("Platforms", topLeft);
                platforms.Layer = physics.NameToLayer(Layers.Platforms);
                AddTiles(platforms, forest, ForestAutotile.Platforms(cells, width, height), width, height, 11);
                platforms.AddComponent<TileCollider>(c =>
                {
                    c.OneWay = true;
                    c.Friction = 0f;
                    c.SetCells(width, height, (x, y) => cells[y * width + x]);
                });
                break;
            case "Hazards":
                BuildHazards(context, cells, width, height, topLeft);
                break;
            case "Secrets":
                BuildSecrets(context, cells, width, height, topLeft);
                break;
            default:
                context.Runtime.Log.Warning($"{map.SourceName}: tile layer \"{layer.Name}\" is not one the game builds; it is left out.");
                break;
        }
    }

    private static bool[] Cells(TiledTileLayer layer)
    {
        // Only filled or empty is kept; which tile was painted makes no difference. In a layer 10
        // wide, column 3 of row 2 lands at index 23.
        var cells = new bool[layer.Width * layer.Height];
        for (var row = 0; row < layer.Height; row++)
        {
            for (var column = 0; column < layer.Width; column++)
            {
                cells[row * layer.Width + column] = !layer.GetTile(column, row).IsEmpty;
            }
        }

        return cells;
    }

    // Earth is shaped together with the secret covers, so a hidden room's cover joins the ground
    // around it without a seam; each layer then draws only its own cells.
    private static int[] EarthTiles(TiledMap map, bool[] own, int width, int height)
    {
        // Works on a copy because the caller still needs its own cells, and because the masking
        // step at the end compares against them.
        var shaped = (bool[])own.Clone();
        foreach (var other in map.FlattenedLayers)
        {
            // Layers of another size are passed over, since the same index would mean a different
            // cell there. The caller's own layer also matches, which changes nothing when merged.
            if (other is TiledTileLayer { Name: "Ground" or "Secrets" } tiles && tiles.Width == width && tiles.Height == height)
            {
                var cells = Cells(tiles);
                for (var i = 0; i < shaped.Length; i++)
                {
                    shaped[i] |= cells[i];
                }
            }
        }

        // Shape first, mask afterwards. For a row of ground, ground, cover, the second ground cell
        // is shaped with a filled neighbour on its right and so gets no edge there; only then is
        // the cover's cell emptied.
        var result = ForestAutotile.Ground(shaped, width, height);
        for (var i = 0; i < result.Length; i++)
        {
            if (!own[i])
            {
                result[i] = TileMapRenderer.Empty;
            }
        }

        return result;
    }

    private void BuildHazards(TiledBuildContext context, bool[] cells, int width, int height, Vector2 topLeft)
    {
        var spikes = new int[cells.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            spikes[i] = cells[i] ? ForestTile.SpikesUp : TileMapRenderer.Empty;
        }

        var hazards = context.CreateObject("Spikes", topLeft);
        AddTiles(hazards, _assets.Art.Forest, spikes, width, height, 12);

        // One trigger per horizontal run: the lower part of the tile, where the points are.
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                // Go on only at the left end of a run: a filled cell in column 0 or with an empty
                // cell to its left. Without the column check, the index before column 0 would be
                // the last cell of the row above.
                if (!cells[row * width + column] || (column > 0 && cells[row * width + column - 1]))
                {
                    continue;
                }

                // Stops one past the run's last cell. The outer loop still visits the remaining
                // cells of the run, and the check above skips them.
                var end = column;
                while (end < width && cells[row * width + end])
                {
                    end++;
                }

                // For spikes in columns 3 to 5 of row 2, end is 6, the centre is (4.5, -2.65) from
                // the corner and the size 2.8 by 0.6. The trigger thus stops 0.1 short of the run
                // at either side and covers y from -2.35 to -2.95.
                var centre = topLeft + new Vector2((column + end) / 2f, -row - 0.65f);
                var run = context.CreateObject("SpikeRun", centre);
                _templates.ArmHazard(run, new Vector2(end - column - 0.2f, 0.6f));
            }
        }
    }

    /// <summary>
    /// Finds each patch with a flood fill over the layer, then copies it into a grid just big
    /// enough for it, so every patch is an object that can be uncovered alone.
    /// </summary>
    private void BuildSecrets(TiledBuildContext context, bool[] cells, int width, int height, Vector2 topLeft)
    {
        var earth = EarthTiles(context.Map, cells, width, height);
        var seen = new bool[cells.Length];
        var region = new List<int>();
        for (var start = 0; start < cells.Length; start++)
        {
            if (!cells[start] || seen[start])
            {
                continue;
            }

            // Each connected patch of covers is its own secret, found on its own.
            region.Clear();
            var stack = new Stack<int>();
            stack.Push(start);
            // Cells are marked when pushed, not when popped. Otherwise a cell reached from two
            // neighbours would be stacked twice and appear twice in the region.
            seen[start] = true;
            int minX = width, minY = height, maxX = 0, maxY = 0;
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                region.Add(i);
                int x = i % width, y = i / width;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
                // -1 stands for a neighbour outside the layer. The tests on x keep the fill from
                // running off one row's end into the next. Diagonals are not followed, so patches
                // touching only at a corner are separate secrets.
                foreach (var n in new[] { x > 0 ? i - 1 : -1, x < width - 1 ? i + 1 : -1, y > 0 ? i - width : -1, y < height - 1 ? i + width : -1 })
                {
                    if (n >= 0 && cells[n] && !seen[n])
                    {
                        seen[n] = true;
                        stack.Push(n);
                    }
                }
            }

            var regionWidth = maxX - minX + 1;
            var regionHeight = maxY - minY + 1;
            var tiles = new int[regionWidth * regionHeight];
            // The box around an L-shaped patch also holds cells outside the patch, perhaps another
            // patch's, and those must draw nothing.
            Array.Fill(tiles, TileMapRenderer.Empty);
            foreach (var i in region)
            {
                // Moves a layer index into the box. With width 20, index 65 is column 5, row 3; if
                // the box starts at column 4, row 2 and is 3 wide, the tile goes to 1 * 3 + 1 = 4.
                tiles[(i / width - minY) * regionWidth + (i % width - minX)] = earth[i];
            }

            var cover = context.CreateObject("Secret", topLeft + new Vector2(minX, -minY));
            AddTiles(cover, _assets.Art.Forest, tiles, regionWidth, regionHeight, 40);
            _templates.ArmSecret(cover, new Vector2(regionWidth, regionHeight));
        }
    }

    private void AddTiles(SceneObject obj, ForestArt forest, int[] tiles, int width, int height, int sortingOrder)
    {
        obj.AddComponent<TileMapRenderer>(r =>
        {
            r.Tileset = TilesFor(forest);
            r.SetTiles(width, height, tiles);
            r.SortingOrder = sortingOrder;
        });
    }

    // The forest's tiles in the light of the level: tinted once per look, in their own picture, so
    // a secret's cover (drawn at full white until found) matches the ground around it.
    private IReadOnlyList<Sprite> TilesFor(ForestArt forest)
    {
        var look = _look!;
        if (look.TerrainTint == Color.White)
        {
            return forest.Tiles;
        }

        if (_tintedTiles.TryGetValue(look.Theme, out var tiles))
        {
            return tiles;
        }

        var source = forest.Tileset;
        var image = new Image($"{source.Name}/{look.Theme}", source.Width, source.Height);
        for (var i = 0; i < source.Pixels.Length; i++)
        {
            image.Pixels[i] = Tint(source.Pixels[i], look.TerrainTint);
        }

        image.MarkChanged();
        var tinted = new Sprite[forest.Tiles.Count];
        for (var id = 0; id < tinted.Length; id++)
        {
            var tile = forest.Tiles[id];
            tinted[id] = new Sprite($"{tile.Name}/{look.Theme}", image, tile.Source, tile.Pivot, tile.PixelsPerUnit);
        }

        _tintedTiles[look.Theme] = tinted;
        return tinted;
    }

    private static Color Tint(Color pixel, Color tint) =>
        new((byte)(pixel.R * tint.R / 255), (byte)(pixel.G * tint.G / 255), (byte)(pixel.B * tint.B / 255), pixel.A);

    // Grass, flowers, mushrooms and stones on open ground tops, placed by a hash of the cell so every
    // run of a level looks the same.
    private void AddDecorations(TiledBuildContext context, ForestArt forest, bool[] solid, int width, int height, Vector2 topLeft)
    {
        var tiles = new int[width * height];
        Array.Fill(tiles, TileMapRenderer.Empty);
        for (var row = 1; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                if (!solid[row * width + column] || solid[(row - 1) * width + column])
                {
                    continue;
                }

                var hash = (uint)(column * 73856093 ^ row * 19349663) * 2654435761u;
                if ((hash >> 28) < 6)
                {
                    tiles[(row - 1) * width + column] = ForestDecorations.Pick(hash);
                }
            }
        }

        var decoration = context.CreateObject("Decoration", topLeft);
        AddTiles(decoration, forest, tiles, width, height, 12);
    }
}
