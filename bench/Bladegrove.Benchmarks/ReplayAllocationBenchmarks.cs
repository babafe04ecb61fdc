using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input.Recording;
using Bladegrove.Engine.Storage;
using Bladegrove.Game;

namespace Bladegrove.Benchmarks;

/// <summary>
/// The recorded first-level run played through. <see cref="RecordedFirstLevelFrames"/> is frames 120
/// to 720 (running, fights, two crates bursting into loot, pickups); <see cref="WholeRecordedRun"/>
/// is every frame after the level is built to the finish line (3,100 frames), the average the
/// budget of a frame of play is kept over. Each frame is one operation, so the allocated figure is
/// what a frame of play allocates on average, spawns and the physics library included. Its time is
/// no frame figure: a fresh level's first frames also pay for the collections of its build's
/// garbage (LevelFrameBenchmarks times a frame).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 1)]
public class ReplayAllocationBenchmarks
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    // The frames of the load: the level is built in them.
    private const int LoadFrames = 3;
    private const int RunFrames = 3100;

    private InputRecording _recording = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() =>
        _recording = InputRecording.Load(Path.Combine(AppContext.BaseDirectory, "Replays", "FantasyForest_Level_01.rec"));

    [IterationSetup(Target = nameof(RecordedFirstLevelFrames))]
    public void StartRun() => Start(WarmUpFrames);

    [IterationSetup(Target = nameof(WholeRecordedRun))]
    public void StartWholeRun() => Start(LoadFrames);

    [Benchmark(OperationsPerInvoke = MeasuredFrames)]
    public void RecordedFirstLevelFrames() => _host.Step(MeasuredFrames);

    [Benchmark(OperationsPerInvoke = RunFrames)]
    public void WholeRecordedRun() => _host.Step(RunFrames);

    private void Start(int frames)
    {
        _host = new HeadlessHost(new GameRuntime(0));
        GameSetup.Install(_host.Runtime, new MemoryDataStorage());
        _host.Replay(_recording);
        _host.Step(frames);
    }
}
