namespace Bladegrove.Engine.Rendering;

/// <summary>
/// Everything the host draws for one runtime: the enabled renderers and the camera. Renderers add
/// themselves when enabled and leave when disabled; the host reads the list after each frame.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Renderer> _renderers = new();

    internal RenderWorld(GameRuntime runtime)
    {
        Runtime = runtime;
        Camera = new Camera(Screen);
    }

    /// <summary>The camera the world is seen through; how much it shows follows the <see cref="Screen"/>.</summary>
    public Camera Camera { get; }

    /// <summary>The window the game is shown in: its size and the full-screen flag.</summary>
    public Screen Screen { get; } = new();

    /// <summary>Enabled renderers of every kind, in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    internal GameRuntime Runtime { get; }

    internal void Add(Renderer renderer) => _renderers.Add(renderer);

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);
}
