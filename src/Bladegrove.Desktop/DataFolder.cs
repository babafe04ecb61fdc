using Bladegrove.Engine.Storage;
using Bladegrove.Game;

namespace Bladegrove.Desktop;

/// <summary>Where this run keeps its log, saves and settings.</summary>
internal static class DataFolder
{
    /// <summary>File name of the log inside the data folder.</summary>
    public const string LogFileName = "bladegrove.log";

    /// <summary>
    /// <paramref name="dataDir"/> when given, otherwise "Bladegrove" in the per-user application-data
    /// folder; created if missing. A folder that cannot be created is reported and still returned, so
    /// the game runs on without a log file.
    /// </summary>
    public static string Resolve(string? dataDir)
    {
        var folder = Path.GetFullPath(dataDir ?? DataStorage.DefaultDirectory(GameSetup.DataFolderName));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] Cannot create the data folder {folder}: {e.Message}");
        }

        return folder;
    }

    /// <summary>Why nothing can be written into <paramref name="folder"/>, or null when a test file can be written and removed.</summary>
    public static Exception? WriteProblem(string folder)
    {
        var probe = Path.Combine(folder, ".write-check" + DataStorage.TemporarySuffix);
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }
}
