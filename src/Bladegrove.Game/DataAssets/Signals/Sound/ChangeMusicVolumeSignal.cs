namespace Bladegrove.Game.DataAssets.Signals.Sound;

/// <summary>Sets the music volume (authoring category "My Assets/Sound/Change Music Volume Signal").</summary>
public sealed class ChangeMusicVolumeSignal : ContextSignal<float>
{
}
