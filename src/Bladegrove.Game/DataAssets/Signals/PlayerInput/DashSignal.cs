namespace Bladegrove.Game.DataAssets.Signals.PlayerInput;

/// <summary>Forwards the dash button (authoring category "My Assets/Player Input/Dash Signal").</summary>
public sealed class DashSignal : PlayerInputContextSignal
{
}
