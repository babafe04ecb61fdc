using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;

namespace Bladegrove.Game.UI.StartMenuUI;

/// <summary>
/// An act of the world selection. Acts beyond the player's progress are locked: they show their
/// lock and do nothing when pressed. The lock is decided once, when the start menu is built, which
/// is each time the player comes back to it.
/// </summary>
public sealed class ActSelectButton : Component
{
    internal int _actId = 1;
    internal ActivateMenuSignal _activateMenuSignal = null!;
    internal MenuType _actLevelsMenuType;
    internal SceneObject _lockScreen = null!;
    internal LevelsStateStore _levelsStateStore = null!;
    internal SoundSignal _effectSoundSignal = null!;
    internal bool _isActLocked;

    /// <summary>True when the player has not reached this act yet.</summary>
    public bool IsActLocked => _isActLocked;

    /// <summary>Clicks, then opens the act's level selection (click handler of an unlocked act).</summary>
    public void HandleClick()
    {
        _effectSoundSignal.RaiseButtonClick();
        _activateMenuSignal.Raise(_actLevelsMenuType);
    }

    protected override void OnCreate()
    {
        _isActLocked = _levelsStateStore.OpenAct < _actId;
        _lockScreen.SetActive(_isActLocked);
        var button = GetComponent<Button>()!;
        if (_isActLocked)
        {
            button.Interactable = false;
            return;
        }

        button.AddListener(HandleClick);
    }
}
