using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input.Recording;
using Xunit.Abstractions;

namespace Bladegrove.Game.Tests.Replays;

/// <summary>
/// The committed runs through the levels: recordings of the bot playing each from its start to the
/// finish line, replayed from a game that has just opened the level. Set BLADEGROVE_AUTHOR_RUN to a
/// recording's source path to have the bot play and write it again (after its level changes); the
/// path names the recording.
/// </summary>
public sealed class LevelRunTests
{
    // Each level's seed and route, and the open level after the run: the second level's run was
    // recorded over a fresh save, where that level is not open yet, so finishing it opens nothing.
    private static readonly Dictionary<string, (int Seed, Func<HeadlessHost, List<LevelRunBot.Leg>> Route, int OpenAfter)> Runs = new()
    {
        ["FantasyForest_Level_01"] = (7, LevelRoutes.FirstLevel, 2),
        ["FantasyForest_Level_02"] = (11, LevelRoutes.SecondLevel, 1),
    };

    private readonly ITestOutputHelper _output;

    public LevelRunTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public static TheoryData<string> Levels => new(Runs.Keys);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_run_reaches_the_finish_line_alive_and_replays_frame_for_frame(string level)
    {
        var recording = InputRecording.Load(RecordedRun.PathOf(level + ".rec"));

        var first = RecordedRun.Replay(recording);
        var second = RecordedRun.Replay(recording);

        Assert.True(first.Completed, $"the run should reach the finish line; the player ended at {first.Track[^1]}");
        Assert.True(first.Alive, "the player should finish alive");
        Assert.Equal(Runs[level].OpenAfter, first.OpenLevel);
        Assert.Equal(first.Track, second.Track);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Authoring_the_run(string level)
    {
        var target = System.Environment.GetEnvironmentVariable("BLADEGROVE_AUTHOR_RUN");
        if (string.IsNullOrEmpty(target) || !target.EndsWith(level + ".rec", StringComparison.Ordinal))
        {
            return;
        }

        var (seed, route, _) = Runs[level];
        Assert.True(RecordedRun.Author(target, level, seed, route, _output.WriteLine));
    }
}
