/*
 * Checks where FrameLayout places the world picture in windows of several sizes.
 */
using Bladegrove.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Desktop;

public sealed class FrameLayoutTests
{
    /// <summary>
    /// At 1000×1000 a 480×270 picture fits twice, giving 960×540 at (20, 230). A 240×270 window is
    /// too narrow for scale one, so half size is expected, with offset 67.5 cut to 67.
    /// </summary>
    [Theory]
    [InlineData(1440, 810, 0, 0, 1440, 810)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]
    [InlineData(1000, 1000, 20, 230, 960, 540)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(800, 480, 160, 105, 480, 270)]
    [InlineData(240, 270, 0, 67, 240, 135)]
    public void The_world_picture_takes_the_largest_whole_scale_that_fits_and_is_centred(int width, int height, int x, int y, int w, int h)
    {
        Assert.Equal(new Rectangle(x, y, w, h), FrameLayout.WorldRectangle(new Point(width, height)));
    }
}
