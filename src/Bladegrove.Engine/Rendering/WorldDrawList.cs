using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>
/// What the world pass draws this frame, in order: every renderer of a <see cref="RenderWorld"/> that
/// overlaps the camera's view, sorted by sorting order (see <see cref="WorldDrawItem"/>). The host
/// rebuilds it after each frame; the list is reused, so building it allocates nothing.
/// </summary>
public sealed class WorldDrawList
{
    // Half a pixel of slack so that snapping the camera to whole pixels never uncovers a culled edge.
    private const float Margin = 0.5f / Camera.PixelsPerUnit;

    private readonly List<WorldDrawItem> _items = new();

    /// <summary>The visible renderers in drawing order.</summary>
    public IReadOnlyList<WorldDrawItem> Items => _items;

    /// <summary>Bottom-left corner of the view used by the last build, in world units.</summary>
    public Vector2 ViewMin { get; private set; }

    /// <summary>Top-right corner of the view used by the last build.</summary>
    public Vector2 ViewMax { get; private set; }

    /// <summary>The world rectangle the reference 480×270 view shows around <paramref name="viewCentre"/>.</summary>
    public static void GetView(Vector2 viewCentre, out Vector2 min, out Vector2 max) =>
        GetView(viewCentre, new Vector2(Camera.HalfWidth, Camera.HalfHeight), out min, out max);

    /// <summary>The world rectangle a view of <paramref name="halfExtents"/> shows around <paramref name="viewCentre"/>.</summary>
    public static void GetView(Vector2 viewCentre, Vector2 halfExtents, out Vector2 min, out Vector2 max)
    {
        var half = halfExtents + new Vector2(Margin);
        min = viewCentre - half;
        max = viewCentre + half;
    }

    /// <summary>
    /// A rectangle sure to hold the sprite's picture wherever its pivot, rotation and scale put it;
    /// false when the renderer has no sprite.
    /// </summary>
    public static bool GetSpriteBounds(SpriteRenderer renderer, out Vector2 min, out Vector2 max)
    {
        var sprite = renderer.Sprite;
        if (sprite == null)
        {
            min = max = default;
            return false;
        }

        // The farthest corner from the pivot bounds the picture however it is turned.
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var reachX = Math.Max(sprite.Pivot.X, sprite.Source.Width - sprite.Pivot.X);
        var reachY = Math.Max(sprite.Pivot.Y, sprite.Source.Height - sprite.Pivot.Y);
        var radius = MathF.Sqrt(reachX * reachX + reachY * reachY) / sprite.PixelsPerUnit * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));
        var centre = transform.Position2D;
        min = centre - new Vector2(radius);
        max = centre + new Vector2(radius);
        return true;
    }

    /// <summary>
    /// The whole pixel scale of a world text (capitals as close as it gets to <see cref="TextLabel.Size"/>
    /// times the object's scale) and its size in world pixels; false when it is too small to show or empty.
    /// </summary>
    public static bool MeasureText(TextLabel label, out int scale, out Point pixelSize)
    {
        var capHeight = label.Size * Math.Abs(label.Transform.LossyScale.Y) * Camera.PixelsPerUnit;
        if (string.IsNullOrEmpty(label.Text) || !(capHeight >= 1f))
        {
            scale = 0;
            pixelSize = Point.Zero;
            return false;
        }

        scale = PixelFont.ScaleFor(capHeight);
        pixelSize = PixelFont.MeasureString(label.Text, scale);
        return true;
    }

    /// <summary>Collects and sorts every renderer of <paramref name="world"/> that the camera sees.</summary>
    public void Build(RenderWorld world)
    {
        _items.Clear();
        // A view an odd number of pixels across has its centre half a pixel off the middle.
        var camera = world.Camera;
        var viewSize = camera.ViewSize;
        var offCentre = new Vector2(viewSize.X % 2, viewSize.Y % 2) * (0.5f / Camera.PixelsPerUnit);
        GetView(camera.ViewCentre, camera.HalfExtents + offCentre, out var viewMin, out var viewMax);
        ViewMin = viewMin;
        ViewMax = viewMax;

        var layers = world.ParallaxLayers;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (layer.Color.A > 0 && layer.GetVisibleCopies(viewMin, viewMax, out _) > 0)
            {
                _items.Add(new WorldDrawItem(WorldDrawKind.ParallaxLayer, layer, layer.SortingOrder, i));
            }
        }

        var maps = world.TileMaps;
        for (var i = 0; i < maps.Count; i++)
        {
            var map = maps[i];
            if (map.Color.A > 0 && map.GetCellsInside(viewMin, viewMax, out _, out _, out _, out _))
            {
                _items.Add(new WorldDrawItem(WorldDrawKind.TileMap, map, map.SortingOrder, i));
            }
        }

        var sprites = world.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite.Color.A > 0 && GetSpriteBounds(sprite, out var min, out var max) && Overlaps(min, max, viewMin, viewMax))
            {
                _items.Add(new WorldDrawItem(WorldDrawKind.Sprite, sprite, sprite.SortingOrder, i));
            }
        }

        var emitters = world.ParticleEmitters;
        for (var i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (emitter.ParticleCount == 0 || emitter.Color.A == 0)
            {
                continue;
            }

            emitter.GetBounds(out var min, out var max);
            if (Overlaps(min, max, viewMin, viewMax))
            {
                _items.Add(new WorldDrawItem(WorldDrawKind.Particles, emitter, emitter.SortingOrder, i));
            }
        }

        var texts = world.Texts;
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.Color.A == 0 || !MeasureText(text, out _, out var size))
            {
                continue;
            }

            // Texts are centred vertically on their position and placed across it by their alignment.
            var extent = new Vector2(size.X, size.Y) / Camera.PixelsPerUnit;
            var min = text.Transform.Position2D - new Vector2(extent.X * text.AlignX, extent.Y * 0.5f);
            if (Overlaps(min, min + extent, viewMin, viewMax))
            {
                _items.Add(new WorldDrawItem(WorldDrawKind.Text, text, text.SortingOrder, i));
            }
        }

        _items.Sort();
    }

    private static bool Overlaps(Vector2 min, Vector2 max, Vector2 viewMin, Vector2 viewMax) =>
        min.X < viewMax.X && max.X > viewMin.X && min.Y < viewMax.Y && max.Y > viewMin.Y;
}
