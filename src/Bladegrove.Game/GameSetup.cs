using Bladegrove.Engine;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Content;
using Bladegrove.Game.Content.Assets;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.DataAssets.GameState;

namespace Bladegrove.Game;

/// <summary>Wires the game into a runtime: its data assets and every scene by name.</summary>
public static class GameSetup
{
    /// <summary>The scene opened when the command line names none: the loading screen, the only place stored state is read.</summary>
    public const string FirstScene = LoadingScene.Name;

    /// <summary>The files of the data folder that hold the player's state (a recording carries them).</summary>
    public static readonly IReadOnlyList<string> StoredFiles =
        [Persistence.DataFiles.PlayerLevelsStats, Persistence.DataFiles.PlayerInventoryStats, PreferencesStore.FileName];

    /// <summary>The folder name of the game's data under the per-user application-data folder.</summary>
    public const string DataFolderName = "Bladegrove";

    /// <summary>The folder, inside the data directory, where music made by one run is kept for the next.</summary>
    public const string MusicCacheFolderName = "music-cache";

    /// <summary>
    /// Makes the run's data assets and registers the game's scenes with <paramref name="runtime"/>.
    /// Progress and settings live in <paramref name="storage"/> (the host's data directory: the
    /// <c>--data-dir</c> option or <see cref="DataStorage.DefaultDirectory"/> of <see cref="DataFolderName"/>);
    /// music made once is kept in <paramref name="musicCacheFolder"/> (the host passes
    /// <see cref="MusicCacheFolderName"/> in its data directory; nothing is kept when null).
    /// </summary>
    public static GameAssets Install(GameRuntime runtime, IDataStorage storage, string? musicCacheFolder = null)
    {
        GamePhysics.Configure(runtime.Physics);
        var assets = new GameAssets(runtime, storage, musicCacheFolder);

        // Whatever scene comes first (a level started directly, a replay), it plays on the stored
        // state, so nothing it saves can write a fresh state over the player's progress.
        assets.LoadStoredState();
        SoundSignalClips.Author(assets.SoundSignal, assets.Sounds);
        runtime.Scenes.Register(LoadingScene.Create(assets));
        runtime.Scenes.Register(StartMenuScene.Create(assets));

        // A developer's scene, opened with --scene Sandbox.
        runtime.Scenes.Register(SandboxScene.Create(assets));

        var templates = new LevelTemplates(assets);
        var levels = new LevelScene(assets, templates);
        // Every level with a scene; the play button opens the first.
        foreach (var level in LevelsInfo.LevelIdToSceneMap.Values)
        {
            runtime.Scenes.Register(levels.Definition(level));
        }
        return assets;
    }
}
