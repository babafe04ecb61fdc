using Bladegrove.Engine.Rendering;

namespace Bladegrove.Desktop.Rendering;

/// <summary>How one kind of <see cref="Renderer"/> is drawn into the world picture.</summary>
internal abstract class WorldDrawing
{
    /// <summary>The renderer type this drawing draws (and the types derived from it that have none of their own).</summary>
    public abstract Type RendererType { get; }

    /// <summary>Draws <paramref name="renderer"/>, which is of <see cref="RendererType"/>, onto <paramref name="canvas"/>.</summary>
    public abstract void Draw(Renderer renderer, WorldCanvas canvas);
}
