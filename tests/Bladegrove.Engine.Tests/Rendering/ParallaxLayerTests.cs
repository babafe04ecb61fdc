/*
 * Checks where a parallax layer puts its repeated copies for a given camera position. MakeLayer
 * builds a layer on an object at (4, -2); the tests then ask it for the reference copy, or take
 * the view's corners from WorldDrawList.GetView and ask which copies fall inside. Nothing is
 * stepped or drawn, as the placement is computed straight from the camera and the layer's
 * settings.
 */
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Rendering;

public sealed class ParallaxLayerTests
{
    private static ParallaxLayer MakeLayer(float factor, float spacing = 0f, Vector3? scale = null)
    {
        var runtime = new GameRuntime();
        var obj = runtime.CreateObject("Hills");
        obj.Transform.Position = new Vector3(4f, -2f, 0f);
        obj.Transform.LocalScale = scale ?? Vector3.One;
        // 2 × 1 units with the pivot at the bottom-left corner.
        var sprite = new Sprite("Hills", new Image("Hills", 32, 16), new Rectangle(0, 0, 32, 16), new Vector2(0f, 16f));
        return obj.AddComponent<ParallaxLayer>(layer =>
        {
            layer.Sprite = sprite;
            layer.ScrollFactor = factor;
            // A vertical factor of 1 keeps the layer at its own height in the world, so the
            // picture stays between y = -2 and -1.
            layer.VerticalScrollFactor = 1f;
            layer.Spacing = spacing;
        });
    }

    /// <summary>
    /// The reference x is 4 + (cameraX - 4) × (1 - factor). With factor 0.5 and the camera at 40
    /// that is 4 + 36 × 0.5 = 22; factor 1 stays at 4 and factor 0 stays on the camera.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f, 4f)]
    [InlineData(1f, 40f, 4f)]
    [InlineData(0f, 40f, 40f)]
    [InlineData(0.5f, 40f, 22f)]
    [InlineData(0.25f, -100f, -74f)]
    public void The_reference_copy_follows_the_camera_by_one_minus_the_factor(float factor, float cameraX, float referenceX)
    {
        var layer = MakeLayer(factor);
        Assert.Equal(new Vector2(referenceX, -2f), layer.ReferencePosition(new Vector2(cameraX, 0f)));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 3.3f, 0f)]
    [InlineData(0.3f, -517.7f, 0f)]
    [InlineData(0.5f, 12.25f, 1.5f)]
    [InlineData(0f, 1000f, 0.25f)]
    public void The_copies_cover_the_whole_view_and_each_one_overlaps_it(float factor, float cameraX, float spacing)
    {
        var layer = MakeLayer(factor, spacing);
        WorldDrawList.GetView(new Vector2(cameraX, 0f), out var min, out var max);
        var count = layer.GetVisibleCopies(min, max, out var first);

        Assert.InRange(count, 2, 20);
        var period = 2f + spacing;
        Assert.Equal(period, layer.Period);
        // The pivot is the left edge, so a copy spans first.X to first.X + 2. Moving one period
        // left must leave the view, which proves that no visible copy was skipped.
        Assert.True(first.X + 2f > min.X, "the first copy is out of view");
        Assert.True(first.X - period + 2f <= min.X, "a copy left of the first would still be in view");
        var last = first.X + (count - 1) * period;
        Assert.True(last < max.X, "the last copy is out of view");
        Assert.True(last + period >= max.X, "a copy right of the last would still be in view");
        // The first copy must lie a whole number of periods from the reference copy; otherwise the
        // pattern would jump as the camera scrolls.
        var steps = (first.X - layer.ReferencePosition(new Vector2(cameraX, 0f)).X) / period;
        Assert.Equal(MathF.Round(steps), steps, 3);
    }

    [Fact]
    public void A_layer_above_or_below_the_view_shows_no_copies()
    {
        var layer = MakeLayer(1f);
        WorldDrawList.GetView(new Vector2(4f, 30f), out var min, out var max);
        Assert.Equal(0, layer.GetVisibleCopies(min, max, out _));
        // From height 5 the view still reaches down to the picture, unlike from height 30.
        WorldDrawList.GetView(new Vector2(4f, 5f), out min, out max);
        Assert.True(layer.GetVisibleCopies(min, max, out _) > 0);
    }

    [Fact]
    public void The_object_scale_sets_the_period_and_a_mirrored_picture_keeps_its_pivot()
    {
        var layer = MakeLayer(1f, 0f, new Vector3(-2f, 1f, 1f));
        // The period uses the size of the scale without its sign: 2 units × 2 = 4.
        Assert.Equal(4f, layer.Period);
        WorldDrawList.GetView(new Vector2(4f, 0f), out var min, out var max);
        var count = layer.GetVisibleCopies(min, max, out var first);

        // Mirrored, the picture lies left of its pivot: copies span pivot − 4 to pivot.
        Assert.True(first.X > min.X && first.X - 4f <= min.X);
        Assert.True(first.X + (count - 1) * 4f - 4f < max.X);
    }
}
