using Bladegrove.Engine.Tiled;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// The level maps of one run, read once: a map can be read ahead on a worker thread (so neither the
/// reading nor the first compiling of the reader falls on the game thread when the level is built),
/// and later builds of the same level reuse it. A map file changed on disk since it was read (a
/// level being edited while the game runs) is read again. Parsed maps are never changed by a build,
/// so one map serves every build.
/// </summary>
public sealed class LevelMapCache
{
    private readonly Dictionary<string, Entry> _maps = new(StringComparer.Ordinal);

    /// <summary>Starts reading the map at <paramref name="path"/> on a worker thread, unless it is read already.</summary>
    public void ReadAhead(string path)
    {
        if (!_maps.ContainsKey(path))
        {
            var stamp = Stamp(path);
            _maps[path] = new Entry(stamp, Task.Run(() => TiledMapReader.Read(path)));
        }
    }

    /// <summary>The map at <paramref name="path"/>, as read before if the file has not changed since.</summary>
    /// <exception cref="TiledMapException">The map is malformed or its file cannot be read.</exception>
    public TiledMap Get(string path)
    {
        var stamp = Stamp(path);
        if (!_maps.TryGetValue(path, out var entry) || entry.Stamp != stamp)
        {
            // Read here and now: a failed read is not kept, so a fixed file is read next time.
            _maps.Remove(path);
            var map = TiledMapReader.Read(path);
            _maps[path] = new Entry(stamp, Task.FromResult(map));
            return map;
        }

        try
        {
            return entry.Map.GetAwaiter().GetResult();
        }
        catch
        {
            _maps.Remove(path);
            throw;
        }
    }

    // What a change to the file changes; a missing file has a stamp of its own.
    private static (DateTime Written, long Length) Stamp(string path)
    {
        try
        {
            var file = new FileInfo(path);
            return file.Exists ? (file.LastWriteTimeUtc, file.Length) : (DateTime.MinValue, -1L);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (DateTime.MinValue, -1L);
        }
    }

    private sealed record Entry((DateTime Written, long Length) Stamp, Task<TiledMap> Map);
}
