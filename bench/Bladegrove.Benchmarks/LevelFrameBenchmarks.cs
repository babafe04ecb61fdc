using BenchmarkDotNet.Attributes;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Storage;
using Bladegrove.Game;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Benchmarks;

/// <summary>
/// One frame of the first forest level with the player running along the start meadow, sent back
/// before the imp there sees it (and before the tooltips in view change their minds), so every
/// frame is a running frame and nothing spawns once the warm-up has taken the shurikens on the way.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private GameRuntime _runtime = null!;
    private Transform _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new GameRuntime(seed: 3)) { MovementAction = nameof(InputActions.Movement) };
        _runtime = _host.Runtime;
        GameSetup.Install(_runtime, new MemoryDataStorage());
        _host.LoadScene("FantasyForest_Level_01");
        _host.Step(30);
        _player = _runtime.FindWithTag(Tags.Player)!.Transform;
        _host.SetMovement(new Vector2(1f, 0f));
        _host.Step(120);
    }

    [Benchmark]
    public void LevelFrameWithPlayerRunning()
    {
        if (_player.Position.X > -14.5f)
        {
            _player.Position = new Vector3(-17.2f, 0.7f, 0f);
        }

        _runtime.Step();
    }
}
