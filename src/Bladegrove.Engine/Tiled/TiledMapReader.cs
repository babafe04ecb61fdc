namespace Bladegrove.Engine.Tiled;

/// <summary>
/// Reads Tiled maps saved as JSON (".tmj"): orthogonal, finite, with tile layer data as a JSON array,
/// CSV text or uncompressed base64, and tilesets embedded or in external ".tsj" files beside the
/// map. Anything else (compressed or infinite maps, XML tilesets, object templates) is refused with
/// a <see cref="TiledMapException"/> that says what to change in the editor.
/// </summary>
public static class TiledMapReader
{
    /// <summary>Reads the map at <paramref name="path"/>; external tilesets resolve against its folder.</summary>
    public static TiledMap Read(string path)
    {
        var sourceName = Path.GetFileName(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new TiledMapException(sourceName, null, $"the file cannot be read ({e.Message}).", e);
        }

        return Parse(json, sourceName, Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    /// <summary>
    /// Parses map JSON. <paramref name="sourceName"/> is how error messages name the map (its file
    /// name); <paramref name="directory"/> is where external tilesets and relative paths resolve, and
    /// may be null for a map with embedded tilesets only.
    /// </summary>
    public static TiledMap Parse(string json, string sourceName, string? directory = null) =>
        new TiledMapParser(sourceName, directory).ReadMap(json);
}
