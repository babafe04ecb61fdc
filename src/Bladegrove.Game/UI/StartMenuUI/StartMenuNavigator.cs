using Bladegrove.Engine;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;

namespace Bladegrove.Game.UI.StartMenuUI;

/// <summary>
/// Owns the start menu's seven menus and two popups: exactly one menu shows at a time, and the
/// popups lie over them, each open or closed on its own. Buttons never switch menus themselves;
/// they raise the menu and popup channels this component listens to.
/// </summary>
public sealed class StartMenuNavigator : Component
{
    // Menus
    internal SceneObject _startMenu = null!;
    internal SceneObject _selectWorldMenu = null!;
    internal SceneObject _settingsMenu = null!;
    internal SceneObject _controlsSettingsMenu = null!;
    internal SceneObject _upgradesMenu = null!;
    internal SceneObject _shopMenu = null!;
    internal SceneObject _selectLevelMenuAct1 = null!;

    // Popups
    internal SceneObject _levelComingSoonPopup = null!;
    internal SceneObject _shopInDevelopmentPopup = null!;

    // Signals
    internal ActivateMenuSignal _activateMenuSignal = null!;
    internal OpenPopupSignal _openPopupSignal = null!;
    internal ClosePopupSignal _closePopupSignal = null!;

    private readonly Dictionary<MenuType, SceneObject> _allMenus = new();
    private readonly Dictionary<PopupType, SceneObject> _popups = new();

    /// <summary>The menu shown now.</summary>
    public MenuType ActiveMenu { get; private set; }

    /// <summary>True while at least one popup is open.</summary>
    public bool IsAnyPopupOpen
    {
        get
        {
            foreach (var popup in _popups.Values)
            {
                if (popup.ActiveSelf)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>True while the popup of <paramref name="popupType"/> is open.</summary>
    public bool IsPopupOpen(PopupType popupType) => _popups[popupType].ActiveSelf;

    /// <summary>Shows the menu of <paramref name="menuType"/> and hides every other one; popups stay as they are.</summary>
    public void ActivateMenu(MenuType menuType)
    {
        foreach (var menu in _allMenus.Values)
        {
            menu.SetActive(false);
        }

        _allMenus[menuType].SetActive(true);
        ActiveMenu = menuType;
    }

    public void OpenPopup(PopupType popupType) => _popups[popupType].SetActive(true);

    public void ClosePopup(PopupType popupType) => _popups[popupType].SetActive(false);

    protected override void OnCreate()
    {
        _allMenus.Add(MenuType.StartMenu, _startMenu);
        _allMenus.Add(MenuType.SelectWorldMenu, _selectWorldMenu);
        _allMenus.Add(MenuType.SettingsMenu, _settingsMenu);
        _allMenus.Add(MenuType.ControlsSettingsMenu, _controlsSettingsMenu);
        _allMenus.Add(MenuType.UpgradesMenu, _upgradesMenu);
        _allMenus.Add(MenuType.ShopMenu, _shopMenu);
        _allMenus.Add(MenuType.SelectLevelMenuAct1, _selectLevelMenuAct1);
        _popups.Add(PopupType.LevelComingSoon, _levelComingSoonPopup);
        _popups.Add(PopupType.ShopInDevelopment, _shopInDevelopmentPopup);
        ActivateMenu(MenuType.StartMenu);
    }

    protected override void OnEnable()
    {
        _activateMenuSignal.RegisterListener(ActivateMenu);
        _openPopupSignal.RegisterListener(OpenPopup);
        _closePopupSignal.RegisterListener(ClosePopup);
    }

    protected override void OnDisable()
    {
        _activateMenuSignal.DeRegisterListener(ActivateMenu);
        _openPopupSignal.DeRegisterListener(OpenPopup);
        _closePopupSignal.DeRegisterListener(ClosePopup);
    }
}
