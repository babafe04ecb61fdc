using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Game.DataAssets;
using Bladegrove.Game.DataAssets.Signals;
using Bladegrove.Game.DataAssets.Signals.AdMob;
using Bladegrove.Game.DataAssets.Signals.PlayerInput;
using Bladegrove.Game.DataAssets.Signals.Scenes;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.UI;

/// <summary>
/// The in-level menus and the pause state of a level: the pause menu (the pause input opens and
/// closes it), the level-complete menu (the finish line) and the revive menu (the player's death).
/// While any of them is open the game stands still (time scale 0). The buttons resume, restart, go
/// to the start menu or the next level, or ask for a rewarded advert that revives the player.
/// </summary>
public sealed class PlayModeUIController : Component
{
    /// <summary>Music volume while the pause menu is open.</summary>
    public const float PauseMusicVolume = 0.25f;

    /// <summary>Music volume once play resumes from the pause menu.</summary>
    public const float FullMusicVolume = 1.0f;

    // UI Input Actions
    internal PauseInputSignal _pauseInputSignal = null!;
    internal ChangeMusicVolumeSignal _changeMusicVolumeSignal = null!;

    // Scene transitions
    internal LevelCompleteSignal _levelCompleteSignal = null!;
    internal LoadSceneSignal _loadSceneSignal = null!;
    internal ReloadSceneSignal _reloadSceneSignal = null!;

    // Menus
    internal SceneObject _pauseMenu = null!;
    internal SceneObject _levelCompleteMenu = null!;
    internal SceneObject _reviveMenu = null!;
    internal string _startMenuScene = string.Empty;
    internal string _nextLevelScene = string.Empty;
    internal ReviveActions _reviveActions = null!;

    // Ads
    internal AdMobShowRewardedAdSignal _adMobShowRewardedAdSignal = null!;

    // Player input (optional): held while a menu is open, all but the pause input, so the keys and
    // buttons that work the menus (Space, Enter, pad A and B) do not also jump or dash.
    internal PlayerInput? _playerInput;

    private readonly List<SceneObject> _menues = new(3);
    private readonly Action _handlePauseAction;
    private readonly Action _handleInterruption;
    private readonly Action _handleBack;
    private bool _isPaused;
    private bool _leaving;
    private long _pauseToggledFrame = -1;

    public PlayModeUIController()
    {
        _handlePauseAction = HandlePauseAction;
        _handleInterruption = HandleInterruption;
        _handleBack = HandleBack;
    }

    /// <summary>True while one of the menus holds the game still.</summary>
    internal bool IsPaused => _isPaused;

    /// <summary>Closes the pause menu and lets the game run again.</summary>
    public void Resume()
    {
        _isPaused = false;
        Time.TimeScale = 1f;
        HoldPlayerInput(false);
        _changeMusicVolumeSignal.Raise(FullMusicVolume);
        _pauseMenu.SetActive(false);
    }

    /// <summary>Starts the level again.</summary>
    public void ReloadScene()
    {
        _leaving = true;
        _reloadSceneSignal.Raise();
        Time.TimeScale = 1f;
    }

    /// <summary>Leaves the level for the start menu.</summary>
    public void GoToStartMenu() => LoadScene(_startMenuScene);

    /// <summary>Goes on to the level that follows this one.</summary>
    public void GoToNextLevel() => LoadScene(_nextLevelScene);

    /// <summary>Asks for a rewarded advert; the player is revived only once the advert grants its reward.</summary>
    public void ReviveWithAds()
    {
        var context = new AdMobAdContext { AdCallback = OnReviveRewarded };
        _adMobShowRewardedAdSignal.Raise(context);
    }

    protected override void OnCreate()
    {
        _menues.Clear();
        _menues.Add(_pauseMenu);
        _menues.Add(_levelCompleteMenu);
        _menues.Add(_reviveMenu);
        foreach (var menu in _menues)
        {
            menu.SetActive(false);
        }

        // Whatever the scene before was left in, a level starts running.
        _isPaused = false;
        Time.TimeScale = 1f;
    }

