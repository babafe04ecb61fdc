using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.UI;
using Bladegrove.Game;
using Bladegrove.Game.Content.Scenes;

namespace Bladegrove.Benchmarks.Loading;

/// <summary>
/// Start-up in real time, as the player waits for it: from making the runtime to the first frame of
/// the start menu, in a fresh process each time. Once the game is installed the window would open:
/// from then on the game's frames run as real time asks (60 a second, catching up after a long one,
/// as the window does). The log lines give the moments in between, the window's included. The data folder is either new (a first
/// run) or the one an earlier run left (every later run). No window: the desktop's own set-up and
/// texture uploads come on top.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class StartUpBenchmarks
{
    private string _dataFolder = "";

    /// <summary>"first" starts with an empty data folder, "later" with the one a finished run left.</summary>
    [Params("first", "later")]
    public string Folder { get; set; } = "first";

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "bladegrove-startup-bench", Folder);
        if (Folder == "first" && Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        else if (Folder == "later" && !Directory.Exists(Path.Combine(_dataFolder, "ran")))
        {
            // Leave the folder as a whole run leaves it, outside the measurement.
            StartToMenu(_dataFolder);
            Directory.CreateDirectory(Path.Combine(_dataFolder, "ran"));
        }
    }

    [Benchmark]
    public int StartUpToMenu() => StartToMenu(_dataFolder);

    /// <summary>
    /// Runs a fresh game from nothing to the start menu's first frame and returns the frames it took;
    /// prints when the window would open (the game installed), when the loading bar was full and
    /// when the start menu was asked for.
    /// </summary>
    public static int StartToMenu(string dataFolder)
    {
        var clock = Stopwatch.StartNew();
        var runtime = new GameRuntime(seed: 3);
        var assets = GameSetup.Install(runtime, new DataStorage(dataFolder), Path.Combine(dataFolder, GameSetup.MusicCacheFolderName));
        var installed = clock.Elapsed.TotalMilliseconds;

        // The window opens here, and its clock starts: frames are due from now on.
        var window = Stopwatch.StartNew();
        var requested = double.NaN;
        assets.LoadSceneSignal.RegisterListener(_ => requested = double.IsNaN(requested) ? clock.Elapsed.TotalMilliseconds : requested);
        new HeadlessHost(runtime).LoadScene(GameSetup.FirstScene);
        var bar = runtime.Objects.Single(o => o.Name == "Bar").GetComponent<UIImage>()!;
        var barFull = double.NaN;
        var frames = 0;
        var menuFrames = 0;
        while (menuFrames < 1)
        {
            if (double.IsNaN(barFull) && !bar.SceneObject.IsDestroyed && bar.FillAmount >= 1f)
            {
                barFull = clock.Elapsed.TotalMilliseconds;
            }

            var due = (long)(window.Elapsed.TotalSeconds / Clock.FixedStep) + 1;
            while (frames < due && menuFrames < 1)
            {
                var atMenu = runtime.Scenes.ActiveSceneName == StartMenuScene.Name;
                runtime.Step();
                frames++;
                menuFrames += atMenu ? 1 : 0;
            }

            if (menuFrames < 1)
            {
                Thread.Sleep(1);
            }

            if (clock.Elapsed > TimeSpan.FromSeconds(30))
            {
                throw new TimeoutException("The start menu never came.");
            }
        }

        var opened = installed;
        Console.WriteLine(
            $"// installed (window opens) {installed:F0} ms; after that: bar full {barFull - opened:F0} ms, start menu asked for {requested - opened:F0} ms, its first frame {clock.Elapsed.TotalMilliseconds - opened:F0} ms");
        return frames;
    }
}
