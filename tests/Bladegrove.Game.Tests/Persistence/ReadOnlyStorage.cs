using Bladegrove.Engine.Storage;

namespace Bladegrove.Game.Tests.Persistence;

/// <summary>
/// A data directory the game may read but not write, as a read-only folder behaves (the tests run
/// as a user the file system would let write anywhere, so the refusal is made here).
/// </summary>
internal sealed class ReadOnlyStorage(IDataStorage inner) : IDataStorage
{
    public string DirectoryPath => inner.DirectoryPath;

    public string GetFullPath(string relativePath) => inner.GetFullPath(relativePath);

    public bool Exists(string relativePath) => inner.Exists(relativePath);

    public string ReadAllText(string relativePath) => inner.ReadAllText(relativePath);

    public void WriteAll(IReadOnlyList<StoredFile> files) =>
        throw new UnauthorizedAccessException($"Access to the path '{GetFullPath(files[0].RelativePath)}' is denied.");
}
