using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Storage;
using Bladegrove.Game;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Benchmarks;

/// <summary>
/// The frame in which the player crosses the first level's finish line: the level completes, the
/// next level opens, progress and inventory are saved (handed to the background writer over a real
/// data folder, as the desktop does) and the level-complete menu opens. Before each crossing the
/// level is built anew and the player put down just before the line.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 3, iterationCount: 30, invocationCount: 1)]
public class FinishLineFrameBenchmarks
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladegrove-finish-bench-" + Environment.ProcessId);
    private BackgroundDataStorage _storage = null!;
    private HeadlessHost _host = null!;
    private GameAssets _assets = null!;
    private bool _completed;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_folder);
        _storage = new BackgroundDataStorage(new DataStorage(_folder));
        _host = new HeadlessHost(new GameRuntime(seed: 3));
        _assets = GameSetup.Install(_host.Runtime, _storage);
        _assets.LevelCompleteSignal.RegisterListener(() => _completed = true);
    }

    [IterationSetup]
    public void PutThePlayerAtTheLine()
    {
        _host.LoadScene("FantasyForest_Level_01");
        _host.Step(30);
        var line = _host.Runtime.Objects.First(o => o.Name == FinishLineTemplate.Name).Transform.Position;
        _host.Runtime.FindWithTag(Tags.Player)!.Transform.Position = line + new Vector3(0f, 0.5f, 0f);
        _completed = false;
    }

    [Benchmark]
    public void FrameCrossingTheFinishLine()
    {
        _host.Step();
        if (!_completed)
        {
            throw new InvalidOperationException("The player put on the finish line did not complete the level in that frame.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _storage.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
