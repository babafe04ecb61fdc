namespace Bladegrove.Game.DataAssets.GameState;

/// <summary>The level table: 5 acts of 10 levels, and the scene each playable level id opens.</summary>
public static class LevelsInfo
{
    public const int ActsAmount = 5;

    public const int LevelsAmount = 50;

    /// <summary>Level ids that have a scene. The others exist for progress and show "coming soon".</summary>
    public static readonly IReadOnlyDictionary<int, string> LevelIdToSceneMap = new Dictionary<int, string>
    {
        [1] = "FantasyForest_Level_01",
        [2] = "FantasyForest_Level_02",
    };

    /// <summary>Scene names to level ids: the pairs above, swapped.</summary>
    public static readonly IReadOnlyDictionary<string, int> SceneToLevelIdMap =
        LevelIdToSceneMap.ToDictionary(pair => pair.Value, pair => pair.Key, StringComparer.Ordinal);

    /// <summary>The level that closes each act; finishing one opens the next act.</summary>
    public static readonly IReadOnlyList<int> LastLevelsOfActs = [10, 20, 30, 40, 50];
}
