using Bladegrove.Engine;
using Bladegrove.Engine.Routines;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.DataAssets.Signals.Scenes;

namespace Bladegrove.Game.Persistence;

/// <summary>
/// The loading screen's one job: bring the stored settings, level progress and inventory into
/// memory (once per run, nothing else reloads them), leave the screen up for a moment, then ask for
/// the start menu.
/// </summary>
public sealed class GameLoadController : Component
{
    /// <summary>Seconds between loading and the request for the start menu.</summary>
    public const int PostLoadDelayInSeconds = 2;

    /// <summary>The scene asked for once everything is loaded.</summary>
    public const string StartMenuScene = "StartMenu";

    internal GameSettings _gameSettings = null!;
    internal LevelsStateStore _levelsStateStore = null!;
    internal Inventory _inventory = null!;
    internal LoadSceneSignal _loadSceneSignal = null!;

    protected override void OnCreate() => StartRoutine(LoadStateCo());

    private IEnumerator<Wait> LoadStateCo()
    {
        // Each load falls back to defaults on its own, so the start menu is always asked for.
        _gameSettings.ReloadState();
        _levelsStateStore.ReloadState();
        _inventory.ReloadState();
        yield return Wait.Seconds(PostLoadDelayInSeconds);
        _loadSceneSignal.Raise(StartMenuScene);
    }
}
