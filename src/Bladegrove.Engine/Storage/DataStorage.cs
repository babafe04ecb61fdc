using System.Text;

namespace Bladegrove.Engine.Storage;

/// <summary>
/// Files in one directory on disk. A write goes to a temporary file beside the target, is flushed to
/// the disk and then renamed over the target, so a crash or a full disk halfway through a save
/// leaves the previous file whole instead of a truncated one. Text is UTF-8 without a byte-order mark.
/// </summary>
public sealed class DataStorage : IDataStorage
{
    /// <summary>The suffix of the temporary file a write goes through.</summary>
    public const string TemporarySuffix = ".tmp";

    private static readonly Encoding TextEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly string _directoryWithSeparator;

    /// <summary>Files in <paramref name="directoryPath"/>, which is created by the first write if missing.</summary>
    public DataStorage(string directoryPath)
    {
        DirectoryPath = Path.GetFullPath(directoryPath);
        _directoryWithSeparator = Path.EndsInDirectorySeparator(DirectoryPath)
            ? DirectoryPath
            : DirectoryPath + Path.DirectorySeparatorChar;
    }

    /// <inheritdoc/>
    public string DirectoryPath { get; }

    /// <summary>
    /// The per-user application-data folder of this operating system with <paramref name="applicationName"/>
    /// below it: %LOCALAPPDATA% on Windows, ~/Library/Application Support on macOS, $XDG_DATA_HOME or
    /// ~/.local/share elsewhere. Falls back to a folder beside the executable when the system has none.
    /// </summary>
    public static string DefaultDirectory(string applicationName)
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(AppContext.BaseDirectory, "data");
        }

        return Path.Combine(root, applicationName);
    }

    /// <inheritdoc/>
    public string GetFullPath(string relativePath)
    {
        var full = string.IsNullOrEmpty(relativePath) || Path.IsPathRooted(relativePath)
            ? null
            : Path.GetFullPath(Path.Combine(DirectoryPath, relativePath));
        if (full == null || !full.StartsWith(_directoryWithSeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException($"\"{relativePath}\" is not a path inside the data directory.", nameof(relativePath));
        }

        return full;
    }

    /// <inheritdoc/>
    public bool Exists(string relativePath) => File.Exists(GetFullPath(relativePath));

    /// <inheritdoc/>
    public string ReadAllText(string relativePath) => File.ReadAllText(GetFullPath(relativePath), TextEncoding);

    /// <inheritdoc/>
    public void WriteAllText(string relativePath, string text)
    {
        var target = GetFullPath(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temporary = target + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = TextEncoding.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failed write is what gets reported; a stray temporary file is harmless.
        }
    }
}
