using BenchmarkDotNet.Attributes;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Storage;
using Bladegrove.Game;

namespace Bladegrove.Benchmarks;

/// <summary>
/// One frame of the first forest level with its heads-up display shown and its three menus hidden,
/// the player standing at the start where nothing reaches it: hearts, coins and weapon stay as they
/// are, so the display has nothing to redraw. The paused frame is the same level under the pause
/// menu, where only the UI runs. The baseline is the running frame with the display and menus
/// switched off: what the display adds is the difference, and it must be nothing (the level's own
/// frame allocates a little inside the physics library, for its moving bodies and contacts).
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmarks
{
    private GameRuntime _running = null!;
    private GameRuntime _paused = null!;
    private GameRuntime _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _running = Level(out _);
        _paused = Level(out var host);
        host.Press("Pause");
        host.Step();
        host.Release("Pause");
        host.Step(30);

        // The same frame with the display and the menus switched off: what the rest of the level costs.
        _bare = Level(out _);
        foreach (var obj in _bare.Objects.Where(o => o.Name is "HUD" or "PlayModeUI").ToList())
        {
            obj.SetActive(false);
        }

        _bare.Step();
    }

    [Benchmark]
    public void LevelFrameWithHud() => _running.Step();

    [Benchmark]
    public void LevelFrameUnderThePauseMenu() => _paused.Step();

    [Benchmark(Baseline = true)]
    public void LevelFrameWithoutHud() => _bare.Step();

    private static GameRuntime Level(out HeadlessHost host)
    {
        host = new HeadlessHost(new GameRuntime(seed: 3));
        GameSetup.Install(host.Runtime, new MemoryDataStorage());
        host.Runtime.Input.Pointers.ScreenSize = new Microsoft.Xna.Framework.Point(1920, 1080);
        host.LoadScene("FantasyForest_Level_01");
        host.Step(180);
        return host.Runtime;
    }
}
