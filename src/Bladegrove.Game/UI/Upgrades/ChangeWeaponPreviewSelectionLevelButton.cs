using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Signals.Upgrades;

namespace Bladegrove.Game.UI.Upgrades;

/// <summary>An arrow of the upgrades details panel: shows the next higher (right) or lower (left) level.</summary>
public sealed class ChangeWeaponPreviewSelectionLevelButton : Component
{
    internal bool _increase;
    internal ChangeWeaponPreviewSelectionLevelSignal _changeWeaponPreviewSelectionLevelSignal = null!;

    public void RaiseLevelChange() => _changeWeaponPreviewSelectionLevelSignal.Raise(_increase);

    protected override void OnCreate() => GetComponent<Button>()!.AddListener(RaiseLevelChange);
}
