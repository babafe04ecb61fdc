namespace Bladegrove.Engine.Storage;

/// <summary>
/// The persistent data directory: whole text files by a name relative to it. Reads and writes
/// report failures by throwing (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>,
/// <see cref="InvalidDataException"/> for a file that is not one the game may read); the owner of the
/// stored state decides what a failure means.
/// </summary>
public interface IDataStorage
{
    /// <summary>The full path of the directory.</summary>
    string DirectoryPath { get; }

    /// <summary>The full path of <paramref name="relativePath"/>; a path that leaves the directory is refused.</summary>
    string GetFullPath(string relativePath);

    /// <summary>True when a file exists at <paramref name="relativePath"/>.</summary>
    bool Exists(string relativePath);

    /// <summary>The whole text of the file at <paramref name="relativePath"/>.</summary>
    string ReadAllText(string relativePath);

    /// <summary>
    /// Makes <paramref name="text"/> the whole content of the file at <paramref name="relativePath"/>,
    /// creating it or replacing it. The old content stays until the new one is complete, and is kept
    /// as the file's backup (<see cref="StoredFile.BackupSuffix"/>).
    /// </summary>
    void WriteAllText(string relativePath, string text) => WriteAll([new StoredFile(relativePath, text)]);

    /// <summary>
    /// Writes several files as one save: every new content is complete before any of them replaces
    /// its file, so a failure part-way leaves all of them as they were.
    /// </summary>
    void WriteAll(IReadOnlyList<StoredFile> files);

    /// <summary>
    /// Keeps a copy of a file the game could not read beside it (<see cref="StoredFile.UnreadableSuffix"/>,
    /// the newest few), so that nothing the player stored is lost when the game later writes over it.
    /// </summary>
    void KeepUnreadable(string relativePath)
    {
    }

    /// <summary>Raised when a write made in the background fails (possibly on another thread).</summary>
    event Action<string, Exception>? WriteFailed
    {
        add { }
        remove { }
    }
}
