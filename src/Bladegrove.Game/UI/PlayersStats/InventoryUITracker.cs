using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.DataAssets.Signals.PlayerInput;
using Bladegrove.Game.DataAssets.Signals.PlayerStats;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.UI.PlayersStats;

/// <summary>
/// The coins and the selected ranged weapon (its picture and how many are left) on the heads-up
/// display, and the weapon switch itself: the switch input selects the next weapon that has
/// projectiles and always plays the switch sound.
/// </summary>
public sealed class InventoryUITracker : Component
{
    internal ProjectileSwitchSignal _projectileSwitch = null!;
    internal SoundSignal _effectSoundSignal = null!;
    internal InventoryChangeSignal _inventoryChangeSignal = null!;
    internal Inventory _inventory = null!;
    internal UIText _coinsText = null!;

    // Projectiles
    internal SceneObject _projectilesContainer = null!;
    internal UIText _projectilesText = null!;
    internal UIImage _projectileImage = null!;

    private readonly Action _handleProjectileSwitch;
    private CountText _coins;
    private CountText _projectiles;

    public InventoryUITracker()
    {
        _handleProjectileSwitch = HandleProjectileSwitch;
    }

    /// <summary>Shows the coins, and the selected weapon while the player holds any projectiles.</summary>
    public void RenderInventoryUI()
    {
        _coins.Show(_coinsText, _inventory.Coins);
        if (_inventory.HasProjectiles)
        {
            _projectiles.Show(_projectilesText, _inventory.SelectedProjectileAmount);
            _projectileImage.Sprite = _inventory.SelectedProjectileDefinition.Sprite;
            _projectilesContainer.SetActive(true);
        }
        else
        {
            _projectilesContainer.SetActive(false);
        }
    }

    /// <summary>The switch input: acts on its press only.</summary>
    public void OnProjectileSwitch(InputActionContext context) => InputHelper.HandleControlAction(context, _handleProjectileSwitch);

    /// <summary>Selects the next weapon with projectiles (nothing when there are none) and plays the switch sound either way.</summary>
    public void HandleProjectileSwitch()
    {
        _inventory.SelectNextProjectile();
        _effectSoundSignal.RaiseRangedWeaponSwitch();
    }

    protected override void OnStart() => RenderInventoryUI();

    protected override void OnEnable()
    {
        _projectileSwitch.RegisterListener(OnProjectileSwitch);
        _inventoryChangeSignal.RegisterListener(RenderInventoryUI);
    }

    protected override void OnDisable()
    {
        _projectileSwitch.DeRegisterListener(OnProjectileSwitch);
        _inventoryChangeSignal.DeRegisterListener(RenderInventoryUI);
    }
}
