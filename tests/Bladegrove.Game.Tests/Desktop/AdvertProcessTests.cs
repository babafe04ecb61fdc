/*
 * Launches the game as a separate process through HostProcess and judges it by exit code, console
 * text and a screenshot. Each test case has a uniquely named folder under the temporary path, so
 * parallel runs do not mix their data. The --frames option bounds the length of each run.
 */
namespace Bladegrove.Game.Tests.Desktop;

/// <summary>The executable's simulated adverts, run headless through the advert check scene.</summary>
public sealed class AdvertProcessTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladegrove-advert-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The tests never create this folder themselves, so it may be missing after a failed
        // launch, and deleting a missing directory would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void The_test_advert_covers_the_screen_above_everything_with_its_badge()
    {
        var screenshot = Path.Combine(_folder, "advert.png");

        var (exitCode, output, errors) = HostProcess.Run("--scene", "AdvertCheck", "--frames", "150", "--screenshot", screenshot, "--data-dir", _folder);

        // The process output goes into the failure message, since the exit code alone would not
        // show what went wrong.
        Assert.True(exitCode == 0, $"exit {exitCode}\n{output}\n{errors}");
        Assert.Contains("Rewarded ad full screen content opened.", output);
        var image = PngImage.Read(screenshot);

        // The overlay's backdrop in the corners (not the check scene's blue), the yellow badge at the top left.
        Assert.Equal(((byte)14, (byte)12, (byte)24, (byte)255), image[image.Width - 2, image.Height - 2]);
        Assert.Equal(((byte)252, (byte)200, (byte)76, (byte)255), image[40, 34]);
    }

    [Theory]
    [InlineData("no-fill", "Rewarded ad failed to load an ad with error : No fill")]
    [InlineData("fail-open", "Rewarded ad failed to open full screen content with error : The simulated advert could not open full screen.")]
    [InlineData("slow", "Rewarded ad was not loaded yet.")]
    public void The_ads_option_chooses_how_the_network_answers(string mode, string expected)
    {
        var (exitCode, output, errors) = HostProcess.Run("--scene", "AdvertCheck", "--frames", "120", "--ads=" + mode, "--data-dir", _folder);

        Assert.True(exitCode == 0, $"exit {exitCode}\n{output}\n{errors}");
        // Both streams are joined, so the test does not depend on which of them a message is
        // written to.
        Assert.Contains(expected, output + errors);
        Assert.DoesNotContain("Rewarded ad full screen content opened.", output);
    }
}
