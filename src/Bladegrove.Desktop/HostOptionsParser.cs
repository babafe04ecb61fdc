/*
 * Turns the argument list into one HostOptions record in a single left-to-right pass that stops at
 * the first mistake. Each argument passes the same gates in order: option shape, split at '=',
 * known name, not repeated; then it is either a flag or takes a value that the switch converts and
 * stores through a `with` copy. Rules that span two options wait until the loop has ended. Nothing
 * is printed here: Program.Run writes the error and the usage text and picks the exit code. An
 * option that takes a value is spelled in Usage, IsKnown and the switch, so adding one means
 * changing all three.
 */
using System.Globalization;

namespace Bladegrove.Desktop;

/// <summary>Reads the command line into <see cref="HostOptions"/>; values go after the option or after '='.</summary>
internal static class HostOptionsParser
{
    /// <summary>The help text: one line per option.</summary>
    public const string Usage =
        """
        Usage: Bladegrove [options]

          --scene NAME        open scene NAME first (default: the game's first scene)
          --seed N            seed the shared random generator with N (default: from the clock)
          --frames N          run N frames as fast as possible, then exit
          --screenshot FILE   save the last frame drawn to FILE as a PNG
          --data-dir DIR      keep the log, saves and settings in DIR
          --fullscreen        start in full screen
          --window WxH        open the window WxH pixels large, e.g. 1366x768 (default: 1440x810)
          --touch             play as on a phone: show the on-screen touch controls
          --record FILE       record this run's input into FILE
          --replay FILE       play back the input recorded in FILE, with its seed and scene
          --ads=MODE          simulated adverts: fill, no-fill, fail-open or slow (default: fill)
          --contact-sheet FILE  draw every sprite and animation frame into FILE as a PNG, then exit
          --export-sounds DIR   write every sound and music loop into DIR as WAV files, then exit
          --menu NAME         developer: one second in, open the level's pause, level-complete or
                              revive menu (as pausing, the finish line or a fatal blow would)
          --help              show this help and exit
        """;

    /// <summary>Longest side a window may ask for: larger than any screen, small enough for any graphics device.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what is wrong, in one sentence.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        // On failure this still holds whatever was parsed before the bad argument, so a caller
        // should use it only when the result is true.
        options = new HostOptions();
        error = string.Empty;
        // Ordinal, so option names are case-sensitive here as they are in IsKnown.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // A single dash is accepted only for -h; "-scene", a stray word and an empty argument
            // all end here.
            if (!arg.StartsWith("--", StringComparison.Ordinal) && arg != "-h")
            {
                error = $"Unexpected argument \"{arg}\".";
                return false;
            }

            var name = arg;
            string? inline = null;
            // Only the first '=' splits, so "--scene=a=b" gives the name "--scene" and the value
            // "a=b". "--scene=" leaves an empty inline value rather than null, which the length
            // check below turns down.
            var equals = arg.IndexOf('=');
            if (equals > 0)
            {
                name = arg[..equals];
                inline = arg[(equals + 1)..];
            }

            // Folded into the long name before the duplicate check, so "-h --help" counts as a
            // repeat.
            if (name == "-h")
            {
                name = "--help";
            }

            if (!IsKnown(name))
            {
                error = $"Unknown option \"{name}\".";
                return false;
            }

            if (!seen.Add(name))
            {
                error = $"{name} is given more than once.";
                return false;
            }

            // Flags never take the next argument: in "--touch 1" the "1" is met on the next round
            // and refused as unexpected.
            if (name is "--fullscreen" or "--touch" or "--help")
            {
                if (inline != null)
                {
                    error = $"{name} takes no value.";
                    return false;
                }

                // The last arm stands for --fullscreen, so a new flag needs its own arm or it
                // would switch on full screen.
                options = name switch
                {
                    "--help" => options with { Help = true },
                    "--touch" => options with { Touch = true },
                    _ => options with { FullScreen = true },
                };
                continue;
            }

            string value;
            if (inline != null)
            {
                value = inline;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Advancing i keeps the value from being read as an option. The test above refuses
                // only a "--" prefix, so "--seed -5" works while "--scene --seed 5" reports that
                // --scene needs a value; a value that starts with "--" has to be given after '='.
                value = args[++i];
            }
            else
            {
                error = $"{name} needs a value.";
                return false;
            }

            if (value.Length == 0)
            {
                error = $"{name} needs a value.";
                return false;
            }

            switch (name)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--seed":
                    // Accepts digits with an optional sign; spaces, thousands separators and
                    // numbers outside the int range fail.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not \"{value}\".";
                        return false;
                    }

                    options = options with { Seed = seed };
                    break;
                case "--frames":
                    // With NumberStyles.None even "+3" fails to parse; "0" does parse and is
                    // stopped by the range test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not \"{value}\".";
                        return false;
                    }

                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    options = options with { Screenshot = value };
                    break;
                case "--window":
                    if (ParseSize(value) is not { } size)
                    {
                        error = $"--window needs a size like 1366x768, each side from 1 to {MaxWindowSide}, not \"{value}\".";
                        return false;
                    }

                    options = options with { WindowSize = size };
                    break;
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--contact-sheet":
                    options = options with { ContactSheet = value };
                    break;
                case "--export-sounds":
                    options = options with { ExportSounds = value };
                    break;
                case "--record":
                    options = options with { Record = value };
                    break;
                case "--replay":
                    options = options with { Replay = value };
                    break;
                case "--menu":
                    // The check uses DeveloperMenu.Names but the message spells the names out, so
                    // keep the two in step.
                    if (!DeveloperMenu.Names.Contains(value))
                    {
                        error = $"--menu must be pause, level-complete or revive, not \"{value}\".";
                        return false;
                    }

                    options = options with { Menu = value };
                    break;
                case "--ads":
                    // Null marks an unknown mode, since each AdsMode value is a valid answer.
                    AdsMode? ads = value switch
                    {
                        "fill" => AdsMode.Fill,
                        "no-fill" => AdsMode.NoFill,
                        "fail-open" => AdsMode.FailOpen,
                        "slow" => AdsMode.Slow,
                        _ => null,
                    };
                    if (ads == null)
                    {
                        error = $"--ads must be fill, no-fill, fail-open or slow, not \"{value}\".";
                        return false;
                    }

                    options = options with { Ads = ads.Value };
                    break;
            }
        }

        // Checked after the loop so that either order is caught. Whether --seed and --scene agree
        // with a replay needs the loaded recording, so Program tests that.
        if (options.Record != null && options.Replay != null)
        {
            error = "--record and --replay cannot be used together.";
            return false;
        }

        return true;
    }

    /// <summary>
    /// A name listed here without a case in the switch would be accepted and its value silently
    /// dropped.
    /// </summary>
    private static bool IsKnown(string name) => name is "--scene" or "--seed" or "--frames" or "--screenshot" or "--data-dir"
        or "--window" or "--fullscreen" or "--touch" or "--record" or "--replay" or "--ads" or "--contact-sheet" or "--export-sounds" or "--menu" or "--help";

    private static Microsoft.Xna.Framework.Point? ParseSize(string value)
    {
        // "1366x768" gives x = 4, then width 1366 and height 768. The x <= 0 test must come first:
        // it covers a missing separator (-1), which would make the slice throw, and a missing
        // width (0). "1366x" and "10x20x30" fail on the height.
        var x = value.IndexOfAny(['x', 'X', '×']);
        if (x <= 0
            || !int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width < 1 || height < 1 || width > MaxWindowSide || height > MaxWindowSide)
        {
            return null;
        }

        return new Microsoft.Xna.Framework.Point(width, height);
    }
}
