/*
 * Replaying and recording scripted input are timed on two runtimes that Runtime() builds alike.
 * Setup drives one of them through ChangeInput while a recorder writes to a string, parses that
 * text and gives the result to an InputPlayer on the other. The first runtime then gets a new
 * recorder for the timed recording, so it carries on from the state those frames left it in.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Input.Recording;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.Storage;
using Bladegrove.Game;
using Bladegrove.Game.Environment;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Benchmarks;

/// <summary>
/// A frame of the player's controls while input is replayed, and while it is recorded; in both the
/// keys, the stick and the mouse change every few frames. Neither may allocate.
/// </summary>
[MemoryDiagnoser]
public class InputRecordingBenchmarks
{
    private const int Frames = 100_000;

    private GameRuntime _replaying = null!;
    private GameRuntime _recording = null!;
    private InputRecording _recorded = null!;
    private InputRecorder _recorder = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _recording = Runtime();
        var text = new StringWriter(new StringBuilder(Frames * 40));
        _recording.Input.Recorder = new InputRecorder(text, 1, "Bench");
        for (var i = 0; i < Frames; i++)
        {
            ChangeInput(_recording.Input, i);
            _recording.Step();
        }

        _recording.Input.Recorder.Finish();
        _recorded = InputRecording.Parse(text.ToString(), "bench.rec");

        // Has the same seed, scene and single step behind it as the recording runtime had when its
        // recorder was attached, so the replay starts where the recording did.
        _replaying = Runtime();
        _replaying.Input.Player = new InputPlayer(_recorded);
        _replaying.Step();

        // Recording goes through a real buffered file writer, into nothing.
        _recorder = new InputRecorder(new StreamWriter(Stream.Null, new UTF8Encoding(false), 1 << 16), 1, "Bench");
        _recording.Input.Recorder = _recorder;
    }

    [Benchmark]
    public void ReplayFrame()
    {
        if (_replaying.Input.Player!.IsFinished)
        {
            // A long recording, started again once it runs out: one small allocation per 100,000 frames.
            _replaying.Input.Player = new InputPlayer(_recorded);
        }

        _replaying.Step();
    }

    [Benchmark]
    public void RecordFrame()
    {
        ChangeInput(_recording.Input, _frame++);
        _recording.Step();
    }

    private static GameRuntime Runtime()
    {
        var runtime = new GameRuntime(seed: 1);
        var assets = new GameAssets(runtime, new MemoryDataStorage());
        runtime.Scenes.Register(new SceneDefinition("Bench", r =>
        {
            var obj = r.CreateObject("Player Input");
            obj.AddComponent<PlayerInput>(p => p.Actions = assets.CreatePlayerControls());
            obj.AddComponent<PlayerInputController>(assets.WireInputChannels);
        }));
        runtime.Scenes.LoadSceneAsync("Bench");
        runtime.Step();
        return runtime;
    }

    /// <summary>
    /// The inputs repeat with different periods, so their changes fall on different frames: Right
    /// is held for 25 frames of 40, Space for 3 of 30, and the pointer's flag is set for 10 of 50.
    /// Frame 27, for example, has both keys up, the stick at 6/7 and the pointer at x = 27 with its
    /// flag off.
    /// </summary>
    private static void ChangeInput(InputSystem input, int frame)
    {
        input.Keyboard.SetKey(Keys.Right, frame % 40 < 25);
        input.Keyboard.SetKey(Keys.Space, frame % 30 < 3);
        input.Gamepad.IsConnected = true;
        input.Gamepad.LeftStick = new Vector2((frame % 7) / 7f, 0f);
        input.Pointers.Set(0, new Vector2(frame % 1440, 300f), frame % 50 < 10);
    }
}
