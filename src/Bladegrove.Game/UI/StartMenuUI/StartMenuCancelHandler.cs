using Bladegrove.Engine;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;

namespace Bladegrove.Game.UI.StartMenuUI;

/// <summary>
/// Cancel (Esc, pad B) in the start menu steps back one screen: it closes the open popups first,
/// then goes to the menu the shown one was opened from, and on the start menu itself asks whether to
/// leave the game (where the game can be left). It clicks only when it does something.
/// </summary>
public sealed class StartMenuCancelHandler : Component
{
    internal StartMenuNavigator _navigator = null!;
    internal ActivateMenuSignal _activateMenuSignal = null!;
    internal ClosePopupSignal _closePopupSignal = null!;
    internal SoundSignal _effectSoundSignal = null!;
    internal SceneObject? _quitConfirmation;

    /// <summary>The menu cancel leads back to from <paramref name="menu"/>; null for the start menu itself.</summary>
    public static MenuType? ParentOf(MenuType menu) => menu switch
    {
        MenuType.SelectLevelMenuAct1 => MenuType.SelectWorldMenu,
        MenuType.ControlsSettingsMenu => MenuType.SettingsMenu,
        MenuType.StartMenu => null,
        _ => MenuType.StartMenu,
    };

    /// <summary>Steps back one screen.</summary>
    public void Cancel()
    {
        if (_quitConfirmation is { ActiveSelf: true })
        {
            _effectSoundSignal.RaiseButtonClick();
            _quitConfirmation.SetActive(false);
            return;
        }

        if (_navigator.IsAnyPopupOpen)
        {
            _effectSoundSignal.RaiseButtonClick();
            foreach (var popup in Enum.GetValues<PopupType>())
            {
                if (_navigator.IsPopupOpen(popup))
                {
                    _closePopupSignal.Raise(popup);
                }
            }

            return;
        }

        if (ParentOf(_navigator.ActiveMenu) is { } parent)
        {
            _effectSoundSignal.RaiseButtonClick();
            _activateMenuSignal.Raise(parent);
            return;
        }

        if (_quitConfirmation != null && Runtime.Rendering.Screen.CanClose)
        {
            _effectSoundSignal.RaiseButtonClick();
            _quitConfirmation.SetActive(true);
        }
    }

    protected override void OnEnable() => Runtime.UI.BackPressed += Cancel;

    protected override void OnDisable() => Runtime.UI.BackPressed -= Cancel;
}
