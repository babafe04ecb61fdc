using Bladegrove.Engine.Ads;
using Bladegrove.Engine.Input.Recording;
using Bladegrove.Engine.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Hosting;

/// <summary>
/// Runs a <see cref="GameRuntime"/> with no window, for tests and tools: load a scene, hold input
/// actions through the test device (or keys through the keyboard device), and step fixed frames.
/// Input given here is read by the next frame's input step, as a device read by the desktop host
/// would be. A run can be recorded (<see cref="Record(TextWriter, string, string)"/>) and replayed
/// (<see cref="Replay"/>); both start the way the desktop executable starts a run, so a recording
/// made here replays there and the other way round.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Makes a host with a fresh runtime whose random generator starts from <paramref name="seed"/>.</summary>
    public HeadlessHost(int seed = 0)
        : this(new GameRuntime(seed))
    {
    }

    /// <summary>Makes a host driving an existing runtime.</summary>
    public HeadlessHost(GameRuntime runtime)
    {
        Runtime = runtime;
    }

    /// <summary>The runtime being stepped.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>
    /// The run's advert network (<see cref="GameRuntime.Ads"/>): the <see cref="TestAdNetwork"/>,
    /// driven by hand, unless set to another, such as the desktop's simulated network, so a headless
    /// run can show adverts. Set it before the first frame: the game's advert controller takes it then.
    /// </summary>
    public IRewardedAdSdk Ads
    {
        get => Runtime.Ads;
        set => Runtime.Ads = value;
    }

    /// <summary>The name of the action that <see cref="SetMovement"/> drives; the game names it.</summary>
    public string? MovementAction { get; set; }

    /// <summary>
    /// Loads the registered scene <paramref name="name"/> now, between frames, as the end of a frame
    /// would. An unknown name is logged and the returned operation reports failure.
    /// </summary>
    public SceneLoadOperation LoadScene(string name)
    {
        var operation = Runtime.Scenes.LoadSceneAsync(name);
        Runtime.Scenes.ApplyPendingLoad();
        return operation;
    }

    /// <summary>Registers <paramref name="scene"/> and loads it now.</summary>
    public SceneLoadOperation LoadScene(SceneDefinition scene)
    {
        Runtime.Scenes.Register(scene);
        return LoadScene(scene.Name);
    }

    /// <summary>Runs <paramref name="frames"/> fixed frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step();
        }
    }

    /// <summary>
    /// Runs as many fixed frames as <paramref name="seconds"/> of real time take (rounded up to a whole
    /// frame, so 0.5 s is 30 frames) and returns how many ran.
    /// </summary>
    public int StepSeconds(float seconds)
    {
        // The tolerance keeps 0.5 s at 30 frames despite float rounding of 0.5 × 60.
        var frames = (int)Math.Ceiling(seconds / Clock.FixedStep - 1e-3);
        frames = Math.Max(frames, 0);
        Step(frames);
        return frames;
    }

    /// <summary>Holds the input action named <paramref name="action"/> pressed until <see cref="Release"/>.</summary>
    public void Press(string action) => Runtime.Input.Test.Press(action);

    /// <summary>Lets go of the input action named <paramref name="action"/>.</summary>
    public void Release(string action) => Runtime.Input.Test.Release(action);

    /// <summary>Sets the vector of the <see cref="MovementAction"/> action; (0, 0) returns it to rest.</summary>
    /// <exception cref="InvalidOperationException">No <see cref="MovementAction"/> has been named.</exception>
    public void SetMovement(Vector2 movement) =>
        Runtime.Input.Test.SetValue(MovementAction ?? throw new InvalidOperationException("Name the movement action (MovementAction) before setting it."), movement);

    /// <summary>Reports the window gaining or losing the focus, as the desktop host does before each frame.</summary>
    public void SetFocused(bool focused) => Runtime.Interruptions.SetFocused(focused);

    /// <summary>Holds or releases <paramref name="key"/> on the keyboard device, as a player's key would.</summary>
    public void SetKey(Keys key, bool down) => Runtime.Input.Keyboard.SetKey(key, down);

    /// <summary>
    /// Starts a recorded run of scene <paramref name="scene"/> into <paramref name="writer"/>, as the
    /// desktop's <c>--record</c> does: the random generator restarts from its seed, the scene is
    /// asked for (it is built at the end of the first frame), and every frame stepped from here on
    /// records the devices as its input step reads them. Input given through this host, the test
    /// device or the keyboard device is recorded alike. End with <see cref="StopRecording"/>. Only
    /// a fresh runtime can be recorded: no frame run and no object made yet.
    /// </summary>
    public InputRecorder Record(TextWriter writer, string scene, string sourceName = "recording")
    {
        CheckFreshRun(scene);
        return BeginRecording(scene, new InputRecorder(writer, Runtime.Random.Seed, scene, sourceName));
    }

    /// <summary>Starts a recorded run of scene <paramref name="scene"/> into the file at <paramref name="path"/> (see <see cref="Record(TextWriter, string, string)"/>).</summary>
    public InputRecorder Record(string path, string scene)
    {
        CheckFreshRun(scene);
        return BeginRecording(scene, InputRecorder.Create(path, Runtime.Random.Seed, scene));
    }

    /// <summary>Writes the recording's end line and stops recording; nothing when no recording runs.</summary>
    public void StopRecording()
    {
        var recorder = Runtime.Input.Recorder;
        Runtime.Input.Recorder = null;
        recorder?.Finish();
    }

    /// <summary>
    /// Starts a replay of <paramref name="recording"/>, as the desktop's <c>--replay</c> does: the random
    /// generator restarts from the recorded seed, the recorded scene is asked for, and the frames
    /// stepped from here on read the recorded input (whatever else is written into the devices).
    /// After <see cref="InputRecording.FrameCount"/> frames all input is released. Only a fresh
    /// runtime can replay: no frame run and no object made yet.
    /// </summary>
    public InputPlayer Replay(InputRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        CheckFreshRun(recording.Scene);
        var player = new InputPlayer(recording);
        Runtime.Input.IsTouchFirst = recording.IsTouchFirst;
        StartRun(recording.Scene, recording.Seed);
        Runtime.Input.Player = player;
        return player;
    }

    private void CheckFreshRun(string scene)
    {
        if (Runtime.Clock.FrameCount > 0 || Runtime.Objects.Count > 0)
        {
            throw new InvalidOperationException("A recorded or replayed run starts on a fresh runtime, before its first frame and with no objects, so that it can be repeated exactly.");
        }

        if (!Runtime.Scenes.Contains(scene))
        {
            throw new ArgumentException($"Scene \"{scene}\" is not registered.", nameof(scene));
        }
    }

    private InputRecorder BeginRecording(string scene, InputRecorder recorder)
    {
        StartRun(scene, Runtime.Random.Seed);
        Runtime.Input.Recorder = recorder;
        return recorder;
    }

    private void StartRun(string scene, int seed)
    {
        Runtime.Random.Reseed(seed);
        Runtime.Scenes.LoadSceneAsync(scene);
    }
}
