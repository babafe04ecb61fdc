using System.Text;

namespace Bladegrove.Engine.Storage;

/// <summary>
/// Files in one directory on disk. A save writes every new file to a temporary file beside its
/// target and flushes it to the disk; only then are the previous versions kept as backups and the
/// new files renamed over them, and the directory is flushed. A crash or a full disk part-way leaves
/// the previous files whole. Text is UTF-8 without a byte-order mark. Only regular files of at most
/// <see cref="StoredFile.MaxReadBytes"/> are read.
/// </summary>
public sealed class DataStorage : IDataStorage
{
    /// <summary>The suffix of the temporary file a write goes through.</summary>
    public const string TemporarySuffix = ".tmp";

    private static readonly Encoding TextEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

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
    public string ReadAllText(string relativePath)
    {
        var path = GetFullPath(relativePath);
        var bytes = SafeFiles.ReadRegularFile(path, StoredFile.MaxReadBytes);
        try
        {
            return TextEncoding.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException($"{path} is not UTF-8 text.");
        }
    }

    /// <inheritdoc/>
    public void WriteAllText(string relativePath, string text) => WriteAll([new StoredFile(relativePath, text)]);

    /// <inheritdoc/>
    public void WriteAll(IReadOnlyList<StoredFile> files)
    {
        var targets = new string[files.Count];
        var written = 0;
        try
        {
            // First every new content, complete and on the disk...
            for (; written < files.Count; written++)
            {
                targets[written] = GetFullPath(files[written].RelativePath);
                Directory.CreateDirectory(Path.GetDirectoryName(targets[written])!);
                WriteDurably(targets[written] + TemporarySuffix, TextEncoding.GetBytes(files[written].Text));
            }

            // ...then the backups, and only then the renames, close together.
            for (var i = 0; i < files.Count; i++)
            {
                if (files[i].KeepBackup && File.Exists(targets[i]))
                {
                    var backup = targets[i] + StoredFile.BackupSuffix;
                    WriteDurably(backup + TemporarySuffix, File.ReadAllBytes(targets[i]));
                    File.Move(backup + TemporarySuffix, backup, overwrite: true);
                }
            }

            for (var i = 0; i < files.Count; i++)
            {
                File.Move(targets[i] + TemporarySuffix, targets[i], overwrite: true);
            }
        }
        catch
        {
            for (var i = 0; i < written; i++)
            {
                TryDelete(targets[i] + TemporarySuffix);
            }

            throw;
        }

        foreach (var directory in targets.Select(Path.GetDirectoryName).Distinct())
        {
            SafeFiles.FlushDirectory(directory!);
        }
    }

    /// <inheritdoc/>
    public void KeepUnreadable(string relativePath)
    {
        var path = GetFullPath(relativePath);
        if (!File.Exists(path))
        {
            return;
        }

        byte[] content;
        try
        {
            content = SafeFiles.ReadRegularFile(path, StoredFile.MaxReadBytes);
        }
        catch (InvalidDataException)
        {
            // Not a file we can copy (a pipe, a device, something huge): it moves aside whole instead,
            // so the next save cannot replace it.
            RotateUnreadable(relativePath);
            File.Move(path, GetFullPath(StoredFile.UnreadableName(relativePath, 0)), overwrite: true);
            return;
        }

        var newest = GetFullPath(StoredFile.UnreadableName(relativePath, 0));
        if (File.Exists(newest) && File.ReadAllBytes(newest).AsSpan().SequenceEqual(content))
        {
            return;
        }

        RotateUnreadable(relativePath);
        WriteDurably(newest + TemporarySuffix, content);
        File.Move(newest + TemporarySuffix, newest, overwrite: true);
    }

    private void RotateUnreadable(string relativePath)
    {
        for (var index = StoredFile.KeptUnreadableCopies - 1; index > 0; index--)
        {
            var older = GetFullPath(StoredFile.UnreadableName(relativePath, index - 1));
            if (File.Exists(older))
            {
                File.Move(older, GetFullPath(StoredFile.UnreadableName(relativePath, index)), overwrite: true);
            }
        }
    }

    /// <summary>
    /// Removes what a killed run left behind: temporary files (and anything else by a temporary
    /// file's name, which would make every later save of that file fail). Returns their names.
    /// </summary>
    public IReadOnlyList<string> RemoveStaleTemporaries()
    {
        var removed = new List<string>();
        if (!Directory.Exists(DirectoryPath))
        {
            return removed;
        }

        foreach (var entry in Directory.EnumerateFileSystemEntries(DirectoryPath, "*" + TemporarySuffix))
        {
            try
            {
                if (Directory.Exists(entry))
                {
                    Directory.Delete(entry, recursive: true);
                }
                else
                {
                    File.Delete(entry);
                }

                removed.Add(Path.GetFileName(entry));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left in place; the save that needs the name reports the failure.
            }
        }

        return removed;
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes, 0, bytes.Length);
        stream.Flush(flushToDisk: true);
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
            // The failed write is what gets reported; a stray temporary file is cleaned at the next start.
        }
    }
}
