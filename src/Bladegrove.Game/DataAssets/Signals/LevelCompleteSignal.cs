namespace Bladegrove.Game.DataAssets.Signals;

/// <summary>The player crossed the level's finish line; the play-mode UI opens the level-complete menu.</summary>
public sealed class LevelCompleteSignal : ActionSignal
{
}
