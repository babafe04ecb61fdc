using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space.</summary>
public struct Particle
{
    /// <summary>Centre in world units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Velocity in world units per second.</summary>
    public Vector2 Velocity { get; internal set; }

    /// <summary>Seconds of game time since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds of game time it lives in all.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>Its colour now (straight alpha), between the emitter's start and end colours.</summary>
    public Color Color { get; internal set; }

    /// <summary>Its width (and height) now in world units.</summary>
    public float Size { get; internal set; }
}
