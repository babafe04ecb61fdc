namespace Bladegrove.Game.DataAssets.Signals.PlayerInput;

/// <summary>Forwards the projectile attack button (authoring category "My Assets/Player Input/Projectile Attack Signal").</summary>
public sealed class ProjectileAttackSignal : PlayerInputContextSignal
{
}
