/*
 * Checks how the progress store reads, limits, advances and saves the open act and level. Progress
 * is planted as a save file before a game is started, and ReloadState then loads it. Starting a
 * second game on the same folder shows what was really saved.
 */
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.ProtoContracts.Messages;
using Bladegrove.Game.Tests.Persistence;
using Google.Protobuf;

namespace Bladegrove.Game.Tests.DataAssets;

public sealed class LevelsStateStoreTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(1, 1, 1, 1, 2, true)] // the first finish of level 1
    [InlineData(1, 10, 10, 2, 11, true)] // the end of act 1 opens act 2
    [InlineData(5, 40, 40, 5, 41, true)] // the act stops at 5
    [InlineData(5, 50, 50, 5, 50, false)] // the last level opens nothing
    [InlineData(1, 7, 1, 1, 7, false)] // a replay of an earlier level opens nothing
    public void OpenNextLevel_opens_the_following_level_once_and_saves_it(
        int act, int level, int finished, int actAfter, int levelAfter, bool saved)
    {
        StoreProgress(act, level);
        // Read after the setup, so a later difference comes from OpenNextLevel and not from
        // planting the progress.
        var before = _folder.Read(DataFiles.PlayerLevelsStats);
        var store = _folder.Start().Assets.LevelsStateStore;
        store.ReloadState();

        // Something opens only if the finished level is the one currently open and not level 50.
        // Finishing 10 in act 1 gives act 2, level 11; finishing 1 while 7 is open changes
        // nothing.
        store.OpenNextLevel(finished);

        Assert.Equal((actAfter, levelAfter), (store.OpenAct, store.OpenLevel));
        var after = _folder.Read(DataFiles.PlayerLevelsStats);
        Assert.Equal(saved, after != before);
        var next = _folder.Start().Assets.LevelsStateStore;
        next.ReloadState();
        Assert.Equal((actAfter, levelAfter), (next.OpenAct, next.OpenLevel));
    }

    [Theory]
    [InlineData("", 1, 1)] // an empty message: both fields absent
    [InlineData("CAEQAQ==", 1, 1)]
    [InlineData("CAsQAg==", 2, 11)]
    [InlineData("CDwQCQ==", 9, 60)] // no upper limit on what is stored
    public void ReloadState_reads_the_stored_progress_and_never_goes_below_1(string stored, int act, int level)
    {
        _folder.Write(DataFiles.PlayerLevelsStats, stored);
        var game = _folder.Start();

        game.Assets.LevelsStateStore.ReloadState();

        Assert.Equal((act, level), (game.Assets.LevelsStateStore.OpenAct, game.Assets.LevelsStateStore.OpenLevel));
        Assert.Empty(game.Log);
        // Loading must leave the file as it was, even where the limit changed the values that were
        // read.
        Assert.Equal(stored, _folder.Read(DataFiles.PlayerLevelsStats));
    }

    [Fact]
    public void Negative_stored_values_read_as_act_1_level_1()
    {
        // Each field is raised on its own: -3 and -1 both become 1.
        _folder.Write(DataFiles.PlayerLevelsStats, Convert.ToBase64String(new PlayerStats { OpenAct = -3, OpenLevel = -1 }.ToByteArray()));
        var store = _folder.Start().Assets.LevelsStateStore;

        store.ReloadState();

        Assert.Equal((1, 1), (store.OpenAct, store.OpenLevel));
    }

    [Fact]
    public void The_level_table_maps_the_two_forest_levels_both_ways()
    {
        Assert.Equal(2, LevelsInfo.SceneToLevelIdMap["FantasyForest_Level_02"]);
        Assert.Equal("FantasyForest_Level_02", LevelsInfo.LevelIdToSceneMap[2]);
        Assert.Equal("FantasyForest_Level_01", LevelsInfo.LevelIdToSceneMap[1]);
        // Progress can run up to level 50, but level 3 has no scene in this table, so a lookup by
        // level needs a check first.
        Assert.False(LevelsInfo.LevelIdToSceneMap.ContainsKey(3));
        Assert.Equal(new[] { 10, 20, 30, 40, 50 }, LevelsInfo.LastLevelsOfActs);
    }

    private void StoreProgress(int act, int level) =>
        _folder.Write(DataFiles.PlayerLevelsStats, Convert.ToBase64String(new PlayerStats { OpenAct = act, OpenLevel = level }.ToByteArray()));
}
