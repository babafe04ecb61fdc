/*
 * Sends a runner from left to right through the finish line template and checks what the crossing
 * does to the level-complete signal, the sounds, the opened level and the saved files. The
 * constructor hooks its counters to the signals before a scene is loaded; RunThrough then builds
 * the scene and steps it. Both tests go through RunThrough and differ in the runner's tag, and
 * progress prepared on the shared assets beforehand is what the finish line meets.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Content;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Persistence;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Environment;

/// <summary>
/// A body gliding right, without gravity, through the finish line template, in a scene whose name
/// decides which level it is.
/// </summary>
public sealed class LevelFinishLineTests
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryDataStorage _storage = new();
    private readonly GameAssets _assets;
    private int _completions;
    private readonly List<string> _sounds = new();

    public LevelFinishLineTests()
    {
        GamePhysics.Configure(_host.Runtime.Physics);
        _assets = new GameAssets(_host.Runtime, _storage);
        _assets.LevelCompleteSignal.RegisterListener(() => _completions++);
        _assets.SoundSignal.RegisterListener(clip => _sounds.Add(clip.Name));
    }

    [Theory]
    [InlineData("FantasyForest_Level_01", 1, 2)]
    [InlineData("FantasyForest_Level_02", 2, 3)]
    [InlineData("FantasyForest_Level_01", 2, 2)] // an earlier level played again
    [InlineData("FantasyForest_Level_02", 1, 1)] // a level beyond the opened one
    [InlineData("FinishTest", 1, 1)] // a scene without a level id
    public void The_player_crossing_completes_the_level_opens_the_next_first_finish_and_saves_the_inventory(string scene, int openBefore, int openAfter)
    {
        // An openBefore of 1 makes no pass and keeps the starting state; an openBefore of 2 makes
        // one call, OpenNextLevel(1).
        for (var level = 1; level < openBefore; level++)
        {
            _assets.LevelsStateStore.OpenNextLevel(level);
        }

        _assets.Inventory.AddCoins(12);
        RunThrough(scene, Tags.Player);

        Assert.Equal(1, _completions);
        Assert.Equal(["LevelComplete"], _sounds);
        Assert.Equal(openAfter, _assets.LevelsStateStore.OpenLevel);
        Assert.True(_storage.Exists(DataFiles.PlayerInventoryStats));

        // A second GameAssets over the same storage shares no memory with the run, so the 12 coins
        // can only come from what was saved.
        var relaunched = new GameAssets(new GameRuntime(), _storage);
        relaunched.Inventory.ReloadState();
        relaunched.LevelsStateStore.ReloadState();
        Assert.Equal((12, openAfter), (relaunched.Inventory.Coins, relaunched.LevelsStateStore.OpenLevel));
    }

    [Theory]
    [InlineData(Tags.Enemy)]
    [InlineData(SceneObject.Untagged)]
    public void Anything_but_the_player_crossing_changes_nothing(string tag)
    {
        RunThrough("FantasyForest_Level_01", tag);

        Assert.Equal(0, _completions);
        Assert.Empty(_sounds);
        Assert.Equal(1, _assets.LevelsStateStore.OpenLevel);
        Assert.False(_storage.Exists(DataFiles.PlayerInventoryStats));
        Assert.False(_storage.Exists(DataFiles.PlayerLevelsStats));
    }

    private void RunThrough(string scene, string tag)
    {
        SceneObject? runner = null;
        _host.LoadScene(new SceneDefinition(scene, runtime =>
        {
            runtime.Instantiate(FinishLineTemplate.Create(_assets), Vector3.Zero);
            runner = runtime.CreateObject("Runner");
            runner.Tag = tag;
            runner.Transform.Position = new Vector3(-4f, 0f, 0f);
            runner.AddComponent<RigidBody>(b => b.GravityScale = 0f);
            runner.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.8f, 1.4f));
        }));

        var body = runner!.GetComponent<RigidBody>()!;
        // The velocity is set again every frame so that nothing met on the way slows the runner.
        // At 60 frames a second, 6 units a second is 0.1 a frame, so 120 frames carry it from -4
        // to about 8.
        for (var frame = 0; frame < 120; frame++)
        {
            body.Velocity = new Vector2(6f, 0f);
            _host.Step();
        }

        // Without this check the test with the other tags would also pass if the runner never
        // reached the line.
        Assert.True(runner.Transform.Position.X > 2f, "the runner did not pass the finish line");
    }
}
