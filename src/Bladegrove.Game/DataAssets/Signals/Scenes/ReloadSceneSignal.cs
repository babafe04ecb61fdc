namespace Bladegrove.Game.DataAssets.Signals.Scenes;

/// <summary>Asks for the open scene to be loaded again (authoring category "My Assets/Scenes/Reload Scene Signal").</summary>
public sealed class ReloadSceneSignal : ActionSignal
{
}
