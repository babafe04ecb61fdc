/*
 * Replays the second level's recording and checks that it still finishes, with the player alive
 * and with the same track twice over. The same class can write that recording anew: with the
 * environment variable set, RecordedRun.Author lets the bot play the legs that Route lists and
 * records it. Route and Seed matter only when authoring; the replay test reads nothing but the
 * recording. A change to the level can therefore call for new numbers in Route first and a newly
 * authored recording after that.
 */
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input.Recording;
using Xunit.Abstractions;
using Leg = Bladegrove.Game.Tests.Replays.LevelRunBot.Leg;

namespace Bladegrove.Game.Tests.Replays;

/// <summary>
/// The committed run through the second level, from its start to the finish line, as the bot played
/// it; replayed from a game that has just opened the level. Authored like the first level's run.
/// </summary>
public sealed class SecondLevelRunTests
{
    private const string Level = "FantasyForest_Level_02";
    /// <summary>
    /// Used both to find the recording to replay and to match the end of the authoring path, so the
    /// two must keep naming the same file.
    /// </summary>
    private const string RecordingName = "FantasyForest_Level_02.rec";
    private const int Seed = 11;

    private readonly ITestOutputHelper _output;

    public SecondLevelRunTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void The_recorded_run_reaches_the_finish_line_alive_and_replays_frame_for_frame()
    {
        var recording = InputRecording.Load(RecordedRun.PathOf(RecordingName));

        // Each call builds its own game and storage, so nothing carries over from the first replay
        // to the second and a difference in the tracks means the simulation is not repeatable.
        var first = RecordedRun.Replay(recording);
        var second = RecordedRun.Replay(recording);

        // The message is built even when the check passes, so the recording needs at least one
        // frame for the last track entry to exist.
        Assert.True(first.Completed, $"the run should reach the finish line; the player ended at {first.Track[^1]}");
        Assert.True(first.Alive, "the player should finish alive");
        Assert.Equal(first.Track, second.Track);
    }

    /// <summary>
    /// Passes without doing anything unless the variable's path ends with this recording's name,
    /// compared case-sensitively, so an ordinary test run does not touch the recording.
    /// </summary>
    [Fact]
    public void Authoring_the_run()
    {
        var target = System.Environment.GetEnvironmentVariable("BLADEGROVE_AUTHOR_RUN");
        if (string.IsNullOrEmpty(target) || !target.EndsWith(RecordingName, StringComparison.Ordinal))
        {
            return;
        }

        // Author returns true only if the level was completed. It gives up after 24000 frames in
        // all, or after 1500 frames on a single leg, and the test then fails.
        Assert.True(RecordedRun.Author(target, Level, Seed, Route, _output.WriteLine));
    }

    // The way through, in legs; the bot fights whatever it meets on legs that allow it.
    private static List<Leg> Route(HeadlessHost host)
    {
        // Looked up by name at each call, so the conditions below see where a platform is at that
        // moment. A renamed object makes First throw while the bot is playing, not when the list
        // is built.
        Bladegrove.Engine.SceneObject Platform(string name) => host.Runtime.Objects.First(o => o.Name == name);
        float PlatformX(string name) => Platform(name).Transform.Position.X;
        float PlatformY(string name) => Platform(name).Transform.Position.Y;

        // The flipping plank is boarded just after it settles flat, so the whole pause is left to cross it.
        var lastAngle = float.NaN;
        // Kept between calls by FlipSettled, together with lastAngle. It counts calls rather than
        // frames, so the wait relies on being asked once per frame.
        var stillFrames = 0;
        bool FlipSettled()
        {
            var angle = Platform("FlipPlatform").Transform.Rotation;
            // The first call compares with NaN, which equals nothing, so the count starts at 0. An
            // angle seen on four calls in a row gives 0, 1, 2, 3.
            stillFrames = angle == lastAngle ? stillFrames + 1 : 0;
            lastAngle = angle;
            // The sine is near 0 at both 0 and 180 degrees, so either side up counts as flat; 0.01
            // allows about half a degree of tilt.
            var flat = MathF.Abs(MathF.Sin(angle * MathF.PI / 180f)) < 0.01f;
            // True only on the call where the count is exactly 3. On later calls in the same rest
            // it is false again, so a late start across the plank is not allowed.
            return flat && stillFrames == 3;
        }

        // The numbers are world positions in this level and have to follow its layout. Moving
        // platforms are handled by condition, not by fixed times: wait until the platform is near,
        // jump on, walk to 0.9 past its position, ride, jump off. The pit platform, for example,
        // is boarded once its X is below 13.7 and left once it is above 19.3. The order matters,
        // as each leg starts from where the one before it ended.
        return
        [
            Leg.To(10.8f),
            Leg.Until("wait for the pit platform", 0f, _ => PlatformX("SpikePitPlatform") < 13.7f),
            Leg.For("onto the pit platform", 1f, 26, (0, "Jump")),
            Leg.Until("to the front of the pit platform", 1f, p => p.X > PlatformX("SpikePitPlatform") + 0.9f),
            Leg.Until("ride", 0f, _ => PlatformX("SpikePitPlatform") > 19.3f),
            Leg.For("off the pit platform", 1f, 40, (0, "Jump"), (16, "Jump")),
            Leg.To(33f),
            Leg.Climb("up the first shaft", 1f, 20, p => p.Y > 14.8f),
            Leg.To(38.6f),
            Leg.For("strike the lever", 0f, 25, (0, "Attack")),
            Leg.To(41f),
            Leg.Climb("up the second shaft", 1f, 20, p => p.Y > 26.8f),
            Leg.To(58.2f),
            Leg.For("over the cannon", 1f, 40, (0, "Jump"), (14, "Jump")),
            Leg.To(65.3f, fights: false),
            Leg.Until("wait for the elevator", 0f, _ => PlatformY("Elevator") < 26.8f),
            Leg.For("onto the elevator", 1f, 25, (0, "Jump")),
            Leg.Until("ride up", 0f, _ => PlatformY("Elevator") > 38.2f),
            Leg.To(72.2f, fights: false),
            Leg.To(83.3f),
            Leg.Until("wait for the flip", 0f, _ => FlipSettled()),
            Leg.For("across the flip", 1f, 60, (0, "Jump"), (24, "Jump")),
            Leg.To(91.3f, fights: false),
            Leg.Until("wait for the drop platform", 0f, _ => PlatformX("DropPlatform") < 93.7f),
            Leg.For("onto the drop platform", 1f, 20, (0, "Jump")),
            Leg.Until("to the front of the drop platform", 1f, p => p.X > PlatformX("DropPlatform") + 0.9f),
            Leg.Until("ride", 0f, _ => PlatformX("DropPlatform") > 102.3f),
            Leg.For("onto the tower", 1f, 40, (0, "Jump")),
            Leg.To(117.3f),
            Leg.For("strike the lever", 0f, 25, (0, "Attack")),
            Leg.To(123f),
            Leg.To(126.6f, fights: false),
            Leg.Until("wait for the last platform", 0f, _ => PlatformX("LastPitPlatform") < 128.7f),
            Leg.For("onto the last platform", 1f, 20, (0, "Jump")),
            Leg.Until("to the front of the last platform", 1f, p => p.X > PlatformX("LastPitPlatform") + 0.9f),
            Leg.Until("ride", 0f, _ => PlatformX("LastPitPlatform") > 132.3f),
            Leg.For("off the last platform", 1f, 30, (0, "Jump")),
            Leg.To(139.5f),
        ];
    }
}
