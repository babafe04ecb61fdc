using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;

namespace Bladegrove.Game.UI.StartMenuUI;

/// <summary>A popup's close button.</summary>
public sealed class ClosePopupsButton : Component
{
    internal ClosePopupSignal _closePopupSignal = null!;
    internal PopupType _popupType;

    /// <summary>Asks for <c>_popupType</c> to close (click handler).</summary>
    public void ClosePopups() => _closePopupSignal.Raise(_popupType);

    protected override void OnCreate() => GetComponent<Button>()!.AddListener(ClosePopups);
}
