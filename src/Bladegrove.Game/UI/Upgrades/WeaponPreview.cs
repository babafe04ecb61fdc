using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Items.Projectiles;
using Bladegrove.Game.DataAssets.Signals.Upgrades;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.UI.Upgrades;

/// <summary>
/// One weapon in the upgrades screen's row: its picture at the level owned, one lit indicator per
/// level reached, and a highlighted background while it is the selected weapon. Clicking it selects it.
/// </summary>
public sealed class WeaponPreview : Component
{
    internal UIImage _weaponImage = null!;
    internal UIImage[] _levels = [];
    internal SelectWeaponPreviewSignal _selectWeaponPreviewSignal = null!;
    internal Sprite? _selectedBackgroundSprite;
    internal Sprite? _defaultBackgroundSprite;

    internal readonly Color _closedLevelColor = new(0.3f, 0.3f, 0.3f, 1f);
    internal readonly Color _defaultBackgroundColor = new(1f, 1f, 1f, 1f);
    internal readonly Color _openLevelColor = new(0.2f, 1f, 0f, 1f);
    internal readonly Color _selectedBackgroundColor = new(0f, 1f, 1f, 1f);

    private UIImage _background = null!;
    private ProjectileDefinition _currentProjectileDefinition = null!;

    /// <summary>The weapon this preview shows.</summary>
    public RangedWeaponTypes CurrentRangedWeaponType => _currentProjectileDefinition.RangedWeaponType;

    /// <summary>The background image, tinted while selected.</summary>
    internal UIImage Background => _background;

    /// <summary>Shows <paramref name="definition"/>: its picture, and the first <c>Level</c> indicators lit.</summary>
    public void ApplyProjectileDefinition(ProjectileDefinition definition)
    {
        _currentProjectileDefinition = definition;
        _weaponImage.Sprite = definition.Sprite;
        for (var i = 0; i < _levels.Length; i++)
        {
            _levels[i].Color = definition.Level < i + 1 ? _closedLevelColor : _openLevelColor;
        }
    }

    public void SetSelectBackground()
    {
        _background.Sprite = _selectedBackgroundSprite;
        _background.Color = _selectedBackgroundColor;
    }

    public void ResetBackground()
    {
        _background.Sprite = _defaultBackgroundSprite;
        _background.Color = _defaultBackgroundColor;
    }

    /// <summary>Selects the weapon shown (click handler).</summary>
    public void RaiseSelectPreview() => _selectWeaponPreviewSignal.Raise(_currentProjectileDefinition.RangedWeaponType);

    protected override void OnCreate()
    {
        _background = GetComponent<UIImage>()!;
        GetComponent<Button>()!.AddListener(RaiseSelectPreview);
    }
}
