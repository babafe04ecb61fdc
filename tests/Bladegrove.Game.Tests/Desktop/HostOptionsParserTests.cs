/*
 * Tests the command line parser from both sides: lines that must yield a given set of options, and
 * lines that must be refused with a helpful message. Each line is written as one string and cut
 * into arguments by Split before it reaches the parser. A last test keeps the usage text in step
 * with the options.
 */
using Bladegrove.Desktop;

namespace Bladegrove.Game.Tests.Desktop;

public sealed class HostOptionsParserTests
{
    /// <summary>
    /// Values may follow an option after a space or an equals sign. A negative seed works in both
    /// forms, so a single leading dash does not turn a value into an option.
    /// </summary>
    public static TheoryData<string, HostOptions> ValidCommandLines => new()
    {
        { "", new HostOptions() },
        { "--scene HostCheck --seed 42 --frames 60", new HostOptions { Scene = "HostCheck", Seed = 42, Frames = 60 } },
        { "--scene=Sandbox --seed=-7", new HostOptions { Scene = "Sandbox", Seed = -7 } },
        { "--seed -2147483648", new HostOptions { Seed = int.MinValue } },
        { "--screenshot out/shot.png --data-dir /tmp/bg --fullscreen", new HostOptions { Screenshot = "out/shot.png", DataDir = "/tmp/bg", FullScreen = true } },
        { "--touch --scene Sandbox", new HostOptions { Touch = true, Scene = "Sandbox" } },
        { "--record run.rec --ads=no-fill", new HostOptions { Record = "run.rec", Ads = AdsMode.NoFill } },
        { "--replay run.rec --ads fail-open", new HostOptions { Replay = "run.rec", Ads = AdsMode.FailOpen } },
        { "--ads=fill --help", new HostOptions { Ads = AdsMode.Fill, Help = true } },
        { "--ads=slow", new HostOptions { Ads = AdsMode.Slow } },
        { "-h", new HostOptions { Help = true } },
        { "--window 1366x768", new HostOptions { WindowSize = new Microsoft.Xna.Framework.Point(1366, 768) } },
        { "--window=1280X1024", new HostOptions { WindowSize = new Microsoft.Xna.Framework.Point(1280, 1024) } },
        { "--menu level-complete --frames 100", new HostOptions { Menu = "level-complete", Frames = 100 } },
    };

    [Theory]
    [MemberData(nameof(ValidCommandLines))]
    public void Valid_command_lines_fill_the_options(string commandLine, HostOptions expected)
    {
        // The parser's own error is passed as the assertion message, so a refused line explains
        // itself in the test report.
        Assert.True(HostOptionsParser.TryParse(Split(commandLine), out var options, out var error), error);
        // Comparing the whole object also verifies that options absent from the command line keep
        // their defaults.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// A value is missing when the next argument is itself a long option, as in "--scene --frames
    /// 3", whereas "--frames -3" is read as a value and refused for its range. The seed 99999999999
    /// fails because it exceeds the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("--sceen Sandbox", "Unknown option \"--sceen\"")]
    [InlineData("Sandbox", "Unexpected argument \"Sandbox\"")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --frames 3", "--scene needs a value")]
    [InlineData("--scene=", "--scene needs a value")]
    [InlineData("--frames abc", "--frames needs a whole number of at least 1, not \"abc\"")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1, not \"0\"")]
    [InlineData("--frames -3", "--frames needs a whole number")]
    [InlineData("--frames 1.5", "--frames needs a whole number")]
    [InlineData("--seed 99999999999", "--seed needs a whole number")]
    [InlineData("--seed x1", "--seed needs a whole number")]
    [InlineData("--ads=sometimes", "--ads must be fill, no-fill, fail-open or slow, not \"sometimes\"")]
    [InlineData("--fullscreen=yes", "--fullscreen takes no value")]
    [InlineData("--window 1366", "--window needs a size like 1366x768, each side from 1 to 16384, not \"1366\"")]
    [InlineData("--window 0x768", "--window needs a size like 1366x768")]
    [InlineData("--window 1366x-768", "--window needs a size like 1366x768")]
    [InlineData("--window wide×tall", "--window needs a size like 1366x768")]
    [InlineData("--window 20000x768", "--window needs a size like 1366x768")]
    [InlineData("--menu=shop", "--menu must be pause, level-complete or revive, not \"shop\"")]
    [InlineData("--touch=1", "--touch takes no value")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--record a --replay b", "--record and --replay cannot be used together")]
    public void Bad_command_lines_say_what_is_wrong(string commandLine, string message)
    {
        Assert.False(HostOptionsParser.TryParse(Split(commandLine), out _, out var error));
        // Only a part of the message has to match, which is why several rows give just its
        // beginning.
        Assert.Contains(message, error);
    }

    [Fact]
    public void The_usage_has_a_line_for_every_option()
    {
        // This list is kept by hand, so a new option is checked only once it has been added here.
        foreach (var option in new[] { "--scene NAME", "--seed N", "--frames N", "--screenshot FILE", "--data-dir DIR", "--fullscreen", "--window WxH", "--touch", "--record FILE", "--replay FILE", "--ads=MODE", "--menu NAME", "--help" })
        {
            // Assert.Single fails both when an option has no line and when two lines start with
            // it.
            Assert.Single(HostOptionsParser.Usage.Split('\n'), line => line.TrimStart().StartsWith(option, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Splits at spaces and drops empty parts, so an empty line gives no arguments at all. Quotes
    /// have no meaning here, so a value containing a space cannot be expressed in these rows.
    /// </summary>
    private static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
