using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.DataAssets.Signals.Scenes;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;

namespace Bladegrove.Game.UI.StartMenuUI;

/// <summary>
/// A level of the level selection. A level beyond the player's progress is locked; an opened one
/// loads its scene, or says it is coming soon when the level is not built yet (its tile marked so,
/// when it has a mark). Both are decided once, when the start menu is built, and so is the focus:
/// keys and pad start on the level to play next.
/// </summary>
public sealed class LevelSelectButton : Component
{
    internal int _levelId = 1;
    internal SceneObject _lockScreen = null!;
    internal LevelsStateStore _levelsStateStore = null!;
    internal SoundSignal _effectSoundSignal = null!;
    internal LoadSceneSignal _loadSceneSignal = null!;
    internal OpenPopupSignal _openPopupSignal = null!;
    internal SceneObject? _comingSoonMark;
    internal bool _isLevelLocked;

    /// <summary>True when the player has not reached this level yet.</summary>
    public bool IsLevelLocked => _isLevelLocked;

    /// <summary>Clicks, then asks for the level's scene.</summary>
    public void LoadLevel()
    {
        _effectSoundSignal.RaiseButtonClick();
        _loadSceneSignal.Raise(LevelsInfo.LevelIdToSceneMap[_levelId]);
    }

    /// <summary>Clicks, then opens the popup that says the level is on its way.</summary>
    public void OpenLevelComingSoonPopup()
    {
        _effectSoundSignal.RaiseButtonClick();
        _openPopupSignal.Raise(PopupType.LevelComingSoon);
    }

    /// <summary>The furthest level up to <paramref name="openLevel"/> that has a scene (level 1 when none has).</summary>
    public static int NextToPlay(int openLevel)
    {
        for (var id = openLevel; id > 1; id--)
        {
            if (LevelsInfo.LevelIdToSceneMap.ContainsKey(id))
            {
                return id;
            }
        }

        return 1;
    }

    protected override void OnCreate()
    {
        _isLevelLocked = _levelsStateStore.OpenLevel < _levelId;
        _lockScreen.SetActive(_isLevelLocked);
        var built = LevelsInfo.LevelIdToSceneMap.ContainsKey(_levelId);
        _comingSoonMark?.SetActive(!_isLevelLocked && !built);
        var button = GetComponent<Button>()!;

        // Keys and pad start on the level to play next: the furthest opened one that is built.
        button.FocusWhenShown = _levelId == NextToPlay(_levelsStateStore.OpenLevel);
        if (_isLevelLocked)
        {
            button.Interactable = false;
            return;
        }

        if (built)
        {
            button.AddListener(LoadLevel);
        }
        else
        {
            button.AddListener(OpenLevelComingSoonPopup);
        }
    }
}
