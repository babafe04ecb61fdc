namespace Bladegrove.Game.DataAssets.Signals.UiNavigation;

/// <summary>Shows one menu of the start menu screen (authoring category "My Assets/UI Navigation/Activate Menu Signal").</summary>
public sealed class ActivateMenuSignal : ContextSignal<MenuType>
{
}
