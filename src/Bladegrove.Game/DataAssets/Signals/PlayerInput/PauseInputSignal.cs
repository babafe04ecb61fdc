namespace Bladegrove.Game.DataAssets.Signals.PlayerInput;

/// <summary>Forwards the pause button (authoring category "My Assets/Player Input/Pause Signal").</summary>
public sealed class PauseInputSignal : PlayerInputContextSignal
{
}
