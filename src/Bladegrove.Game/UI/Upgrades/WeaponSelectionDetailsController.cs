using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Items.Projectiles;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.DataAssets.Signals.Upgrades;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.UI.Upgrades;

/// <summary>
/// The upgrades screen's details panel: one level of the selected weapon at a time (first the next
/// one to buy), shown as owned, buyable now, or locked behind the level before it; arrows step
/// through the levels and the upgrade button buys the next one. When a button the focus is on hides
/// (the upgrade button after a purchase, an arrow at the first or last level), the focus moves to
/// the panel's next sensible button, so a keyboard or pad player is never left without one.
/// </summary>
public sealed class WeaponSelectionDetailsController : Component
{
    public const string LockedText = "Locked";
    public const string UpgradedText = "Upgraded";

    // Inventory and signals
    internal ProjectileMap _projectileMap = null!;
    internal Inventory _inventory = null!;
    internal SelectWeaponPreviewSignal _selectWeaponPreviewSignal = null!;
    internal ChangeWeaponPreviewSelectionLevelSignal _changeWeaponPreviewSelectionLevelSignal = null!;

    // Internals
    internal UIImage _weaponBackground = null!;
    internal UIImage _weaponImage = null!;
    internal UIText _weaponDescriptionHeader = null!;
    internal UIText _weaponDescription = null!;
    internal UIImage _lockedStateImage = null!;
    internal Button _upgradeButton = null!;
    internal UIText _priceText = null!;
    internal Button _leftButton = null!;
    internal Button _rightButton = null!;
    internal UIText? _levelText;

    internal readonly Color _toUpgradeBackground = new(0.7f, 0.7f, 0.7f, 0.6f);
    internal readonly Color _upgradedBackground = new(0f, 1f, 0f, 1f);

    private UIText _lockedImageText = null!;
    private RangedWeaponTypes _selectedRangedWeaponType;
    private int _selectedWeaponCurrentLevel = 1;
    private int _selectedWeaponMaxLevel = 3;
    private int _selectedWeaponRenderLevel = 1;

    internal RangedWeaponTypes SelectedRangedWeaponType => _selectedRangedWeaponType;

    internal int SelectedWeaponRenderLevel => _selectedWeaponRenderLevel;

    internal UIText LockedImageText => _lockedImageText;

    /// <summary>Selects <paramref name="rangedWeaponType"/> and shows its next level to buy (or its last level when it has them all).</summary>
    public void HandleSelectWeaponPreviewSignal(RangedWeaponTypes rangedWeaponType)
    {
        _selectedRangedWeaponType = rangedWeaponType;
        _selectedWeaponCurrentLevel = CurrentLevel(rangedWeaponType);
        _selectedWeaponMaxLevel = _projectileMap.GetMaxLevelByType(rangedWeaponType);
        _selectedWeaponRenderLevel = Math.Min(_selectedWeaponCurrentLevel + 1, _selectedWeaponMaxLevel);
        RenderSelectedProjectileDefinition();
    }

    public void HandleSelectedWeaponLevelChange(bool increase)
    {
        _selectedWeaponRenderLevel = increase
            ? Math.Min(_selectedWeaponRenderLevel + 1, _selectedWeaponMaxLevel)
            : Math.Max(_selectedWeaponRenderLevel - 1, 1);
        RenderSelectedProjectileDefinition();
    }

    /// <summary>Buys the next level when the coins allow; the panel keeps showing the level it showed, now as owned.</summary>
    public void UpgradeSelectedWeapon()
    {
        _inventory.UpgradeProjectile(_selectedRangedWeaponType);
        _selectedWeaponCurrentLevel = CurrentLevel(_selectedRangedWeaponType);
        RenderSelectedProjectileDefinition();
    }

    public void RenderSelectedProjectileDefinition() =>
        RenderProjectileDefinition(_projectileMap.GetDefinitionByTypeAndLevel(_selectedRangedWeaponType, _selectedWeaponRenderLevel)!);

    public void RenderProjectileDefinition(ProjectileDefinition definition)
    {
        var focused = Runtime.UI.Focused;
        var focusVisible = Runtime.UI.FocusVisible;
        Render(definition);
        if (Runtime.UI.Focused == null && (focused == _upgradeButton || focused == _leftButton || focused == _rightButton))
        {
            Runtime.UI.Focus(FirstShown(_upgradeButton, _rightButton, _leftButton), focusVisible);
        }
    }

    private static Button? FirstShown(params Button[] buttons)
    {
        foreach (var button in buttons)
        {
            if (button.SceneObject.ActiveInHierarchy)
            {
                return button;
            }
        }

        return null;
    }

    private void Render(ProjectileDefinition definition)
    {
        var shown = definition.Level;
        var owned = shown <= _selectedWeaponCurrentLevel;
        var next = shown == _selectedWeaponCurrentLevel + 1;

        _weaponBackground.Color = owned ? _upgradedBackground : _toUpgradeBackground;
        _weaponImage.Sprite = definition.Sprite;
        _weaponImage.Color = new Color(1f, 1f, 1f, owned ? 1f : 0.6f);
        _weaponDescriptionHeader.Text = definition.Title;
        _weaponDescription.Text = TextWrap.Wrap(definition.Description, _weaponDescription.RectTransform.Size.X, _weaponDescription.Size, Runtime.UI.Font);
        _lockedStateImage.SceneObject.SetActive(!next);
        _lockedImageText.Text = owned ? UpgradedText : LockedText;
        _priceText.Text = definition.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _upgradeButton.SceneObject.SetActive(next);
        _leftButton.SceneObject.SetActive(shown > 1);
        _rightButton.SceneObject.SetActive(shown < _selectedWeaponMaxLevel);
        if (_levelText != null)
        {
            _levelText.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Level {shown} of {_selectedWeaponMaxLevel}");
        }
    }

    protected override void OnCreate()
    {
        _lockedImageText = FirstText(_lockedStateImage.Transform)!;
        _upgradeButton.AddListener(UpgradeSelectedWeapon);
    }

    protected override void OnEnable()
    {
        _selectedRangedWeaponType = RangedWeaponTypes.Shuriken;
        HandleSelectWeaponPreviewSignal(RangedWeaponTypes.Shuriken);
        _selectWeaponPreviewSignal.RegisterListener(HandleSelectWeaponPreviewSignal);
        _changeWeaponPreviewSelectionLevelSignal.RegisterListener(HandleSelectedWeaponLevelChange);
    }

    protected override void OnDisable()
    {
        _selectWeaponPreviewSignal.DeRegisterListener(HandleSelectWeaponPreviewSignal);
        _changeWeaponPreviewSelectionLevelSignal.DeRegisterListener(HandleSelectedWeaponLevelChange);
    }

    private static UIText? FirstText(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.GetComponent<UIText>() is { } text)
            {
                return text;
            }

            if (FirstText(child) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    private int CurrentLevel(RangedWeaponTypes type)
    {
        foreach (var state in _inventory.RangedWeaponStates)
        {
            if (state.RangedWeaponType == type)
            {
                return state.Level;
            }
        }

        return 1;
    }
}
