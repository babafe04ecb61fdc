/*
 * Replays the stored input of the first level twice and requires both runs to finish alive along
 * the same track, and offers an opt-in way to record that input anew. Checking needs only the
 * recording; authoring also needs the level name, the seed and the route, which RecordedRun.Author
 * receives together. The route's positions and frame counts are tied to the level's layout, so a
 * change there can call for new legs as well as a new recording.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input.Recording;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Health;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;
using Xunit.Abstractions;
using Leg = Bladegrove.Game.Tests.Replays.LevelRunBot.Leg;

namespace Bladegrove.Game.Tests.Replays;

/// <summary>
/// The committed run through the first level: a recording of the bot playing it from the start to
/// the finish line. Set BLADEGROVE_AUTHOR_RUN to the recording's source path to have the bot play
/// and write it again (after the level changes); the path names the recording.
/// </summary>
public sealed class FirstLevelRunTests
{
    private const string Level = "FantasyForest_Level_01";
    /// <summary>
    /// Used both to load the recording and to recognise the authoring target, so the two cannot
    /// drift apart.
    /// </summary>
    private const string RecordingName = "FantasyForest_Level_01.rec";
    /// <summary>
    /// Used for authoring only; the replay is handed nothing but the recording.
    /// </summary>
    private const int Seed = 7;

    private readonly ITestOutputHelper _output;

    public FirstLevelRunTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void The_recorded_run_reaches_the_finish_line_alive_and_replays_frame_for_frame()
    {
        var recording = InputRecording.Load(RecordedRun.PathOf(RecordingName));

        // Two separate replays of the same input give the tracks compared at the end. Any state
        // leaking from the first run into the second would show up there as a difference.
        var first = RecordedRun.Replay(recording);
        var second = RecordedRun.Replay(recording);

        Assert.True(first.Completed, $"the run should reach the finish line; the player ended at {first.Track[^1]}");
        Assert.True(first.Alive, "the player should finish alive");
        // Finishing the first level has to open the second, hence 2.
        Assert.Equal(2, first.OpenLevel);
        // Compares the whole track, not just the end point, so a run that drifts and still
        // finishes fails.
        Assert.Equal(first.Track, second.Track);
    }

    [Fact]
    public void Authoring_the_run()
    {
        var target = System.Environment.GetEnvironmentVariable("BLADEGROVE_AUTHOR_RUN");
        // Without the variable, or when it names a different recording, the test passes at once
        // and writes nothing. The match is on the end of the path and case-sensitive, so a folder
        // may come before the file name but its spelling must be exact.
        if (string.IsNullOrEmpty(target) || !target.EndsWith(RecordingName, StringComparison.Ordinal))
        {
            return;
        }

        Assert.True(RecordedRun.Author(target, Level, Seed, Route, _output.WriteLine));
    }

    // The way through, in legs; the bot fights whatever it meets on legs that allow it.
    private static List<Leg> Route(HeadlessHost host)
    {
        // Looks the platform up by name at each call, so the waiting legs see where it is in the
        // current frame. A renamed platform makes First throw.
        float PlatformX(string name) => host.Runtime.Objects.First(o => o.Name == name).Transform.Position.X;
        float PlatformY(string name) => host.Runtime.Objects.First(o => o.Name == name).Transform.Position.Y;
        return
        [
            Leg.To(-1.2f),
            Leg.For("onto the bump", 1f, 30, (0, "Jump")),
            Leg.To(6.8f),
            Leg.For("over the first pit", 1f, 50, (0, "Jump"), (16, "Jump")),
            Leg.To(17f),
            Leg.For("onto the block", 1f, 30, (0, "Jump")),
            Leg.To(44f),
            Leg.Climb("up the cliff", 1f, 20, p => p.Y > 12.8f),
            Leg.To(49f),
            Leg.For("over the cannon", 1f, 40, (0, "Jump"), (14, "Jump")),
            Leg.To(62.2f),
            Leg.For("onto the rock", 1f, 30, (0, "Jump")),
            Leg.To(67f),
            Leg.For("strike the lever", 0f, 25, (0, "Attack")),
            Leg.To(72.3f, fights: false),
            Leg.Until("wait for the platform", 0f, _ => PlatformX("WidePitPlatform") < 74.7f),
            Leg.For("onto the platform", 1f, 26, (0, "Jump")),
            Leg.Until("to the front of the platform", 1f, p => p.X > PlatformX("WidePitPlatform") + 0.9f),
            Leg.Until("ride", 0f, _ => PlatformX("WidePitPlatform") > 80.9f),
            Leg.For("off the platform", 1f, 50, (0, "Jump"), (20, "Jump")),
            Leg.To(89.5f),
            Leg.Until("land before the elevator", 0f, p => p.Y < 0.75f),
            Leg.Until("wait for the elevator", 0f, _ => PlatformY("Elevator") < 0.8f),
            Leg.For("onto the elevator", 1f, 25, (0, "Jump")),
            Leg.Until("ride up", 0f, _ => PlatformY("Elevator") > 8.2f),
            Leg.To(100.5f),
            Leg.To(105.2f),
            Leg.For("over the third pit", 1f, 40, (0, "Jump")),
            Leg.To(113.3f),
            Leg.For("over the fourth pit", 1f, 50, (0, "Jump"), (16, "Jump")),
            Leg.To(119.3f, fights: false),
            Leg.Until("wait for the last platform", 0f, _ => PlatformX("LastPitPlatform") < 121.7f),
            Leg.For("onto the last platform", 1f, 20, (0, "Jump")),
            Leg.Until("to the front of the last platform", 1f, p => p.X > PlatformX("LastPitPlatform") + 0.9f),
            Leg.Until("ride", 0f, _ => PlatformX("LastPitPlatform") > 125.3f),
            Leg.To(133.5f),
            Leg.For("onto the rise", 1f, 30, (0, "Jump")),
            Leg.To(141f),
        ];
    }
}
