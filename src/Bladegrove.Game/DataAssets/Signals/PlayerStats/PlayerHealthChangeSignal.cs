namespace Bladegrove.Game.DataAssets.Signals.PlayerStats;

/// <summary>The player's health changed; the heads-up display reads the new value from the shared health value (authoring category "My Assets/Player Stats/Player Health Change Signal").</summary>
public sealed class PlayerHealthChangeSignal : ActionSignal
{
}
