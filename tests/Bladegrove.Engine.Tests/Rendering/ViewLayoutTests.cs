using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.Rendering;

public sealed class ViewLayoutTests
{
    [Theory]
    // Whole multiples of 480×270: the reference view, no margin.
    [InlineData(1440, 810, 3f, 480, 270, 0, 0, 1440, 810, true)]
    [InlineData(1920, 1080, 4f, 480, 270, 0, 0, 1920, 1080, true)]
    // Other shapes: the largest whole scale, and the view grows to fill the window.
    [InlineData(1366, 768, 2f, 683, 384, 0, 0, 1366, 768, true)]
    [InlineData(1280, 1024, 2f, 640, 512, 0, 0, 1280, 1024, true)]
    [InlineData(2560, 1080, 4f, 640, 270, 0, 0, 2560, 1080, true)]
    [InlineData(800, 480, 1f, 800, 480, 0, 0, 800, 480, true)]
    // Not divisible by the scale: the picture reaches past the edges by less than one scaled pixel.
    [InlineData(2000, 1000, 3f, 667, 334, 0, -1, 2001, 1002, true)]
    [InlineData(1281, 811, 2f, 641, 406, 0, 0, 1282, 812, true)]
    // Smaller than the reference view: shrunk to fit, barred, the only scale below one (a 0×0 window counts as 1×1).
    [InlineData(240, 270, 0.5f, 480, 270, 0, 67, 240, 135, false)]
    [InlineData(0, 0, 1f / 480f, 480, 270, 0, 0, 1, 1, true)]
    public void The_world_takes_the_largest_whole_scale_and_grows_to_fill_the_window(
        int width, int height, float scale, int viewWidth, int viewHeight, int x, int y, int w, int h, bool covers)
    {
        var layout = ViewLayout.For(new Point(width, height));

        Assert.Equal(scale, layout.Scale, 5);
        Assert.Equal(new Point(viewWidth, viewHeight), layout.ViewSize);
        Assert.Equal(new Rectangle(x, y, w, h), layout.Destination);
        Assert.Equal(covers, layout.CoversWindow(new Point(width, height)));
    }

    [Fact]
    public void A_larger_view_shows_more_of_the_level_within_its_bounds_and_is_centred_where_they_are_too_small()
    {
        var runtime = new GameRuntime();
        var rig = runtime.CreateObject("Rig");
        // 100 units wide, 20 tall: taller than the reference view (16.875), shorter than a 1280×1024 window's (32).
        var bounds = rig.AddComponent<BoxCollider>(b => { b.Size = new Vector2(100f, 20f); b.Enabled = false; });
        rig.Transform.Position = new Vector3(50f, 10f, 0f);
        var target = runtime.CreateObject("Target");
        rig.AddComponent<FollowCamera>(f => { f.Target = target.Transform; f.Confiner = bounds; f.Offset = Vector2.Zero; });
        var camera = runtime.Rendering.Camera;

        runtime.Step();
        Assert.Equal(new Vector2(15f, 8.4375f), camera.Position);

        runtime.Rendering.Screen.Size = new Point(1280, 1024);
        rig.GetComponent<FollowCamera>()!.SnapToTarget();
        runtime.Step();
        Assert.Equal(new Vector2(20f, 16f), camera.HalfExtents);
        Assert.Equal(new Vector2(20f, 10f), camera.Position);
    }
}
