namespace Bladegrove.Engine.Rendering;

/// <summary>What a <see cref="WorldDrawItem"/> draws; at equal sorting orders, kinds are drawn in this order.</summary>
public enum WorldDrawKind
{
    /// <summary>A <see cref="Rendering.ParallaxLayer"/>.</summary>
    ParallaxLayer,

    /// <summary>A <see cref="TileMapRenderer"/>.</summary>
    TileMap,

    /// <summary>A <see cref="SpriteRenderer"/>.</summary>
    Sprite,

    /// <summary>The live particles of a <see cref="ParticleEmitter"/>.</summary>
    Particles,

    /// <summary>A world-space <see cref="TextLabel"/>.</summary>
    Text,
}
