namespace Bladegrove.Game.DataAssets.Signals;

/// <summary>Starts a camera shake. Nothing in the game raises it yet; hit receivers carry it as configuration.</summary>
public sealed class CameraShakeSignal : ActionSignal
{
}
