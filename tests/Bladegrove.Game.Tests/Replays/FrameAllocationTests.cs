using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input.Recording;
using Bladegrove.Engine.Storage;
using Xunit.Abstractions;

namespace Bladegrove.Game.Tests.Replays;

/// <summary>
/// What a frame of play may allocate, kept by a budget: garbage made every frame becomes collection
/// pauses on phones. What is left is the physics library's step (its position solver makes a small
/// object per island per step) and the effects, shots and loot that spawn.
/// </summary>
public sealed class FrameAllocationTests
{
    // Measured at about 1,000 B per frame over these frames, spawns included (about 1,450 B before
    // shifted triggers kept their fixtures).
    private const double BudgetBytesPerFrame = 1100;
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
        var recording = InputRecording.Load(Path.Combine(AppContext.BaseDirectory, "Replays", "FantasyForest_Level_01.rec"));
        var host = new HeadlessHost(new GameRuntime(0));
        GameSetup.Install(host.Runtime, new MemoryDataStorage());
        host.Replay(recording);
        host.Step(WarmUpFrames);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;

        _output.WriteLine($"{perFrame:F0} B per frame over frames {WarmUpFrames} to {WarmUpFrames + MeasuredFrames}");
        Assert.True(perFrame <= BudgetBytesPerFrame, $"a frame allocates {perFrame:F0} B on average; the budget is {BudgetBytesPerFrame} B");
    }
}
