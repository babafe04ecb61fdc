/*
 * Records a scripted run to a temporary file, then feeds that file to a second host and expects
 * the player at the same position in each of 900 frames.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input.Recording;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.Replays;

public sealed class LevelReplayTests : IDisposable
{
    private const string Level = "FantasyForest_Level_01";

    /// <summary>
    /// The GUID folder keeps parallel or repeated runs apart, and lets Dispose delete it whole.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "bladegrove-replay-tests", Guid.NewGuid().ToString("N"), "bot.rec");

    public void Dispose()
    {
        var folder = Path.GetDirectoryName(_file)!;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_bot_run_in_the_first_level_replays_frame_for_frame()
    {
        // The bot runs right, jumps with the test device, dashes with the keyboard and turns back now and then.
        var bot = GameHost(seed: 21);
        bot.Record(_file, Level);
        var expected = new List<Vector2>();
        for (var frame = 0; frame < 900; frame++)
        {
            // Of every 240 frames, 200 go right and 40 go left.
            bot.SetMovement(new Vector2(frame % 240 < 200 ? 1f : -1f, 0f));
            if (frame % 50 == 0)
            {
                bot.Press("Jump");
            }
            else if (frame % 50 == 12)
            {
                // Jump is held for 12 frames, for example from frame 50 to 62.
                bot.Release("Jump");
            }

            bot.SetKey(Keys.LeftShift, frame % 130 == 70);
            bot.Step();
            expected.Add(PlayerPosition(bot));
        }

        bot.StopRecording();

        // The seed differs from the recorded 21, so equal constructor seeds cannot explain a
        // match.
        var replay = GameHost(seed: 0);
        replay.Replay(InputRecording.Load(_file));
        var actual = new List<Vector2>();
        for (var frame = 0; frame < 900; frame++)
        {
            replay.Step();
            actual.Add(PlayerPosition(replay));
        }

        Assert.Equal(expected, actual);
        // Guards against a match between two runs that barely moved.
        Assert.True(expected[^1].X > expected[1].X + 10f, $"the bot should have run well into the level, from {expected[1]} to {expected[^1]}");
    }

    private static HeadlessHost GameHost(int seed)
    {
        var host = new HeadlessHost(new GameRuntime(seed)) { MovementAction = nameof(InputActions.Movement) };
        GameSetup.Install(host.Runtime, new MemoryDataStorage());
        return host;
    }

    /// <summary>
    /// A missing player gives NaN, which makes the distance check false.
    /// </summary>
    private static Vector2 PlayerPosition(HeadlessHost host) =>
        host.Runtime.FindWithTag(Tags.Player)?.Transform.Position2D ?? new Vector2(float.NaN);
}
