namespace Bladegrove.Engine.Storage;

/// <summary>
/// The persistent data directory: whole text files by a name relative to it. Reads and writes
/// report failures by throwing (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>);
/// the owner of the stored state decides what a failure means.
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
    /// creating it or replacing it. The old content stays until the new one is complete.
    /// </summary>
    void WriteAllText(string relativePath, string text);
}
