using Bladegrove.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Desktop;

public sealed class CoverLayoutTests
{
    [Theory]
    // A whole multiple: the whole picture, exactly over the rectangle.
    [InlineData(0, 0, 1440, 810, 0, 0, 480, 270, 0, 0, 1440, 810)]
    // Nearly 16:9: three pixels per texel, a few texels cut at each side, one pixel past the left and right.
    [InlineData(0, 0, 1366, 768, 12, 7, 456, 256, -1, 0, 1368, 768)]
    // 5:4: the height decides (3.79, shown at 4), the sides are cut.
    [InlineData(0, 0, 1280, 1024, 80, 7, 320, 256, 0, 0, 1280, 1024)]
    // Taller than wide: a narrow middle strip of the picture.
    [InlineData(0, 0, 540, 1080, 172, 0, 136, 270, -2, 0, 544, 1080)]
    // An offset rectangle is covered around its own centre.
    [InlineData(100, 50, 960, 540, 0, 0, 480, 270, 100, 50, 960, 540)]
    // Below the picture's own size: the exact covering scale.
    [InlineData(0, 0, 240, 100, 0, 35, 480, 200, 0, 0, 240, 100)]
    public void A_cover_picture_keeps_its_proportions_at_whole_pixels_and_is_cut_around_its_centre(
        int x, int y, int w, int h, int tx, int ty, int tw, int th, int dx, int dy, int dw, int dh)
    {
        CoverLayout.Fit(new Rectangle(0, 0, 480, 270), new Rectangle(x, y, w, h), out var texels, out var destination);

        Assert.Equal(new Rectangle(tx, ty, tw, th), texels);
        Assert.Equal(new Rectangle(dx, dy, dw, dh), destination);
        // Square pixels: the texels shown fill the destination at one scale on both axes.
        Assert.Equal(dw / (float)tw, dh / (float)th, 1);
    }
}
