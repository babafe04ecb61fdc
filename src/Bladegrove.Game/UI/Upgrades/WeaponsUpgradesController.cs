using Bladegrove.Engine;
using Bladegrove.Game.DataAssets.Items.Projectiles;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.DataAssets.Signals.PlayerStats;
using Bladegrove.Game.DataAssets.Signals.Upgrades;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.UI.Upgrades;

/// <summary>
/// The upgrades screen's row of weapon previews: one per weapon the player has, made once, kept in
/// step with the inventory, and with the selected weapon highlighted. Each time the screen shows, the
/// first weapon is selected.
/// </summary>
public sealed class WeaponsUpgradesController : Component
{
    internal Transform _weaponsPreviewContainer = null!;
    internal Template _weaponPreviewTemplate = null!;
    internal Inventory _inventory = null!;
    internal ProjectileMap _projectileMap = null!;
    internal SelectWeaponPreviewSignal _selectWeaponPreviewSignal = null!;
    internal InventoryChangeSignal _inventoryChangeSignal = null!;

    private readonly List<WeaponPreview> _weaponPreviews = new();

    /// <summary>The previews in the order of the inventory's weapons.</summary>
    internal IReadOnlyList<WeaponPreview> WeaponPreviews => _weaponPreviews;

    public void InitWeaponsPreviews()
    {
        foreach (var state in _inventory.RangedWeaponStates)
        {
            var definition = _projectileMap.GetDefinitionByTypeAndLevel(state.RangedWeaponType, state.Level)!;
            var preview = Runtime.Instantiate(_weaponPreviewTemplate, Vector3.Zero, _weaponsPreviewContainer).GetComponent<WeaponPreview>()!;
            preview.ApplyProjectileDefinition(definition);
            _weaponPreviews.Add(preview);
        }
    }

    public void SelectInitialWeaponPreview()
    {
        if (_weaponPreviews.Count > 0)
        {
            _selectWeaponPreviewSignal.Raise(_weaponPreviews[0].CurrentRangedWeaponType);
        }
    }

    /// <summary>Highlights the preview of <paramref name="rangedWeaponType"/> and no other.</summary>
    public void UpdatePreviewsBackgrounds(RangedWeaponTypes rangedWeaponType)
    {
        foreach (var preview in _weaponPreviews)
        {
            if (preview.CurrentRangedWeaponType == rangedWeaponType)
            {
                preview.SetSelectBackground();
            }
            else
            {
                preview.ResetBackground();
            }
        }
    }

    /// <summary>Shows every weapon at the level now owned; the highlight stays where it was.</summary>
    public void HandleInventoryChange()
    {
        foreach (var preview in _weaponPreviews)
        {
            preview.ApplyProjectileDefinition(_inventory.GetCurrentLevelProjectileDefinition(preview.CurrentRangedWeaponType));
        }
    }

    protected override void OnCreate() => InitWeaponsPreviews();

    protected override void OnEnable()
    {
        _selectWeaponPreviewSignal.RegisterListener(UpdatePreviewsBackgrounds);
        _inventoryChangeSignal.RegisterListener(HandleInventoryChange);
        SelectInitialWeaponPreview();
    }

    protected override void OnDisable()
    {
        _selectWeaponPreviewSignal.DeRegisterListener(UpdatePreviewsBackgrounds);
        _inventoryChangeSignal.DeRegisterListener(HandleInventoryChange);
    }
}
