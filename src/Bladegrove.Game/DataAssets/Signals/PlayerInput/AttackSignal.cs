namespace Bladegrove.Game.DataAssets.Signals.PlayerInput;

/// <summary>Forwards the melee attack button (authoring category "My Assets/Player Input/Attack Signal").</summary>
public sealed class AttackSignal : PlayerInputContextSignal
{
}
