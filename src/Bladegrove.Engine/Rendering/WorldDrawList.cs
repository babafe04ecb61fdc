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

        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Color.A > 0 && renderer.IsVisible(viewMin, viewMax))
            {
                _items.Add(new WorldDrawItem(renderer, i));
            }
        }

        _items.Sort();
    }
}
