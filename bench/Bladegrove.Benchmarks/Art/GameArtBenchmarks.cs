using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Bladegrove.Game.Content.Art;

namespace Bladegrove.Benchmarks.Art;

/// <summary>
/// What painting all of the game's art costs at start-up: once as the first thing a run does (cold,
/// code not yet compiled), and warm. It must stay well under 150 ms.
/// </summary>
[MemoryDiagnoser]
public class GameArtBenchmarks
{
    [Benchmark]
    public GameArt PaintEverything() => new();
}

/// <summary>The same, each measurement in a fresh process: the cost the player actually waits for.</summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class GameArtColdStartBenchmarks
{
    [Benchmark]
    public GameArt PaintEverythingCold() => new();
}
