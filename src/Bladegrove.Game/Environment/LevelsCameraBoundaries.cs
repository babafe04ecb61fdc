using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Environment;

/// <summary>The camera boundary of each level scene: a rectangle from its top-right corner counter-clockwise.</summary>
public static class LevelsCameraBoundaries
{
    /// <summary>Scene name → points of the confining polygon, in the polygon collider's local space.</summary>
    public static IReadOnlyDictionary<string, Vector2[]> Configuration { get; } = new Dictionary<string, Vector2[]>(StringComparer.Ordinal)
    {
        ["FantasyForest_Level_01"] = new[] { new Vector2(149, 35), new Vector2(-26, 35), new Vector2(-26, -4), new Vector2(149, -4) },
        ["FantasyForest_Level_02"] = new[] { new Vector2(147, 52), new Vector2(-26, 52), new Vector2(-26, -1), new Vector2(147, -1) },
        ["Winter_Level_01"] = new[] { new Vector2(147, 52), new Vector2(-26, 52), new Vector2(-26, -1), new Vector2(147, -1) },
    };
}
