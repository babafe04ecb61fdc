namespace Bladegrove.Game.DataAssets.Signals.PlayerInput;

/// <summary>Forwards the projectile switch button (authoring category "My Assets/Player Input/Projectile Switch Signal").</summary>
public sealed class ProjectileSwitchSignal : PlayerInputContextSignal
{
}
