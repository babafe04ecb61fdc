namespace Bladegrove.Game.DataAssets.Signals.UiNavigation;

/// <summary>The popups of the start menu screen.</summary>
public enum PopupType
{
    LevelComingSoon = 0,
    ShopInDevelopment = 1,
}
