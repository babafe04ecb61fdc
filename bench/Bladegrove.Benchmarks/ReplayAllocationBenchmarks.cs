using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input.Recording;
using Bladegrove.Engine.Storage;
using Bladegrove.Game;

namespace Bladegrove.Benchmarks;

/// <summary>
/// Six hundred frames of the recorded first-level run (frames 120 to 720: running, fights, a crate
/// bursting into loot, pickups), played from a fresh start each time. Each frame is one operation,
/// so the allocated figure is what a frame of play allocates on average, spawns and the physics
/// library included. Its time is no frame figure: a fresh level's first frames also pay for the
/// collections of its build's garbage (LevelFrameBenchmarks times a frame).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 1)]
public class ReplayAllocationBenchmarks
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    private InputRecording _recording = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() =>
        _recording = InputRecording.Load(Path.Combine(AppContext.BaseDirectory, "Replays", "FantasyForest_Level_01.rec"));

    [IterationSetup]
    public void StartRun()
    {
        _host = new HeadlessHost(new GameRuntime(0));
        GameSetup.Install(_host.Runtime, new MemoryDataStorage());
        _host.Replay(_recording);
        _host.Step(WarmUpFrames);
    }

    [Benchmark(OperationsPerInvoke = MeasuredFrames)]
    public void RecordedFirstLevelFrames() => _host.Step(MeasuredFrames);
}