    protected override void OnEnable()
    {
        _pauseInputSignal.RegisterListener(OnPause);
        _levelCompleteSignal.RegisterListener(OnLevelComplete);
        _reviveActions.OpenReviveMenu += OpenReviveMenu;
        Runtime.Interruptions.FocusLost += _handleInterruption;
        Runtime.Interruptions.GamepadDisconnected += _handleInterruption;
        Runtime.UI.BackPressed += _handleBack;
    }

    protected override void OnDisable()
    {
        _pauseInputSignal.DeRegisterListener(OnPause);
        _levelCompleteSignal.DeRegisterListener(OnLevelComplete);
        _reviveActions.OpenReviveMenu -= OpenReviveMenu;
        Runtime.Interruptions.FocusLost -= _handleInterruption;
        Runtime.Interruptions.GamepadDisconnected -= _handleInterruption;
        Runtime.UI.BackPressed -= _handleBack;
    }

    private void OnPause(InputActionContext context) => InputHelper.HandleControlAction(context, _handlePauseAction);

    private void HandlePauseAction()
    {
        // A level that is over, or a player who is down, is not paused and resumed: the game would
        // run on under a menu that says it has stopped.
        if (_levelCompleteMenu.ActiveSelf || _reviveMenu.ActiveSelf || _leaving)
        {
            return;
        }

        var wasPaused = _isPaused;
        _changeMusicVolumeSignal.Raise(wasPaused ? FullMusicVolume : PauseMusicVolume);
        _isPaused = !wasPaused;
        Time.TimeScale = wasPaused ? 1f : 0f;
        HoldPlayerInput(!wasPaused);
        _pauseMenu.SetActive(!wasPaused);
        _pauseToggledFrame = Time.FrameCount;
    }

    // The player was taken away from the game (the window lost the focus, the pad was unplugged):
    // pause as the pause input would, but never resume on the player's behalf.
    private void HandleInterruption()
    {
        if (!_isPaused)
        {
            HandlePauseAction();
        }
    }

    // Back (Escape, pad B) in the pause menu resumes. Escape is also the pause input: the press
    // that has just opened or closed the menu is not taken a second time.
    private void HandleBack()
    {
        if (_pauseMenu.ActiveSelf && _isPaused && _pauseToggledFrame != Time.FrameCount)
        {
            Resume();
        }
    }

    private void OnLevelComplete()
    {
        if (_leaving)
        {
            return;
        }

        _isPaused = true;
        Time.TimeScale = 0f;
        HoldPlayerInput(true);
        _levelCompleteMenu.SetActive(true);
    }

    // Once the level is being left, time runs for the fade-out; a death in that half second must not
    // stop it again, or the fade would never finish and the screen would stay black.
    private void OpenReviveMenu()
    {
        if (!_leaving)
        {
            SwitchReviveMenu(true);
        }
    }

    private void SwitchReviveMenu(bool value)
    {
        _isPaused = value;
        Time.TimeScale = value ? 0f : 1f;
        HoldPlayerInput(value);
        _reviveMenu.SetActive(value);
    }

    private void OnReviveRewarded()
    {
        _reviveActions.RaiseReviveWithAds();
        SwitchReviveMenu(false);
    }

    // A held action in progress is canceled (the player stops running); let go, a button still
    // down counts again only after it is released.
    private void HoldPlayerInput(bool hold)
    {
        var actions = _playerInput?.Actions?.Actions;
        if (actions == null)
        {
            return;
        }

        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            if (action.Name == nameof(InputActions.Pause))
            {
                continue;
            }

            if (hold)
            {
                action.Disable();
            }
            else
            {
                action.Enable();
            }
        }
    }

    private void LoadScene(string scene)
    {
        _leaving = true;
        _loadSceneSignal.Raise(scene);
        Time.TimeScale = 1f;
    }
}
