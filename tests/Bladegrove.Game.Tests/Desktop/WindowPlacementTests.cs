/*
 * Checks that the window's placement survives a save and load in a folder, that unusable files
 * give null plus one warning, and that PositionOn returns null for a place too far off the
 * display. The shared _log shows which cases warn.
 */
using Bladegrove.Desktop;
using Bladegrove.Engine.Logging;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Desktop;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladegrove-window-tests", Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void The_window_comes_back_where_it_was_closed()
    {
        new WindowPlacement(new Point(120, 80), new Point(1280, 720), FullScreen: true).Save(_folder, _log);

        Assert.Equal(new WindowPlacement(new Point(120, 80), new Point(1280, 720), true), WindowPlacement.Load(_folder, _log));
        // A missing file is normal, as on a first start: null, and no warning in the log.
        Assert.Null(WindowPlacement.Load(Path.Combine(_folder, "none"), _log));
        Assert.Empty(_log.Recent);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{ \"x\": 1, \"y\": 1, \"width\": 100, \"height\": 50, \"fullScreen\": false }")]
    [InlineData("{ \"x\": 1, \"y\": 1, \"width\": 1280 }")]
    public void A_file_that_cannot_be_used_opens_the_default_window_with_a_warning(string text)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, WindowPlacement.FileName), text);

        Assert.Null(WindowPlacement.Load(_folder, _log));
        Assert.Single(_log.Recent, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// For a 1280×720 window on a 1920×1080 display, x = -1200 leaves 80 columns visible and is
    /// kept, while -1270 leaves 10 and 1900 leaves 20. Even y = -5 is refused, as the top edge must
    /// be on the display.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(-1200, 100, true)]
    [InlineData(-1270, 100, false)]
    [InlineData(1900, 100, false)]
    [InlineData(100, -5, false)]
    [InlineData(100, 1050, false)]
    public void A_place_off_the_display_is_left_to_the_system(int x, int y, bool kept)
    {
        var placement = new WindowPlacement(new Point(x, y), new Point(1280, 720), false);
        Assert.Equal(kept, placement.PositionOn(new Point(1920, 1080)) != null);
    }
}
