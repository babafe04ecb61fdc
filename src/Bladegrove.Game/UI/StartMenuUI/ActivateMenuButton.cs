using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;

namespace Bladegrove.Game.UI.StartMenuUI;

/// <summary>A button that asks the start menu to show one menu.</summary>
public sealed class ActivateMenuButton : Component
{
    internal ActivateMenuSignal _activateMenuSignal = null!;
    internal MenuType _menuType;

    /// <summary>Asks for <c>_menuType</c> (click handler).</summary>
    public void ActivateMenu() => _activateMenuSignal.Raise(_menuType);

    protected override void OnCreate() => GetComponent<Button>()!.AddListener(ActivateMenu);
}
