using Bladegrove.Engine;
using Bladegrove.Engine.UI;

namespace Bladegrove.Game.UI.StartMenuUI;

/// <summary>
/// Gives the keyboard and gamepad focus back to the button that had it before a popup opened, once
/// the popup closes, so a player on keys goes on from where they were instead of from the top.
/// </summary>
public sealed class PopupFocusReturn : Component
{
    internal StartMenuNavigator _navigator = null!;
    internal SceneObject? _quitConfirmation;

    private Selectable? _last;
    private bool _lastVisible;
    private bool _popupWasShown;

    protected override void OnUpdate()
    {
        var ui = Runtime.UI;
        if (_navigator.IsAnyPopupOpen || _quitConfirmation is { ActiveSelf: true })
        {
            _popupWasShown = true;
            return;
        }

        if (_popupWasShown && ui.Focused == null && _last is { IsActiveAndEnabled: true, IsDestroyed: false, Interactable: true })
        {
            ui.Focus(_last, _lastVisible);
        }

        _popupWasShown = false;
        if (ui.Focused != null)
        {
            _last = ui.Focused;
            _lastVisible = ui.FocusVisible;
        }
    }
}
