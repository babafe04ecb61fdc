using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;

namespace Bladegrove.Game.UI.StartMenuUI;

/// <summary>A button that opens one popup of the start menu.</summary>
public sealed class OpenPopupButton : Component
{
    internal OpenPopupSignal _openPopupSignal = null!;
    internal PopupType _popupType;

    /// <summary>Asks for <c>_popupType</c> to open (click handler).</summary>
    public void OpenPopup() => _openPopupSignal.Raise(_popupType);

    protected override void OnCreate() => GetComponent<Button>()!.AddListener(OpenPopup);
}
