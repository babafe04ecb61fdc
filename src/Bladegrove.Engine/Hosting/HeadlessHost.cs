using Bladegrove.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Hosting;

/// <summary>
/// Runs a <see cref="GameRuntime"/> with no window, for tests and tools: load a scene, hold input
/// actions through the test device, and step fixed frames. Input given here is read by the next
/// frame's input step, as a device read by the desktop host would be.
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

    /// <summary>The name of the action that <see cref="SetMovement"/> drives.</summary>
    public string MovementAction { get; set; } = "Movement";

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
    public void SetMovement(Vector2 movement) => Runtime.Input.Test.SetValue(MovementAction, movement);
}
