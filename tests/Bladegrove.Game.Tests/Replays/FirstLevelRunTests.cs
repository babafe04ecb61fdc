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
/// and write it again (after the level changes).
/// </summary>
public sealed class FirstLevelRunTests
{
    private const string Level = "FantasyForest_Level_01";
    private const string RecordingName = "FantasyForest_Level_01.rec";
    private const int Seed = 7;
    private const int FrameLimit = 60 * 240;

    private readonly ITestOutputHelper _output;

    public FirstLevelRunTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void The_recorded_run_reaches_the_finish_line_alive_and_replays_frame_for_frame()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Replays", RecordingName);
        var recording = InputRecording.Load(path);

        var first = Replay(recording);
        var second = Replay(recording);

        Assert.True(first.Completed, $"the run should reach the finish line; the player ended at {first.Track[^1]}");
        Assert.True(first.Alive, "the player should finish alive");
        Assert.Equal(2, first.OpenLevel);
        Assert.Equal(first.Track, second.Track);
    }

    [Fact]
    public void Authoring_the_run()
    {
        var target = System.Environment.GetEnvironmentVariable("BLADEGROVE_AUTHOR_RUN");
        if (string.IsNullOrEmpty(target))
        {
            return;
        }

        var host = new HeadlessHost(new GameRuntime(Seed)) { MovementAction = nameof(InputActions.Movement) };
        var assets = GameSetup.Install(host.Runtime, new MemoryDataStorage());
        var completed = false;
        assets.LevelCompleteSignal.RegisterListener(() => completed = true);
        host.Record(target, Level);
        var bot = new LevelRunBot(host, Route(host), _output.WriteLine) { Assets = assets };
        var frame = 0;
        var lastLeg = -1;
        var legStarted = 0;
        while (!completed && frame < FrameLimit && !bot.Finished && frame - legStarted < 60 * 25)
        {
            bot.Step();
            frame++;
            if (bot.LegIndex != lastLeg)
            {
                lastLeg = bot.LegIndex;
                legStarted = frame;
            }

            if (frame % 30 == 0 && bot.Player is { } p)
            {
                var health = assets.PlayerHealth._value;
                var enemies = host.Runtime.Objects.Count(o => o.Tag == Tags.Enemy && !o.IsDestroyed);
                _output.WriteLine($"{frame,5} at {p.Transform.Position.X:F2},{p.Transform.Position.Y:F2} health {health} ammo {assets.Inventory.SelectedProjectileAmount} enemies {enemies}");
            }
        }

        // A few more frames, so the replay sees the finish too.
        for (var i = 0; i < 30; i++)
        {
            host.Step();
        }

        host.StopRecording();
        _output.WriteLine($"completed {completed} after {frame} frames, health {assets.PlayerHealth._value}");
        Assert.True(completed);
    }

    private static Run Replay(InputRecording recording)
    {
        var host = new HeadlessHost(new GameRuntime(0));
        var assets = GameSetup.Install(host.Runtime, new MemoryDataStorage());
        var completed = false;
        assets.LevelCompleteSignal.RegisterListener(() => completed = true);
        host.Replay(recording);
        var track = new List<Vector2>();
        for (var frame = 0; frame < recording.FrameCount; frame++)
        {
            host.Step();
            track.Add(host.Runtime.FindWithTag(Tags.Player)?.Transform.Position2D ?? new Vector2(float.NaN));
        }

        var alive = host.Runtime.FindWithTag(Tags.Player) is { } player && assets.PlayerHealth._value > 0 && player.GetComponent<HealthMonitor>() != null;
        return new Run(completed, alive, assets.LevelsStateStore.OpenLevel, track);
    }

    // The way through, in legs; the bot fights whatever it meets on legs that allow it.
    private static List<Leg> Route(HeadlessHost host)
    {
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
            Leg.To(35f),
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

    private sealed record Run(bool Completed, bool Alive, int OpenLevel, List<Vector2> Track);
}
