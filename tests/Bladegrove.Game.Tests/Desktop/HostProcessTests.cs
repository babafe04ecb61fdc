/*
 * Runs the game host as a separate process through HostProcess.Run and judges it from outside: by
 * exit code, printed text, log file and the PNG it saves of its last frame. The three picture
 * tests read single pixels, count colours and compare the corners of pixel blocks to prove that
 * the world is scaled by a whole number. The last one feeds bad or informational command lines and
 * expects a plain message. Each run gets its data folder below _folder, which Dispose removes.
 */
namespace Bladegrove.Game.Tests.Desktop;

public sealed class HostProcessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the fresh GUID keeps runs apart even when
    /// they overlap. Nothing here creates the folder, hence the existence check in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladegrove-host-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void The_host_renders_the_check_scene_headless_and_saves_the_last_frame()
    {
        var screenshot = Path.Combine(_folder, "shots", "check.png");
        var data = Path.Combine(_folder, "data");

        var (exitCode, output, errors) = HostProcess.Run("--scene", "HostCheck", "--frames", "60", "--screenshot", screenshot, "--data-dir", data, "--seed", "5");

        // The exit code comes first, with both streams in the message, so a host that failed shows
        // its own words instead of a missing log or picture further down.
        Assert.True(exitCode == 0, $"exit {exitCode}\n{output}\n{errors}");
        Assert.Contains("seed 5", output);
        Assert.Contains("Bladegrove starting", File.ReadAllText(Path.Combine(data, "bladegrove.log")));

        var image = PngImage.Read(screenshot);
        Assert.Equal((1440, 810), (image.Width, image.Height));
        var colours = new HashSet<(byte, byte, byte, byte)>();
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                colours.Add(image[x, y]);
            }
        }

        Assert.True(colours.Count >= 8, $"only {colours.Count} colours");
        // The fourth item is alpha: a translucent pixel anywhere in the saved frame fails here.
        Assert.All(colours, c => Assert.Equal(255, c.Item4));

        // Sky at the corner, the title's white letters, the figures' cloth, grass and soil of the map.
        Assert.Equal(((byte)58, (byte)82, (byte)120, (byte)255), image[0, 0]);
        Assert.Contains(((byte)255, (byte)255, (byte)255, (byte)255), colours);
        Assert.Contains(((byte)214, (byte)72, (byte)64, (byte)255), colours);
        Assert.Contains(((byte)92, (byte)168, (byte)72, (byte)255), colours);
        Assert.Equal(((byte)122, (byte)84, (byte)54, (byte)255), image[4, 800]);

        // Every world pixel is a 3×3 block on the screen.
        for (var y = 0; y < image.Height; y += 3)
        {
            for (var x = 0; x < image.Width; x += 3)
            {
                // Comparing two opposite corners of a block is enough to catch a shifted or uneven
                // scale. 1440 and 810 both divide by 3 (480×270 blocks), so x + 2 and y + 2 stay
                // inside the picture, at most 1439 and 809.
                Assert.Equal(image[x, y], image[x + 2, y + 2]);
            }
        }
    }

    [Fact]
    public void A_window_that_is_not_a_whole_multiple_shows_more_world_at_a_whole_scale_with_no_bars()
    {
        var screenshot = Path.Combine(_folder, "wide.png");

        var (exitCode, output, errors) = HostProcess.Run("--scene", "HostCheck", "--frames", "30", "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, "data"), "--window", "1366x768");

        Assert.True(exitCode == 0, $"exit {exitCode}\n{output}\n{errors}");
        var image = PngImage.Read(screenshot);
        // Three times the default 480×270 world would need 1440×810, which does not fit in
        // 1366×768, so the scale drops to 2.
        Assert.Equal((1366, 768), (image.Width, image.Height));
        // Twice the pixels, 683×384 of world: square 2×2 blocks to every edge, the same sky in the corner.
        Assert.Equal(((byte)58, (byte)82, (byte)120, (byte)255), image[0, 0]);
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                // Both sides are even, so the last block starts at 1364, 766 and its far corner
                // 1365, 767 is still in the picture.
                Assert.Equal(image[x, y], image[x + 1, y + 1]);
            }
        }

        // The whole check map now fits, with the sky past its left end where the default window shows soil.
        Assert.Equal(((byte)122, (byte)84, (byte)54, (byte)255), image[683, 600]);
        Assert.Equal(((byte)58, (byte)82, (byte)120, (byte)255), image[4, 600]);
    }

    [Fact]
    public void The_sandbox_shows_the_input_actions_in_the_pixel_font()
    {
        var screenshot = Path.Combine(_folder, "shots", "sandbox.png");
        var (exitCode, output, errors) = HostProcess.Run("--scene", "Sandbox", "--frames", "60", "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, $"exit {exitCode}\n{output}\n{errors}");
        var image = PngImage.Read(screenshot);
        // The corner pixel serves as the background, so the scene must leave that corner free of
        // text.
        var background = image[0, 0];
        var inked = 0;
        var colours = new HashSet<(byte, byte, byte, byte)>();
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                colours.Add(image[x, y]);
                inked += image[x, y] == background ? 0 : 1;
            }
        }

        // Title, action lines and hints: three ink colours over the background, and plenty of letters.
        Assert.True(colours.Count >= 4, $"only {colours.Count} colours");
        // The bounds are 2% and 50% of the pixels: for a 1440×810 picture, 23,328 to 583,200. Too
        // few means missing text, too many means the corner colour is not really the background.
        Assert.InRange(inked, image.Width * image.Height / 50, image.Width * image.Height / 2);
    }

    [Theory]
    [InlineData(2, "There is no scene \"NoSuchScene\". Game scenes:", "--scene", "NoSuchScene", "--frames", "1")]
    [InlineData(2, "Developer scenes: HostCheck, AdvertCheck, StartMenu.SelectWorldMenu,", "--scene", "NoSuchScene")]
    [InlineData(2, "--frames needs a whole number of at least 1, not \"many\".", "--frames", "many")]
    [InlineData(2, "Unknown option \"--windowed\".", "--windowed")]
    [InlineData(2, "--window needs a size like 1366x768", "--window", "big")]
    [InlineData(0, "--screenshot FILE", "--help")]
    public void The_command_line_is_checked_before_any_window_opens(int expectedExit, string expectedText, params string[] args)
    {
        var (exitCode, output, errors) = HostProcess.Run([.. args, "--data-dir", _folder]);

        Assert.Equal(expectedExit, exitCode);
        // The streams are joined because help and error messages need not come out on the same
        // one.
        Assert.Contains(expectedText, output + errors);
        // A .NET stack trace starts its frames with this text, so its absence shows the user got a
        // message and not an unhandled exception.
        Assert.DoesNotContain("   at ", output + errors);
        // Usage is expected only for malformed options. An unknown scene name also exits with 2,
        // but its message lists the scenes instead, and --help exits with 0.
        if (expectedExit == 2 && args[0] != "--scene")
        {
            Assert.Contains("Usage: Bladegrove [options]", errors);
        }
    }
}
