namespace Bladegrove.Engine.Rendering;

/// <summary>Everything the host draws for one runtime: sprites, tile maps, texts, particles, UI and the camera.</summary>
public sealed class RenderWorld
{
    private readonly GameRuntime _runtime;

    internal RenderWorld(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    internal GameRuntime Runtime => _runtime;
}
