using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Storage;
using Bladegrove.Game;
using Bladegrove.Game.Content;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Benchmarks.Loading;

/// <summary>
/// Building the first forest level once its music exists (made before the measurement): the build a
/// player waits for behind the fade, again and again (warm) after the first. Each build is measured
/// with the level's first frame, which starts what the build made and removes the level before it,
/// as the game does (builds without frames between them would pile up work no game ever has).
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = LevelBuild.PreparedHost();

    [Benchmark]
    public void BuildLevelWarm() => LevelBuild.BuildWithFirstFrame(_host);
}

/// <summary>The same build as the first level a fresh process builds after its loading screen and start menu.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class LevelBuildColdBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = LevelBuild.PreparedHost();

    [Benchmark]
    public void BuildLevelCold() => LevelBuild.BuildWithFirstFrame(_host);
}

/// <summary>
/// Garbage collections while a level plays: the level is built, then its first ten seconds run at
/// the fixed step with the player running right; the longest collection pause in those frames is
/// printed (and the count of collections), as a benchmark log line beside the frame time.
/// </summary>
public class LevelFirstSecondsBenchmarks
{
    private HeadlessHost _host = null!;
    private double _longestPauseMs;
    private int _collections;

    [GlobalSetup]
    public void Setup() => _host = LevelBuild.PreparedHost();

    [Benchmark]
    public void FirstTenSecondsOfLevel()
    {
        LevelBuild.BuildWithFirstFrame(_host);
        _host.SetMovement(new Microsoft.Xna.Framework.Vector2(1f, 0f));
        var seen = GC.CollectionCount(0);
        for (var frame = 0; frame < 600; frame++)
        {
            _host.Step();
            var now = GC.CollectionCount(0);
            if (now != seen)
            {
                _collections += now - seen;
                seen = now;
                var pause = GC.GetGCMemoryInfo(GCKind.Any).PauseDurations[0].TotalMilliseconds;
                _longestPauseMs = Math.Max(_longestPauseMs, pause);
            }
        }

        _host.SetMovement(Microsoft.Xna.Framework.Vector2.Zero);
    }

    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine($"// First ten seconds of the level: {_collections} collections in all runs, the longest pause {_longestPauseMs:F2} ms.");
}

/// <summary>What the level benchmarks share.</summary>
internal static class LevelBuild
{
    public const string Level = "FantasyForest_Level_01";

    public static void BuildWithFirstFrame(HeadlessHost host)
    {
        host.LoadScene(Level);
        host.Step();
    }

    /// <summary>
    /// A runtime with the game installed, past the loading screen (with what it does ahead of need
    /// finished, as it is after its two seconds) and on the start menu, with every piece of music made.
    /// </summary>
    public static HeadlessHost PreparedHost()
    {
        var host = new HeadlessHost(new GameRuntime(seed: 3)) { MovementAction = nameof(InputActions.Movement) };
        var assets = GameSetup.Install(host.Runtime, new MemoryDataStorage());
        host.LoadScene(GameSetup.FirstScene);

        // The loading screen's two seconds in real time, for the work it starts on other threads.
        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            Thread.Sleep(16);
        }

        CodeWarmUp.Start().Join();
        SpinWait.SpinUntil(() => assets.Music.IsReady, TimeSpan.FromSeconds(30));
        _ = assets.Sounds.MenuTheme;
        _ = assets.Sounds.ForestTheme;
        host.LoadScene("StartMenu");
        host.Step(2);
        return host;
    }
}
