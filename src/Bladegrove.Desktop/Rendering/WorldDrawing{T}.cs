using Bladegrove.Engine.Rendering;

namespace Bladegrove.Desktop.Rendering;

/// <summary>A <see cref="WorldDrawing"/> typed by the renderer it draws.</summary>
internal abstract class WorldDrawing<T> : WorldDrawing
    where T : Renderer
{
    /// <inheritdoc/>
    public sealed override Type RendererType => typeof(T);

    /// <inheritdoc/>
    public sealed override void Draw(Renderer renderer, WorldCanvas canvas) => Draw((T)renderer, canvas);

    /// <summary>Draws <paramref name="renderer"/> onto <paramref name="canvas"/>.</summary>
    protected abstract void Draw(T renderer, WorldCanvas canvas);
}
