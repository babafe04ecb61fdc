namespace Bladegrove.Game.DataAssets.Signals.UiNavigation;

/// <summary>The menus of the start menu screen.</summary>
public enum MenuType
{
    StartMenu = 0,
    SelectWorldMenu = 1,
    SettingsMenu = 2,
    ControlsSettingsMenu = 3,
    UpgradesMenu = 4,
    ShopMenu = 5,
    SelectLevelMenuAct1 = 6,
}
