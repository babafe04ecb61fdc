using Bladegrove.Engine.Logging;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.ProtoContracts.Messages;
using Google.Protobuf;

namespace Bladegrove.Game.DataAssets.GameState;

/// <summary>
/// How far the player has come: the highest act and level that may be entered. Loaded once at game
/// start; finishing the highest opened level opens the next one and saves at once. It only grows.
/// </summary>
public sealed class LevelsStateStore
{
    public const int DefaultOpenAct = 1;

    public const int DefaultOpenLevel = 1;

    private readonly DataService _dataService;
    private readonly Log _log;

    public LevelsStateStore(DataService dataService, Log log)
    {
        _dataService = dataService;
        _log = log;
        OpenAct = DefaultOpenAct;
        OpenLevel = DefaultOpenLevel;
    }

    /// <summary>The highest act the player may enter, from 1.</summary>
    public int OpenAct { get; private set; }

    /// <summary>The highest level id the player may enter, from 1.</summary>
    public int OpenLevel { get; private set; }

    /// <summary>Replaces the progress with the one in the file; no usable file gives act 1, level 1. Never writes.</summary>
    public void ReloadState()
    {
        if (!_dataService.TryLoad(DataFiles.PlayerLevelsStats, PlayerStats.Parser.ParseFrom, e => _log.Error(e.Message), out var stats))
        {
            SetDefaultStats();
            return;
        }

        // An absent field reads as 0; nobody can stand before the first act or level.
        OpenAct = Math.Max(stats.OpenAct, DefaultOpenAct);
        OpenLevel = Math.Max(stats.OpenLevel, DefaultOpenLevel);
    }

    /// <summary>
    /// Called when <paramref name="currentLevel"/> is finished: the first finish of the highest opened
    /// level opens the next level (and after an act's last level, the next act) and saves.
    /// </summary>
    public void OpenNextLevel(int currentLevel)
    {
        if (currentLevel >= LevelsInfo.LevelsAmount)
        {
            return;
        }

        if (currentLevel != OpenLevel)
        {
            // A replay of an earlier level opens nothing.
            return;
        }

        OpenLevel = currentLevel + 1;
        if (LevelsInfo.LastLevelsOfActs.Contains(currentLevel))
        {
            OpenNextAct();
        }

        SaveState();
    }

    private void SetDefaultStats()
    {
        OpenAct = DefaultOpenAct;
        OpenLevel = DefaultOpenLevel;
    }

    private void SaveState()
    {
        var stats = new PlayerStats { OpenLevel = OpenLevel, OpenAct = OpenAct };
        _dataService.SaveToFile(DataFiles.PlayerLevelsStats, stats.ToByteArray());
    }

    private void OpenNextAct()
    {
        if (OpenAct < LevelsInfo.ActsAmount)
        {
            OpenAct++;
        }
    }
}
