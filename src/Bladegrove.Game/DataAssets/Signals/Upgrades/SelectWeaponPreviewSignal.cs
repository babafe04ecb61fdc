using Bladegrove.Game.Helpers;

namespace Bladegrove.Game.DataAssets.Signals.Upgrades;

/// <summary>Selects the weapon shown on the upgrades screen (authoring category "My Assets/Upgrades/Select Weapon Preview Signal").</summary>
public sealed class SelectWeaponPreviewSignal : ContextSignal<RangedWeaponTypes>
{
}
