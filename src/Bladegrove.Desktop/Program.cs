using Bladegrove.Engine;
using Bladegrove.Engine.Input.Recording;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Storage;
using Bladegrove.Game;

namespace Bladegrove.Desktop;

/// <summary>
/// The executable: reads the command line, opens the log in the data folder, builds the runtime
/// with the game installed, checks the first scene and runs the window. A replay takes its seed and
/// first scene from the recording; a recording writes them into its header.
/// Exit codes: 0 done, 1 the game failed, 2 a bad command line, an unknown scene, a recording that
/// cannot be read (or does not match --seed/--scene) or a recording file that cannot be written.
/// </summary>
internal static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    private static int Main(string[] args)
    {
        // Whatever escapes the game itself still ends in the log and a clear exit code, never a bare crash.
        var session = new Session();
        AppDomain.CurrentDomain.UnhandledException += (_, e) => session.Report(e.ExceptionObject);
        try
        {
            return Run(args, session);
        }
        catch (Exception e)
        {
            session.Report(e);
            return ExitFailed;
        }
        finally
        {
            // The log file stays open until here, so what escaped the game reaches it.
            session.Close();
        }
    }

    private static int Run(string[] args, Session session)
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

        InputRecording? replay = null;
        if (options.Replay != null)
        {
            try
            {
                replay = InputRecording.Load(options.Replay);
            }
            catch (InputRecordingException e)
            {
                Console.Error.WriteLine($"Cannot replay the input: {e.Message}");
                return ExitUsage;
            }

            if (ReplayConflict(options, replay) is { } conflict)
            {
                Console.Error.WriteLine(conflict);
                return ExitUsage;
            }
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        session.LogFile = new FileLogSink(Path.Combine(dataFolder, DataFolder.LogFileName));
        log.AddSink(session.LogFile);
        session.Log = log;

        var seed = replay?.Seed ?? options.Seed ?? (int)(DateTime.UtcNow.Ticks & int.MaxValue);
        var runtime = new GameRuntime(seed, log);
        runtime.Ads = new Ads.SimulatedAdNetwork(runtime, options.Ads);

        // A replay runs on the stored state it was recorded with, in memory: the player's files are
        // neither read nor written. A normal run saves in the background; disposing waits for the saves.
        Exception? folderProblem = null;
        using var saves = replay == null ? OpenDataFolder(dataFolder, log, out folderProblem) : null;
        IDataStorage storage = saves ?? (IDataStorage)new MemoryDataStorage(replay!.StoredFiles);
        var assets = GameLaunch.Install(runtime, storage, dataFolder);
        if (saves != null && folderProblem != null)
        {
            assets.SaveFailures.ReportUnwritableFolder(dataFolder, folderProblem);
        }

        if (options.Menu != null)
        {
            DeveloperMenu.Schedule(runtime, assets, options.Menu);
        }

        var scene = replay?.Scene ?? options.Scene ?? GameSetup.FirstScene;
        if (!runtime.Scenes.Contains(scene))
        {
            var message = GameLaunch.UnknownSceneMessage(runtime, scene);
            log.Error(message);
            return ExitUsage;
        }

        if (replay != null)
        {
            runtime.Input.Player = new InputPlayer(replay);
            log.Info($"Replaying the input recorded in {replay.SourceName} ({replay.FrameCount} frames).");
        }

        if (options.Record != null)
        {
            try
            {
                runtime.Input.Recorder = InputRecorder.Create(options.Record, seed, scene);
                RecordStoredState(runtime.Input.Recorder, storage, log);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                log.Error($"Cannot record the input into {options.Record}: {e.Message}");
                return ExitUsage;
            }

            log.Info($"Recording the input into {options.Record}.");
        }

        log.Info($"Bladegrove starting: scene \"{scene}\", seed {seed}, data folder {dataFolder}.");
        runtime.Scenes.LoadSceneAsync(scene);
        try
        {
            // Only a window of the player's own remembers its place: screenshots and replays open at the default size.
            var placementFolder = options.Frames == null && replay == null ? dataFolder : null;
            using var host = new BladegroveHost(runtime, options, placementFolder);
            host.Run();
            log.Info($"Bladegrove stopped after {host.FramesRun} frames.");
            return host.ScreenshotSucceeded ? ExitOk : ExitFailed;
        }
        catch (Exception e)
        {
            log.Error($"The game stopped on an error: {e}");
            return ExitFailed;
        }
        finally
        {
            FinishRecording(runtime.Input.Recorder, log);
        }
    }

    /// <summary>
    /// The data folder's storage: leftovers of a run killed during a save are removed, the folder is
    /// checked for writing (<paramref name="problem"/> says why it cannot be), and saves go to a
    /// background writer.
    /// </summary>
    private static BackgroundDataStorage OpenDataFolder(string folder, Log log, out Exception? problem)
    {
        var disk = new DataStorage(folder);
        foreach (var name in disk.RemoveStaleTemporaries())
        {
            log.Info($"Removed {name}, left in the data folder by a run that stopped during a save.");
        }

        problem = DataFolder.WriteProblem(folder);
        return new BackgroundDataStorage(disk);
    }

    // The recording carries the stored state it starts from, so its replay plays out the same.
    private static void RecordStoredState(InputRecorder recorder, IDataStorage storage, Log log)
    {
        foreach (var name in GameSetup.StoredFiles)
        {
            try
            {
                if (storage.Exists(name))
                {
                    recorder.WriteStoredFile(name, storage.ReadAllText(name));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                log.Warning($"The recording starts without {storage.GetFullPath(name)}, which cannot be read: {e.Message}");
            }
        }
    }

    /// <summary>What is wrong with giving --seed or --scene beside --replay, or null when they agree with the recording.</summary>
    private static string? ReplayConflict(HostOptions options, InputRecording replay)
    {
        if (options.Seed is { } seed && seed != replay.Seed)
        {
            return $"--seed {seed} does not match the seed {replay.Seed} recorded in {replay.SourceName}; leave --seed out to use the recorded one.";
        }

        if (options.Scene is { } scene && scene != replay.Scene)
        {
            return $"--scene {scene} does not match the scene \"{replay.Scene}\" recorded in {replay.SourceName}; leave --scene out to use the recorded one.";
        }

        return null;
    }

    // Also after an error, so the recording of a run that failed can be replayed to see why.
    private static void FinishRecording(InputRecorder? recorder, Log log)
    {
        if (recorder == null)
        {
            return;
        }

        try
        {
            recorder.Finish();
            log.Info($"Input recorded into {recorder.SourceName}: {recorder.FrameCount} frames.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot finish the input recording {recorder.SourceName}: {e.Message}");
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

    /// <summary>The log of this run once it is open, for reporting what escapes; it closes the log file last.</summary>
    private sealed class Session
    {
        public Log? Log { get; set; }

        public FileLogSink? LogFile { get; set; }

        public void Report(object failure)
        {
            var message = $"The game stopped on an error it did not expect: {failure}";
            if (Log != null)
            {
                Log.Error(message);
            }
            else
            {
                Console.Error.WriteLine($"[error] {message}");
            }
        }

        public void Close()
        {
            LogFile?.Dispose();
            LogFile = null;
        }
    }
}
