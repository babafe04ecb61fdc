namespace Bladegrove.Game.DataAssets.Signals.Upgrades;

/// <summary>Steps the previewed upgrade level: true for the next level, false for the previous one (authoring category "My Assets/Upgrades/Change Selection Level Signal").</summary>
public sealed class ChangeWeaponPreviewSelectionLevelSignal : ContextSignal<bool>
{
}
