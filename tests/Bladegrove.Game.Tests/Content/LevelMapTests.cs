/*
 * Reads each level map straight from its file and checks its layout without building a scene. The
 * level table supplies the theory cases, so a level added there is tested with no change here.
 * Objects are compared with the camera boundary, with the templates that must build them, and with
 * each other for tooltip spacing. Read and Boundary supply the map and the limits.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.Tiled;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.Environment;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Content;

/// <summary>Every level map the level table names, read the way the game reads it, checked for what a player can see.</summary>
public sealed class LevelMapTests
{
    // One screen: the 480×270 pixel view at 16 pixels a unit.
    private static readonly Vector2 Screen = new(Camera.ViewWidth / 16f, Camera.ViewHeight / 16f);

    /// <summary>
    /// Classes accepted without a template. A new class needs either a template or an entry here,
    /// or the template test fails.
    /// </summary>
    private static readonly HashSet<string> HandledClasses = new(StringComparer.Ordinal) { "PlayerStart", "CameraBounds", "Path", TooltipContent.Class };

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var scene in LevelsInfo.LevelIdToSceneMap.Values)
        {
            data.Add(scene);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_object_lies_inside_the_camera_boundary_and_the_map_fills_it(string level)
    {
        var map = Read(level);
        var (min, max) = Boundary(level);

        // Exact equality, not mere containment: a map smaller than the boundary would let the
        // camera show empty space, and a larger one would hold tiles out of view.
        Assert.Equal(min, map.WorldMin);
        Assert.Equal(max, map.WorldMax);
        foreach (var obj in map.Objects)
        {
            // The object's own position is tested along with its outline points, since it need not
            // be one of them.
            foreach (var point in map.ObjectWorldPoints(obj).Append(map.ObjectPosition(obj)))
            {
                Assert.True(point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y, $"{obj} at {point} is outside {min}..{max}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_player_start_and_the_finish_line_exist_and_every_class_has_a_template(string level)
    {
        var map = Read(level);
        var templates = new LevelTemplates(new GameAssets(new GameRuntime(1), new MemoryDataStorage()));

        // Single fails on none as well as on two, so each level has exactly one start, one finish
        // and one set of camera bounds.
        Assert.Single(map.Objects, o => o.Class == "PlayerStart");
        Assert.Single(map.Objects, o => o.Class == "FinishLine");
        Assert.Single(map.Objects, o => o.Class == "CameraBounds");
        foreach (var obj in map.Objects)
        {
            Assert.True(HandledClasses.Contains(obj.Class) || templates.Find(obj.Class) != null, $"{obj}: no template for class \"{obj.Class}\"");
            if (obj.Class == TooltipContent.Class)
            {
                // A tooltip names its text by key, so a misspelt hint would otherwise show up only
                // in play.
                Assert.NotNull(templates.Tooltips.Find(obj.Properties.GetString(TooltipContent.HintProperty)));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_two_tooltips_are_within_one_screen_of_each_other(string level)
    {
        var map = Read(level);
        var tooltips = map.Objects.Where(o => o.Class == TooltipContent.Class).Select(o => (Obj: o, At: map.ObjectPosition(o))).ToList();

        for (var i = 0; i < tooltips.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a tooltip with itself.
            for (var j = i + 1; j < tooltips.Count; j++)
            {
                var d = tooltips[i].At - tooltips[j].At;
                // A pair fails only when it is close on both axes. With a screen of 30 by 16.875
                // units, tooltips (29, 5) apart fail, while (31, 0) and (29, 17) pass.
                Assert.False(Math.Abs(d.X) < Screen.X && Math.Abs(d.Y) < Screen.Y, $"{tooltips[i].Obj} and {tooltips[j].Obj} are {d} apart, within one screen");
            }
        }
    }

    private static TiledMap Read(string level) => TiledMapReader.Read(Path.Combine(LevelScene.LevelsFolder, level + ".tmj"));

    /// <summary>
    /// Reduces the configured outline to its bounding box: (0, 0), (10, 0) and (10, 5) give Min (0,
    /// 0) and Max (10, 5). A level missing from the configuration throws here.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Boundary(string level)
    {
        var points = LevelsCameraBoundaries.Configuration[level];
        return (new Vector2(points.Min(p => p.X), points.Min(p => p.Y)), new Vector2(points.Max(p => p.X), points.Max(p => p.Y)));
    }
}
