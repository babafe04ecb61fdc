using Bladegrove.Engine;
using Bladegrove.Game.Content.Scenes;

namespace Bladegrove.Game;

/// <summary>Wires the game into a runtime: its data assets and every scene by name.</summary>
public static class GameSetup
{
    /// <summary>The scene opened when the command line names none.</summary>
    public const string FirstScene = SandboxScene.Name;

    /// <summary>Makes the run's data assets and registers the game's scenes with <paramref name="runtime"/>.</summary>
    public static GameAssets Install(GameRuntime runtime)
    {
        var assets = new GameAssets(runtime.Random);
        runtime.Scenes.Register(SandboxScene.Create(assets));
        return assets;
    }
}
