using Bladegrove.Engine;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;

namespace Bladegrove.Game.UI.StartMenuUI;

/// <summary>Opens one menu (and a popup) of the start menu as soon as it starts, so that a developer can look at it straight away.</summary>
public sealed class DeveloperMenuOpener : Component
{
    internal StartMenuNavigator _navigator = null!;
    internal MenuType _menu;
    internal PopupType? _popup;

    protected override void OnStart()
    {
        _navigator.ActivateMenu(_menu);
        if (_popup is { } popup)
        {
            _navigator.OpenPopup(popup);
        }
    }
}
