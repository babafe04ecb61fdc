namespace Bladegrove.Engine.Rendering;

/// <summary>What a <see cref="WorldDrawItem"/> draws; at equal sorting orders, kinds are drawn in this order.</summary>
public enum WorldDrawKind
{
    ParallaxLayer,
    TileMap,
    Sprite,
    Particles,
    Text,
}
