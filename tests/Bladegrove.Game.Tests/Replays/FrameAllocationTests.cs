using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input.Recording;
using Bladegrove.Engine.Storage;
using Xunit.Abstractions;

namespace Bladegrove.Game.Tests.Replays;

/// <summary>
/// What a frame of play may allocate, kept by a budget: garbage made every frame becomes collection
/// pauses on phones. What is left over a run is the physics library's step (its position solver
/// makes a small object for every awake group of bodies, every step; the bodies that never sleep
/// are one group) and what starts: objects cloned (effects, shots, loot), routines, tweens and
/// colliders switched on (made into the library's fixtures). A frame where nothing starts allocates
/// nothing of ours.
/// </summary>
public sealed class FrameAllocationTests
{
    // Measured at about 265 B per frame over these frames (two crates burst in them), starts
    // included (about 320 B before effects, shots and debris were kept for reuse; about 450 B before
    // removed colliders' bodies and fixtures were used again; about 830 B and 440 B of the library's
    // before the bodies that never sleep were solved as one group; about 1,000 B before enemies'
    // probes kept their fixtures when they turned and moved triggers kept static bodies; about
    // 1,450 B before shifted triggers kept their fixtures).
    private const double BudgetBytesPerFrame = 340;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    private readonly ITestOutputHelper _output;

    public FrameAllocationTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void A_frame_of_the_recorded_first_level_run_allocates_within_its_budget()
    {
        var run = Measure("FantasyForest_Level_01");

        Assert.True(run.PerFrame <= BudgetBytesPerFrame, $"a frame allocates {run.PerFrame:F0} B on average; the budget is {BudgetBytesPerFrame} B");
    }

    [Theory]
    [InlineData("FantasyForest_Level_01")]
    [InlineData("FantasyForest_Level_02")]
    public void A_recorded_frame_where_nothing_starts_allocates_nothing_outside_the_physics_library(string level)
    {
        var run = Measure(level);

        // Most frames start nothing, so the promise is kept over a good part of the run.
        Assert.True(run.QuietFrames >= MeasuredFrames / 2, $"only {run.QuietFrames} frames started nothing");
        Assert.True(run.WorstQuietFrame == 0, $"a frame where nothing started allocated {run.WorstQuietFrame} B outside the physics library ({run.WorstQuietFrameNumber})");
    }

    // The first run fills the process-wide caches (component kinds, animation event methods) that a
    // first use fills once; which of them other tests filled before depends on their order, so only
    // the runs after it are measured. The replay makes the same frames every time, so what our code
    // allocates in a frame it allocates in both measured runs; a frame counts at the smaller of its
    // two figures, which keeps out what the runtime itself does now and then on this thread while
    // the other tests run beside (its shared buffer pools are emptied under memory pressure and
    // filled again on the next use).
    private RunFigures Measure(string level)
    {
        _ = MeasureOnce(level);
        var first = MeasureOnce(level);
        var second = MeasureOnce(level);
        var quiet = 0;
        var worstQuiet = 0L;
        var worstQuietFrame = 0L;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            if (!first.Quiet[i] || !second.Quiet[i])
            {
                continue;
            }

            quiet++;
            var ours = Math.Min(first.Ours[i], second.Ours[i]);
            if (ours > worstQuiet)
            {
                worstQuiet = ours;
                worstQuietFrame = WarmUpFrames + i;
            }
        }

        return new RunFigures(Math.Min(first.PerFrame, second.PerFrame), quiet, worstQuiet, worstQuietFrame);
    }

    private RunFrames MeasureOnce(string level)
    {
        var recording = InputRecording.Load(Path.Combine(AppContext.BaseDirectory, "Replays", level + ".rec"));
        var host = new HeadlessHost(new GameRuntime(0));
        var runtime = host.Runtime;
        GameSetup.Install(runtime, new MemoryDataStorage());
        host.Replay(recording);
        host.Step(WarmUpFrames);

        var library = 0L;
        var quiet = new bool[MeasuredFrames];
        var oursByFrame = new long[MeasuredFrames];
        var startedBefore = false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var objects = runtime.CreatedObjectCount;
            var routines = runtime.Routines.StartedCount;
            var tweens = runtime.Tweens.StartedCount;
            var builds = runtime.Physics.ColliderBuildCount;
            var frameStart = GC.GetAllocatedBytesForCurrentThread();
            runtime.Step();
            var frameLibrary = runtime.Physics.LibraryBytesThisFrame;
            var ours = GC.GetAllocatedBytesForCurrentThread() - frameStart - frameLibrary;
            library += frameLibrary;
            var started = objects != runtime.CreatedObjectCount || routines != runtime.Routines.StartedCount ||
                          tweens != runtime.Tweens.StartedCount || builds != runtime.Physics.ColliderBuildCount;

            // A new object's animation events are bound when its animator first plays, which may be
            // the next frame.
            quiet[i] = !started && !startedBefore;
            oursByFrame[i] = ours;
            startedBefore = objects != runtime.CreatedObjectCount;
        }

        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
        _output.WriteLine($"{level}: {perFrame:F0} B per frame over frames {WarmUpFrames} to {WarmUpFrames + MeasuredFrames}, " +
                          $"{library / (double)MeasuredFrames:F0} B of it the physics library's; {quiet.Count(q => q)} frames started nothing");
        return new RunFrames(perFrame, quiet, oursByFrame);
    }

    private readonly record struct RunFrames(double PerFrame, bool[] Quiet, long[] Ours);

    private readonly record struct RunFigures(double PerFrame, int QuietFrames, long WorstQuietFrame, long WorstQuietFrameNumber);
}
