using Bladegrove.Engine.Tiled;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// What a level map must hold to be playable, checked before anything of it is built: the game's
/// tile size, tile layers the size of the map, one player start, and one camera boundary for the
/// camera rig to follow the player inside. A map that breaks one of these reads and builds without
/// a fault of its own, yet gives a level with no player, one whose view never moves, or one whose
/// player starts away from its ground and falls.
/// </summary>
internal static class LevelMapRules
{
    /// <summary>The class (or, for an object without one, the name) of the player's start.</summary>
    public const string PlayerStart = "PlayerStart";

    /// <summary>The class (or name) of the polygon the camera stays inside.</summary>
    public const string CameraBounds = "CameraBounds";

    /// <summary>Throws a <see cref="TiledMapException"/> naming the map (and the extra object) when a rule is broken.</summary>
    public static void Check(TiledMap map)
    {
        // The game's art and physics are laid on a grid of 16-pixel tiles, one world unit each;
        // any other tile size moves every object away from the ground drawn under it.
        var unit = (int)TiledMap.PixelsPerUnit;
        if (map.TileWidth != unit || map.TileHeight != unit)
        {
            throw new TiledMapException(map.SourceName, null, $"tiles are {map.TileWidth} by {map.TileHeight} pixels; the game's levels use {unit} by {unit}.");
        }

        // Every tile layer is drawn from the map's top-left corner, so one of another size puts
        // its ground somewhere the objects are not.
        foreach (var layer in map.FlattenedLayers)
        {
            if (layer is TiledTileLayer tiles && (tiles.Width != map.Width || tiles.Height != map.Height))
            {
                throw new TiledMapException(map.SourceName, layer.ToString(), $"the layer is {tiles.Width} by {tiles.Height} tiles, but the map is {map.Width} by {map.Height}; a level's tile layers are the map's size.");
            }
        }

        RequireOne(map, PlayerStart, "where the player starts");
        RequireOne(map, CameraBounds, "the polygon the camera stays inside");
    }

    private static void RequireOne(TiledMap map, string key, string purpose)
    {
        TiledObject? first = null;
        foreach (var obj in map.Objects)
        {
            // The same key the level builder picks handlers by: the class, else the name.
            if ((obj.Class.Length > 0 ? obj.Class : obj.Name) != key)
            {
                continue;
            }

            if (first != null)
            {
                throw new TiledMapException(map.SourceName, obj.ToString(), $"a second object of class \"{key}\" ({first} is the first); a level has one, {purpose}.");
            }

            first = obj;
        }

        if (first == null)
        {
            throw new TiledMapException(map.SourceName, null, $"no object of class \"{key}\"; a level needs one, {purpose}.");
        }
    }
}
