using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>
/// A rectangle of an <see cref="Image"/> drawn as one picture, with its pivot (in pixels from the
/// rectangle's top-left) and its pixels per world unit (16 throughout the game).
/// </summary>
public sealed class Sprite
{
    /// <summary>Pixels per world unit of the game's art.</summary>
    public const float DefaultPixelsPerUnit = 16f;

    /// <summary>A sprite of the <paramref name="source"/> rectangle of <paramref name="image"/>, placed by <paramref name="pivot"/>.</summary>
    public Sprite(string name, Image image, Rectangle source, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Name = name;
        Image = image;
        Source = source;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Name for logs and tools.</summary>
    public string Name { get; }

    /// <summary>The image the sprite is cut from.</summary>
    public Image Image { get; }

    /// <summary>The rectangle of <see cref="Image"/> in pixels.</summary>
    public Rectangle Source { get; }

    /// <summary>The point of the sprite placed at the object's position, in pixels from the top-left of <see cref="Source"/>.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Pixels of <see cref="Source"/> per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);

    /// <summary>A sprite of the whole image with its pivot at the centre.</summary>
    public static Sprite Whole(Image image, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new(image.Name, image, new Rectangle(0, 0, image.Width, image.Height), new Vector2(image.Width / 2f, image.Height / 2f), pixelsPerUnit);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
