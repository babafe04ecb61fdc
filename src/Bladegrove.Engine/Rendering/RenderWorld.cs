namespace Bladegrove.Engine.Rendering;

/// <summary>
/// Everything the host draws for one runtime: the enabled sprites, tile maps, texts and particles,
/// and the camera. Renderers add themselves when enabled and leave when disabled; the host reads
/// these lists after each frame.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<TextLabel> _texts = new();

    internal RenderWorld(GameRuntime runtime)
    {
        Runtime = runtime;
    }

    public Camera Camera { get; } = new();

    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    public IReadOnlyList<TextLabel> Texts => _texts;

    internal GameRuntime Runtime { get; }

    internal void Add(SpriteRenderer sprite) => _sprites.Add(sprite);

    internal void Remove(SpriteRenderer sprite) => _sprites.Remove(sprite);

    internal void Add(TextLabel text) => _texts.Add(text);

    internal void Remove(TextLabel text) => _texts.Remove(text);
}
