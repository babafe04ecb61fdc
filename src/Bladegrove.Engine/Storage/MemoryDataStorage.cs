namespace Bladegrove.Engine.Storage;

/// <summary>
/// Storage that keeps its files in memory: for tools and tests that must not touch the player's
/// data folder. Nothing outlives the instance.
/// </summary>
public sealed class MemoryDataStorage : IDataStorage
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    /// <summary>A name for messages; no such folder exists.</summary>
    public string DirectoryPath => "(memory)";

    /// <inheritdoc/>
    public string GetFullPath(string relativePath) => Path.Combine(DirectoryPath, relativePath);

    /// <inheritdoc/>
    public bool Exists(string relativePath) => _files.ContainsKey(relativePath);

    /// <inheritdoc/>
    public string ReadAllText(string relativePath) =>
        _files.TryGetValue(relativePath, out var text) ? text : throw new FileNotFoundException($"No stored file \"{relativePath}\".", relativePath);

    /// <inheritdoc/>
    public void WriteAllText(string relativePath, string text) => _files[relativePath] = text;
}
