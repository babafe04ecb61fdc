namespace Bladegrove.Engine.Storage;

/// <summary>
/// Storage that keeps its files in memory: for tools, tests and replays that must not touch the
/// player's data folder. It keeps backups and unreadable copies as the disk does. Nothing outlives
/// the instance.
/// </summary>
public sealed class MemoryDataStorage : IDataStorage
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    /// <summary>Empty storage.</summary>
    public MemoryDataStorage()
    {
    }

    /// <summary>Storage holding <paramref name="files"/> (name to text) to begin with.</summary>
    public MemoryDataStorage(IEnumerable<KeyValuePair<string, string>> files)
    {
        foreach (var (name, text) in files)
        {
            _files[name] = text;
        }
    }

    /// <summary>A name for messages; no such folder exists.</summary>
    public string DirectoryPath => "(memory)";

    /// <summary>Every file held, by name.</summary>
    public IReadOnlyDictionary<string, string> Files => _files;

    /// <inheritdoc/>
    public string GetFullPath(string relativePath) => Path.Combine(DirectoryPath, relativePath);

    /// <inheritdoc/>
    public bool Exists(string relativePath) => _files.ContainsKey(relativePath);

    /// <inheritdoc/>
    public string ReadAllText(string relativePath) =>
        _files.TryGetValue(relativePath, out var text) ? text : throw new FileNotFoundException($"No stored file \"{relativePath}\".", relativePath);

    /// <inheritdoc/>
    public void WriteAllText(string relativePath, string text) => WriteAll([new StoredFile(relativePath, text)]);

    /// <inheritdoc/>
    public void WriteAll(IReadOnlyList<StoredFile> files)
    {
        foreach (var file in files)
        {
            if (file.KeepBackup && _files.TryGetValue(file.RelativePath, out var previous))
            {
                _files[file.RelativePath + StoredFile.BackupSuffix] = previous;
            }

            _files[file.RelativePath] = file.Text;
        }
    }

    /// <inheritdoc/>
    public void KeepUnreadable(string relativePath)
    {
        if (!_files.TryGetValue(relativePath, out var content)
            || (_files.TryGetValue(StoredFile.UnreadableName(relativePath, 0), out var newest) && newest == content))
        {
            return;
        }

        for (var index = StoredFile.KeptUnreadableCopies - 1; index > 0; index--)
        {
            if (_files.TryGetValue(StoredFile.UnreadableName(relativePath, index - 1), out var older))
            {
                _files[StoredFile.UnreadableName(relativePath, index)] = older;
            }
        }

        _files[StoredFile.UnreadableName(relativePath, 0)] = content;
    }
}
