namespace Bladegrove.Engine.Tiled;

/// <summary>A folder of layers; its offset, visibility, opacity and parallax apply to what it holds.</summary>
public sealed class TiledGroupLayer : TiledLayer
{
    internal TiledGroupLayer()
    {
    }

    /// <summary>The layers inside the group, in drawing order (bottom first).</summary>
    public IReadOnlyList<TiledLayer> Layers { get; internal set; } = Array.Empty<TiledLayer>();
}
