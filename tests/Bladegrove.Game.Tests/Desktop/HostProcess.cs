/*
 * Starts Bladegrove.dll through the dotnet host, waits for it to end and returns its exit code
 * with the text of both streams.
 */
using System.Diagnostics;

namespace Bladegrove.Game.Tests.Desktop;

/// <summary>Runs the real desktop executable (copied beside the tests) headless, as a child process.</summary>
internal static class HostProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static (int ExitCode, string Output, string Errors) Run(params string[] args)
    {
        // Prefers the dotnet host that the SDK names in this variable, and otherwise relies on the
        // search path.
        var start = new ProcessStartInfo(System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Bladegrove.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // These drivers let SDL and OpenAL run without a display or sound device.
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The host did not start.");
        // Both streams are drained while the host runs; a full pipe would block it and the wait
        // would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The host did not exit within {Timeout.TotalSeconds} s.");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }
}
