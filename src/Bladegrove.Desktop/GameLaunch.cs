using Bladegrove.Desktop.DeveloperScenes;
using Bladegrove.Engine;
using Bladegrove.Engine.Storage;
using Bladegrove.Game;

namespace Bladegrove.Desktop;

/// <summary>Puts the game into a runtime the way the executable does: the game's setup plus the host's developer scenes.</summary>
internal static class GameLaunch
{
    /// <summary>Names of the scenes the host adds for its own checks; they are not part of the game.</summary>
    public static readonly IReadOnlyList<string> DeveloperSceneNames = [HostCheckScene.Name, AdvertCheckScene.Name];

    /// <summary>Installs the game (its music kept between runs beside the data) and registers the developer scenes.</summary>
    public static GameAssets Install(GameRuntime runtime, IDataStorage storage)
    {
        var assets = GameSetup.Install(runtime, storage, Path.Combine(storage.DirectoryPath, GameSetup.MusicCacheFolderName));
        runtime.Scenes.Register(HostCheckScene.Create());
        runtime.Scenes.Register(AdvertCheckScene.Create(assets));
        return assets;
    }

    /// <summary>The message for a scene name nobody registered, listing the scenes there are.</summary>
    public static string UnknownSceneMessage(GameRuntime runtime, string scene)
    {
        var game = runtime.Scenes.SceneNames.Where(name => !DeveloperSceneNames.Contains(name)).Order(StringComparer.Ordinal).ToList();
        var known = game.Count == 0 ? "none yet" : string.Join(", ", game);
        return $"There is no scene \"{scene}\". Game scenes: {known}. Developer scenes: {string.Join(", ", DeveloperSceneNames)}.";
    }
}
