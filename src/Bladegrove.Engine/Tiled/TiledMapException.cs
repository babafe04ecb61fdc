namespace Bladegrove.Engine.Tiled;

/// <summary>
/// A level file that cannot be read or built. The message names the file, then what in it is at
/// fault (an object by id and name, a layer, a tileset) and the field or value, e.g.
/// <c>FantasyForest_Level_01.tmj: object 12 "Crate": Breakable has no field "_lootTabel".</c>
/// </summary>
public sealed class TiledMapException : Exception
{
    /// <summary>A fault in <paramref name="sourceName"/> at <paramref name="where"/> (null for the map as a whole).</summary>
    public TiledMapException(string sourceName, string? where, string detail, Exception? inner = null)
        : base(where == null ? $"{sourceName}: {detail}" : $"{sourceName}: {where}: {detail}", inner)
    {
        SourceName = sourceName;
        Where = where;
        Detail = detail;
    }

    /// <summary>The map's file name.</summary>
    public string SourceName { get; }

    /// <summary>What in the map is at fault (<c>object 12 "Crate"</c>, <c>layer "Ground"</c>), or null for the map as a whole.</summary>
    public string? Where { get; }

    /// <summary>The fault itself, without the file and place.</summary>
    public string Detail { get; }
}
