using Bladegrove.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Desktop;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Rectangles_go_side_by_side_on_shelves_never_overlap_and_stop_when_the_page_is_full()
    {
        var packer = new ShelfPacker(64, 48);
        var placed = new List<Rectangle>();
        foreach (var (w, h) in new[] { (30, 20), (30, 18), (30, 20), (10, 8), (34, 12), (40, 5) })
        {
            Assert.True(packer.TryPlace(w, h, out var at), $"{w}×{h}");
            placed.Add(new Rectangle(at.X, at.Y, w, h));
        }

        // Side by side on a shelf; a second shelf when the first is full; a picture much lower than
        // the shelves starts a low one of its own; later pictures fill the gaps that fit them.
        Assert.Equal(
            new[] { new Point(0, 0), new Point(30, 0), new Point(0, 20), new Point(0, 40), new Point(30, 20), new Point(10, 40) },
            placed.Select(r => r.Location));
        for (var i = 0; i < placed.Count; i++)
        {
            Assert.True(new Rectangle(0, 0, 64, 48).Contains(placed[i]), $"{placed[i]} is off the page");
            for (var j = i + 1; j < placed.Count; j++)
            {
                Assert.False(placed[i].Intersects(placed[j]), $"{placed[i]} and {placed[j]} overlap");
            }
        }

        Assert.False(packer.TryPlace(64, 10, out _));
        Assert.False(packer.TryPlace(65, 1, out _));
        Assert.False(packer.TryPlace(0, 5, out _));
    }
}
