using Bladegrove.Engine.Rendering;

namespace Bladegrove.Game.Content.Art.Forest;

/// <summary>
/// The painted picture of one layer of the scrolling background (a level shows it with the engine's
/// <see cref="ParallaxLayer"/>): a screen-high picture that repeats seamlessly left to right.
/// <paramref name="Factor"/> is how far it moves for each unit the camera moves (0 stays put, 1 moves
/// with the world); the vertical factor is for levels taller than one screen.
/// </summary>
/// <param name="Name">Layer name.</param>
/// <param name="Image">The picture, <see cref="Camera.ViewWidth"/> wide and <see cref="Camera.ViewHeight"/> high; clear above its shapes except for the sky.</param>
/// <param name="Factor">Suggested horizontal parallax factor.</param>
/// <param name="FactorY">Suggested vertical parallax factor.</param>
public sealed record ParallaxLayerArt(string Name, Image Image, float Factor, float FactorY)
{
    /// <summary>The layer as a sprite of the whole picture, pivot at its centre.</summary>
    public Sprite Sprite { get; } = Sprite.Whole(Image);
}
