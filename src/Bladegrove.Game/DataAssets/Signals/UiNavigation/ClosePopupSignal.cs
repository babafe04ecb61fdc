namespace Bladegrove.Game.DataAssets.Signals.UiNavigation;

/// <summary>Closes a popup of the start menu screen (authoring category "My Assets/UI Navigation/Close Popup Signal").</summary>
public sealed class ClosePopupSignal : ContextSignal<PopupType>
{
}
