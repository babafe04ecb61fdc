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
    private readonly List<TileMapRenderer> _tileMaps = new();
    private readonly List<ParticleEmitter> _particleEmitters = new();
    private readonly List<ParallaxLayer> _parallaxLayers = new();

    internal RenderWorld(GameRuntime runtime)
    {
        Runtime = runtime;
        Camera = new Camera(Screen);
    }

    /// <summary>The camera the world is seen through; how much it shows follows the <see cref="Screen"/>.</summary>
    public Camera Camera { get; }

    /// <summary>The window the game is shown in: its size and the full-screen flag.</summary>
    public Screen Screen { get; } = new();

    /// <summary>Enabled sprite renderers, in the order they were enabled.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    /// <summary>Enabled world texts, in the order they were enabled.</summary>
    public IReadOnlyList<TextLabel> Texts => _texts;

    /// <summary>Enabled tile maps, in the order they were enabled.</summary>
    public IReadOnlyList<TileMapRenderer> TileMaps => _tileMaps;

    /// <summary>Enabled particle emitters, in the order they were enabled.</summary>
    public IReadOnlyList<ParticleEmitter> ParticleEmitters => _particleEmitters;

    /// <summary>Enabled parallax layers, in the order they were enabled.</summary>
    public IReadOnlyList<ParallaxLayer> ParallaxLayers => _parallaxLayers;

    internal GameRuntime Runtime { get; }

    internal void Add(SpriteRenderer sprite) => _sprites.Add(sprite);

    internal void Remove(SpriteRenderer sprite) => _sprites.Remove(sprite);

    internal void Add(TextLabel text) => _texts.Add(text);

    internal void Remove(TextLabel text) => _texts.Remove(text);

    internal void Add(TileMapRenderer map) => _tileMaps.Add(map);

    internal void Remove(TileMapRenderer map) => _tileMaps.Remove(map);

    internal void Add(ParticleEmitter emitter) => _particleEmitters.Add(emitter);

    internal void Remove(ParticleEmitter emitter) => _particleEmitters.Remove(emitter);

    internal void Add(ParallaxLayer layer) => _parallaxLayers.Add(layer);

    internal void Remove(ParallaxLayer layer) => _parallaxLayers.Remove(layer);
}
