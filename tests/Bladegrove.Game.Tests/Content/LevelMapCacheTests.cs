/*
 * Checks that the level map cache hands out one parsed map until its file changes, and that a
 * failed read surfaces at each build without blocking a later good one. The tests work on a real
 * map file in a temporary folder, rewritten through Write and removed by Dispose. A last test runs
 * the code warm-up, which touches none of those files.
 */
using Bladegrove.Engine.Tiled;
using Bladegrove.Game.Content;
using Bladegrove.Game.Content.Scenes;

namespace Bladegrove.Game.Tests.Content;

/// <summary>Level maps read once per run (ahead, off the game thread) and read again only when their file changes.</summary>
public sealed class LevelMapCacheTests : IDisposable
{
    private const string Map = """{"type":"map","orientation":"orthogonal","infinite":false,"width":2,"height":2,"tilewidth":16,"tileheight":16,"tilesets":[],"layers":[{"id":1,"name":"LAYER","type":"objectgroup","objects":[]}]}""";

    /// <summary>
    /// The Guid gives each test instance a folder of its own, so parallel runs cannot overwrite or
    /// delete each other's map.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladegrove-maps-" + Guid.NewGuid().ToString("N"));
    private readonly string _path;

    public LevelMapCacheTests()
    {
        Directory.CreateDirectory(_folder);
        _path = Path.Combine(_folder, "Level.tmj");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_map_read_ahead_serves_every_build_until_its_file_changes()
    {
        Write("First");
        var maps = new LevelMapCache();
        maps.ReadAhead(_path);
        var first = maps.Get(_path);
        Assert.Equal("First", first.Layers[0].Name);
        // The same instance must come back: an equal but newly parsed map would mean the file had
        // been read twice.
        Assert.Same(first, maps.Get(_path));

        Write("Second, longer");
        var changed = maps.Get(_path);
        Assert.Equal("Second, longer", changed.Layers[0].Name);
        Assert.Same(changed, maps.Get(_path));
    }

    [Fact]
    public void A_map_that_fails_to_read_fails_each_build_and_is_read_once_fixed()
    {
        var maps = new LevelMapCache();
        // No file exists yet. Reading ahead must not throw here; the error belongs to the Get that
        // needs the map.
        maps.ReadAhead(_path);
        Assert.Contains("cannot be read", Assert.Throws<TiledMapException>(() => maps.Get(_path)).Message);

        File.WriteAllText(_path, "{ not json");
        Assert.Throws<TiledMapException>(() => maps.Get(_path));
        // Asked twice for the same broken file, because a remembered failure must throw again and
        // not return a null map.
        Assert.Throws<TiledMapException>(() => maps.Get(_path));

        Write("Fixed");
        Assert.Equal("Fixed", maps.Get(_path).Layers[0].Name);
    }

    [Fact]
    public void The_warm_up_compiles_the_game_the_engine_and_the_physics_library_without_failing()
    {
        Assert.True(CodeWarmUp.Run() > 3000);
    }

    /// <summary>
    /// Names written one after another should differ in length, as the length sets how far ahead
    /// the time stamp lies: "First" gives 5 seconds and "Second, longer" 14.
    /// </summary>
    private void Write(string layerName)
    {
        File.WriteAllText(_path, Map.Replace("LAYER", layerName, StringComparison.Ordinal));
        // A rewrite within the file system's clock tick must still count as a change.
        File.SetLastWriteTimeUtc(_path, DateTime.UtcNow.AddSeconds(layerName.Length));
    }
}
