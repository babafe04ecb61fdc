using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.DataAssets.Signals;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Persistence;

namespace Bladegrove.Game.Environment;

/// <summary>
/// The trigger at the end of a level. When the player runs into it the level is complete: the
/// level-complete menu is asked for, the next level is opened (and saved) and the inventory is saved.
/// </summary>
public sealed class LevelFinishLine : Component
{
    internal LevelCompleteSignal _levelCompleteSignal = null!;
    internal LevelsStateStore _levelsStateStore = null!;
    internal Inventory _inventory = null!;

    // Progress and coins go to disk as one save: a run killed part-way keeps both old or both new.
    internal DataService? _dataService;

    /// <summary>Opens the level after the one this scene plays; a scene without a level id opens nothing.</summary>
    public void OpenNextLevel()
    {
        if (LevelsInfo.SceneToLevelIdMap.TryGetValue(Runtime.Scenes.ActiveSceneName, out var levelId))
        {
            _levelsStateStore.OpenNextLevel(levelId);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.IsPlayer())
        {
            return;
        }

        _levelCompleteSignal.Raise();
        using (_dataService?.SaveTogether())
        {
            OpenNextLevel();
            _inventory.SaveState();
        }
    }
}
