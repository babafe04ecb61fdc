using Bladegrove.Engine.Tiled;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// What a level map must hold to be playable, checked before anything of it is built: one player
/// start, and one camera boundary for the camera rig to follow the player inside. A map without
/// either reads and builds without a fault of its own, yet gives a level with no player, or one
/// whose view never moves.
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
