namespace Bladegrove.Game.DataAssets.Signals.PlayerInput;

/// <summary>Forwards the movement action, on every phase (authoring category "My Assets/Player Input/Movement Signal").</summary>
public sealed class MovementSignal : PlayerInputContextSignal
{
}
