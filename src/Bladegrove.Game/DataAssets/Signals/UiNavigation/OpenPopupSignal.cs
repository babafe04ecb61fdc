namespace Bladegrove.Game.DataAssets.Signals.UiNavigation;

/// <summary>Opens a popup of the start menu screen (authoring category "My Assets/UI Navigation/Open Popup Signal").</summary>
public sealed class OpenPopupSignal : ContextSignal<PopupType>
{
}
