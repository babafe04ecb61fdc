using BenchmarkDotNet.Attributes;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Storage;
using Bladegrove.Game;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Benchmarks;

/// <summary>
/// One frame of a forest level with the player running along a stretch where nothing sees it: the
/// first level's start meadow, and the second level's first plateau (between its crate and its
/// lever, the high plateau's warden and cannon in view above). The player is sent back before the
/// end of the stretch, so every frame is a running frame.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private GameRuntime _runtime = null!;
    private Transform _player = null!;
    private Vector3 _runStart;
    private float _runEnd;

    [Params("FantasyForest_Level_01", "FantasyForest_Level_02")]
    public string Level { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new GameRuntime(seed: 3)) { MovementAction = nameof(InputActions.Movement) };
        _runtime = _host.Runtime;
        GameSetup.Install(_runtime, new MemoryDataStorage());
        _host.LoadScene(Level);
        _host.Step(30);
        _player = _runtime.FindWithTag(Tags.Player)!.Transform;
        (_runStart, _runEnd) = Level == "FantasyForest_Level_02"
            ? (new Vector3(36.6f, 14.7f, 0f), 38.8f)
            : (new Vector3(-17.2f, 0.7f, 0f), -14.5f);
        _player.Position = _runStart;
        _host.SetMovement(new Vector2(1f, 0f));
        _host.Step(120);
    }

    [Benchmark]
    public void LevelFrameWithPlayerRunning()
    {
        if (_player.Position.X > _runEnd)
        {
            _player.Position = _runStart;
        }

        _runtime.Step();
    }
}
