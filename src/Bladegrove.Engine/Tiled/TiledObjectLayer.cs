using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tiled;

/// <summary>A layer of objects (Tiled's "objectgroup"), in the order they were authored.</summary>
public sealed class TiledObjectLayer : TiledLayer
{
    internal TiledObjectLayer()
    {
    }

    /// <summary>The layer's objects, in the order they were authored.</summary>
    public IReadOnlyList<TiledObject> Objects { get; internal set; } = Array.Empty<TiledObject>();

    /// <summary>The colour the editor draws the layer's shapes in (grey when unset).</summary>
    public Color Color { get; internal init; } = Color.Gray;
}
