namespace Bladegrove.Game.DataAssets.Signals.PlayerInput;

/// <summary>Forwards the jump button (authoring category "My Assets/Player Input/Jump Signal").</summary>
public sealed class JumpSignal : PlayerInputContextSignal
{
}
