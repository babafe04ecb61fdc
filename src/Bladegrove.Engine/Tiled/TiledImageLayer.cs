namespace Bladegrove.Engine.Tiled;

/// <summary>A single picture drawn as a layer (backgrounds); its position comes from the layer offset.</summary>
public sealed class TiledImageLayer : TiledLayer
{
    internal TiledImageLayer()
    {
    }

    /// <summary>The image path as written in the map (relative to the map file).</summary>
    public string Image { get; internal init; } = "";

    /// <summary>The image path resolved against the map's folder, or <see cref="Image"/> when the map has no folder.</summary>
    public string ImagePath { get; internal init; } = "";

    /// <summary>True when the picture repeats side by side across the map.</summary>
    public bool RepeatX { get; internal init; }

    /// <summary>True when the picture repeats above and below across the map.</summary>
    public bool RepeatY { get; internal init; }
}
