using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input.Recording;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Health;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Replays;

/// <summary>
/// A committed run through a level: played back from its recording, or played by the bot and
/// written (when BLADEGROVE_AUTHOR_RUN names the recording's source path).
/// </summary>
internal static class RecordedRun
{
    private const int FrameLimit = 60 * 400;

    public static string PathOf(string recordingName) => Path.Combine(AppContext.BaseDirectory, "Replays", recordingName);

    /// <summary>Plays <paramref name="recording"/> from a fresh game and reports how it ended.</summary>
    public static Run Replay(InputRecording recording)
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

    /// <summary>Has the bot play <paramref name="level"/> along the route and records it to <paramref name="target"/>; true when it reached the finish.</summary>
    public static bool Author(string target, string level, int seed, Func<HeadlessHost, List<LevelRunBot.Leg>> route, Action<string> log,
        Action<GameAssets>? prepare = null)
    {
        var host = new HeadlessHost(new GameRuntime(seed)) { MovementAction = nameof(InputActions.Movement) };
        var assets = GameSetup.Install(host.Runtime, new MemoryDataStorage());
        prepare?.Invoke(assets);
        var completed = false;
        assets.LevelCompleteSignal.RegisterListener(() => completed = true);
        host.Record(target, level);
        var bot = new LevelRunBot(host, route(host), log) { Assets = assets };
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
                log($"{frame,5} at {p.Transform.Position.X:F2},{p.Transform.Position.Y:F2} health {health} ammo {assets.Inventory.SelectedProjectileAmount} enemies {enemies}");
            }
        }

        // A few more frames, so the replay sees the finish too.
        for (var i = 0; i < 30; i++)
        {
            host.Step();
        }

        host.StopRecording();
        log($"completed {completed} after {frame} frames, health {assets.PlayerHealth._value}");
        return completed;
    }

    public sealed record Run(bool Completed, bool Alive, int OpenLevel, List<Vector2> Track);
}
