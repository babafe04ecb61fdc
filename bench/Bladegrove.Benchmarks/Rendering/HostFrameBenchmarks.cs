using BenchmarkDotNet.Attributes;
using Bladegrove.Desktop;
using Bladegrove.Engine;
using Bladegrove.Engine.Storage;
using Microsoft.Xna.Framework;

namespace Bladegrove.Benchmarks.Rendering;

/// <summary>
/// Whole frames of the first forest level through the real window host and renderer, headless
/// (SDL's offscreen driver, OpenAL's null driver): the runtime's step, the world and UI drawn, the
/// frame presented. Each frame ends by reading one pixel of the finished frame back, so the GPU
/// work of the frame is in the figure and not left queued for the next one. The window is the
/// default size; the offscreen driver has the frame composed in a target that size.
/// </summary>
[MemoryDiagnoser]
public class HostFrameBenchmarks
{
    private readonly Color[] _pixel = new Color[1];
    private BladegroveHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");
        Environment.SetEnvironmentVariable("ALSOFT_DRIVERS", "null");
        var runtime = new GameRuntime(seed: 3);
        GameLaunch.Install(runtime, new MemoryDataStorage(), Path.Combine(Path.GetTempPath(), "bladegrove-bench"));
        runtime.Scenes.LoadSceneAsync("FantasyForest_Level_01");
        // A frame limit runs the host uncapped: no vertical sync, no fixed-step waiting.
        _host = new BladegroveHost(runtime, new HostOptions { Frames = int.MaxValue });
        for (var i = 0; i < 180; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "level 1 frame with draw, offscreen")]
    public void Frame()
    {
        _host.RunOneFrame();
        if (_host.ComposedFrame is { } frame)
        {
            frame.GetData(0, new Rectangle(0, 0, 1, 1), _pixel, 0, 1);
        }
        else
        {
            _host.GraphicsDevice.GetBackBufferData(new Rectangle(0, 0, 1, 1), _pixel, 0, 1);
        }
    }
}
