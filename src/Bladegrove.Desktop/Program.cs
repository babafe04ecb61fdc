using Bladegrove.Engine;
using Bladegrove.Engine.Logging;

namespace Bladegrove.Desktop;

/// <summary>
/// The executable: reads the command line, opens the log in the data folder, builds the runtime
/// with the game installed, checks the first scene and runs the window.
/// Exit codes: 0 done, 1 the game failed, 2 a bad command line or an unknown scene.
/// </summary>
internal static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    private static int Main(string[] args)
    {
        if (!HostOptionsParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(HostOptionsParser.Usage);
            return ExitUsage;
        }

        if (options.Help)
        {
            Console.Out.WriteLine(HostOptionsParser.Usage);
            return ExitOk;
        }

        if (options.ContactSheet != null || options.ExportSounds != null)
        {
            return ExportContent(options);
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        using var fileSink = new FileLogSink(Path.Combine(dataFolder, DataFolder.LogFileName));
        log.AddSink(fileSink);

        var seed = options.Seed ?? (int)(DateTime.UtcNow.Ticks & int.MaxValue);
        var runtime = new GameRuntime(seed, log);
        GameLaunch.Install(runtime, new Engine.Storage.DataStorage(dataFolder));

        var scene = options.Scene ?? Bladegrove.Game.GameSetup.FirstScene;
        if (!runtime.Scenes.Contains(scene))
        {
            var message = GameLaunch.UnknownSceneMessage(runtime, scene);
            log.Error(message);
            return ExitUsage;
        }

        log.Info($"Bladegrove starting: scene \"{scene}\", seed {seed}, data folder {dataFolder}.");
        runtime.Scenes.LoadSceneAsync(scene);
        try
        {
            using var host = new BladegroveHost(runtime, options);
            host.Run();
            log.Info($"Bladegrove stopped after {host.FramesRun} frames.");
            return host.ScreenshotSucceeded ? ExitOk : ExitFailed;
        }
        catch (Exception e)
        {
            log.Error($"The game stopped on an error: {e}");
            return ExitFailed;
        }
    }

    // Review tools: the art and the sounds written to files, no window needed.
    private static int ExportContent(HostOptions options)
    {
        try
        {
            if (options.ContactSheet != null)
            {
                Bladegrove.Game.Content.Art.ContactSheet.Save(options.ContactSheet);
                Console.Out.WriteLine($"Contact sheet saved to {options.ContactSheet}.");
            }

            if (options.ExportSounds != null)
            {
                Directory.CreateDirectory(options.ExportSounds);
                new Bladegrove.Game.Content.Audio.GameSounds().WriteAll(options.ExportSounds);
                Console.Out.WriteLine($"Sounds written to {options.ExportSounds}.");
            }

            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the review files: {e.Message}");
            return ExitFailed;
        }
    }
}
