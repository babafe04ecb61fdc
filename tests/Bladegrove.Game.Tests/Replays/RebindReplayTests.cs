/*
 * Checks that a recording is played through the bindings it was made with, whatever the player at
 * the replay has bound. Both tests save rebinds through a throwaway GameAssets into a
 * MemoryDataStorage, then install a game over that same storage, which is how the rebinds reach
 * its input. One test replays a default-key recording for a rebound player, the other records on
 * rebound keys and replays on a fresh save. OnDefaultKeys prepares the first test's recording as
 * text, and Player samples the position that the second test compares frame by frame.
 */
using System.Text;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Input.Recording;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Settings;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Replays;

/// <summary>Recordings keep the keys pressed, so they must be played through the bindings they were made with.</summary>
public sealed class RebindReplayTests
{
    [Fact]
    public void A_run_recorded_on_the_default_keys_reaches_the_finish_for_a_player_who_has_rebound_them()
    {
        // The rewritten text must hold real key presses, because actions held on the test device
        // would not pass through the keyboard bindings this test is about.
        var recording = InputRecording.Parse(OnDefaultKeys(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Replays", "FantasyForest_Level_01.rec"))), "keys.rec");
        Assert.True(recording.BindingOverrides.IsEmpty);

        // This player jumps with J, strikes with Space, and runs right with K (the old throw key).
        var storage = new MemoryDataStorage();
        // The runtime given to this GameAssets is thrown away; only what the rebinds leave in
        // storage carries over to the game installed below.
        var setup = new GameAssets(new GameRuntime(), storage).PlayerSettings;
        setup.Rebind(BindingSlot.Jump, InputDeviceKind.Keyboard, 0, "<Keyboard>/J");
        setup.Rebind(BindingSlot.MoveRight, InputDeviceKind.Keyboard, 0, "<Keyboard>/K");

        var host = new HeadlessHost(new GameRuntime(0));
        var assets = GameSetup.Install(host.Runtime, storage);
        // Guards the premise: the saved rebinds must have reached the live input, or the replay
        // would run on defaults anyway and prove nothing.
        Assert.False(host.Runtime.Input.BindingOverrides.IsEmpty);
        var completed = false;
        assets.LevelCompleteSignal.RegisterListener(() => completed = true);
        host.Replay(recording);
        host.Step(recording.FrameCount);

        Assert.True(completed, "the replay should reach the finish line on the recorded run's bindings");
        Assert.Equal(2, assets.LevelsStateStore.OpenLevel);
        // After the replay the input is on the recording's empty overrides, while the next check
        // shows that the player's own saved choice of J was not overwritten by them.
        Assert.True(host.Runtime.Input.BindingOverrides.IsEmpty);
        Assert.Equal("<Keyboard>/J", assets.PlayerSettings.Bindings.Get(BindingSlot.Jump, InputDeviceKind.Keyboard, 0));
    }

    /// <summary>
    /// Records 240 frames with L and J as the run and jump keys, then replays the text in a game
    /// with empty storage. That game knows nothing of the rebinds, so equal tracks mean they came
    /// from the recording's header.
    /// </summary>
    [Fact]
    public void A_run_recorded_on_rebound_keys_keeps_them_in_its_header_and_replays_the_same_on_defaults()
    {
        var storage = new MemoryDataStorage();
        var setup = new GameAssets(new GameRuntime(), storage).PlayerSettings;
        setup.Rebind(BindingSlot.Jump, InputDeviceKind.Keyboard, 0, "<Keyboard>/J");
        setup.Rebind(BindingSlot.MoveRight, InputDeviceKind.Keyboard, 1, "<Keyboard>/L");

        var recorded = new HeadlessHost(new GameRuntime(3));
        GameSetup.Install(recorded.Runtime, storage);
        var text = new StringWriter();
        recorded.Record(text, "FantasyForest_Level_01");
        var track = new List<Vector2>();
        for (var frame = 0; frame < 240; frame++)
        {
            // Keys are set before the step so that the step sees them. L goes down at frame 6 and
            // stays down; J is down for one frame in forty, at 10, 50, 90 and so on up to 210.
            recorded.SetKey(Microsoft.Xna.Framework.Input.Keys.L, frame > 5);
            recorded.SetKey(Microsoft.Xna.Framework.Input.Keys.J, frame % 40 == 10);
            recorded.Step();
            track.Add(Player(recorded));
        }

        recorded.StopRecording();
        Assert.Contains("binding Player Jump keyboard <Keyboard>/J", text.ToString());
        Assert.Contains("<Keyboard>/L", text.ToString());

        // The replaying runtime is created with seed 0 and the recorded one with 3, so the tracks
        // have to match without the caller passing the seed on.
        var replay = new HeadlessHost(new GameRuntime(0));
        GameSetup.Install(replay.Runtime, new MemoryDataStorage());
        replay.Replay(InputRecording.Parse(text.ToString(), "rebound.rec"));
        var replayed = new List<Vector2>();
        for (var frame = 0; frame < 240; frame++)
        {
            replay.Step();
            replayed.Add(Player(replay));
        }

        Assert.Equal(track, replayed);
        // Equal tracks alone would also pass if the player had stood still in both games. These
        // two checks demand more than 3 units to the right and a rise of more than 1, measured
        // from frame 1, before a key is down.
        Assert.True(track[^1].X > track[1].X + 3f, $"the rebound run key should have moved the player, from {track[1]} to {track[^1]}");
        Assert.Contains(track, p => p.Y > track[1].Y + 1f);
    }

    /// <summary>
    /// With no player in the scene the position is NaN, which makes the greater-than checks fail
    /// instead of passing on a made-up position.
    /// </summary>
    private static Vector2 Player(HeadlessHost host) => host.Runtime.FindWithTag(Tags.Player)?.Transform.Position2D ?? new Vector2(float.NaN);

    // The committed run holds its actions on the test device; here the same presses are made on the default keys.
    private static string OnDefaultKeys(string text)
    {
        var keys = new StringBuilder();
        foreach (var line in text.Split('\n'))
        {
            // Trim lets the cases match whatever the indentation, while untouched lines are passed
            // on as they were. A movement change releases the opposite key first, and 0 releases
            // both, since the text does not say which was held. The catch-all for other test lines
            // must stay below the exact ones; it throws so that no press is dropped unnoticed.
            keys.AppendLine(line.Trim() switch
            {
                "test Movement 1 0" => "  key Left up\n  key Right down",
                "test Movement -1 0" => "  key Right up\n  key Left down",
                "test Movement 0 0" => "  key Left up\n  key Right up",
                "test Jump 1 0" => "  key Space down",
                "test Jump 0 0" => "  key Space up",
                "test Attack 1 0" => "  key J down",
                "test Attack 0 0" => "  key J up",
                "test ProjectileAttack 1 0" => "  key K down",
                "test ProjectileAttack 0 0" => "  key K up",
                var other when other.StartsWith("test ", StringComparison.Ordinal) => throw new InvalidOperationException($"no key for \"{other}\""),
                _ => line,
            });
        }

        return keys.ToString();
    }
}
