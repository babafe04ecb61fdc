namespace Bladegrove.Game.DataAssets.Signals.Scenes;

/// <summary>Asks for a scene by name to replace the open one, through the scene transition (authoring category "My Assets/Scenes/Load Scene Signal").</summary>
public sealed class LoadSceneSignal : ContextSignal<string>
{
}
