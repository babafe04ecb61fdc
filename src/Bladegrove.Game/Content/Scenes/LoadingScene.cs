using Bladegrove.Engine;
using Bladegrove.Engine.Scenes;
using Bladegrove.Game.Content.Audio;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// The game's first scene: the title on a quiet screen while the stored settings, progress and
/// inventory are read and the music is made, with a bar showing how much of the music is ready,
/// then on to the start menu (<see cref="GameLoadController"/>).
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    private static readonly Vector2 BarSize = new(720f, 28f);

    /// <summary>The scene definition, wired to <paramref name="assets"/>.</summary>
    public static SceneDefinition Create(GameAssets assets) => new(Name, runtime => Build(runtime, assets));

    private static void Build(GameRuntime runtime, GameAssets assets)
    {
        runtime.Rendering.Camera.Position = Vector2.Zero;
        SceneFlow.Add(runtime, assets, music: null);

        // Every song is made (or read from the last run's cache) while this screen is up, and the
        // code of the levels is compiled, so neither stalls the menu or the first level.
        assets.Music.Prepare(MusicTable.Songs);
        CodeWarmUp.Start();

        var screen = MenuUi.Canvas(runtime, "LoadingScreen", assets.Art.Menu.LoadingBackground);
        MenuUi.Logo(screen, assets.Art.Menu, new Vector2(0f, 160f));
        MenuUi.Text(screen, "LoadingText", new Vector2(0f, -110f), new Vector2(720f, 60f), "Loading...", 36f, MenuUi.Faint);
        MenuUi.Panel(screen, "BarFrame", new Vector2(0f, -190f), BarSize + new Vector2(12f), MenuUi.ButtonFace);
        var bar = MenuUi.Panel(screen, "Bar", new Vector2(0f, -190f), BarSize, MenuUi.Title);
        var music = assets.Music;
        bar.SceneObject.AddComponent<LoadingBar>(l => l._progress = () => music.Progress);

        var loader = runtime.CreateObject("GameLoad");
        loader.AddComponent<GameLoadController>(g =>
        {
            g._gameSettings = assets.GameSettings;
            g._levelsStateStore = assets.LevelsStateStore;
            g._inventory = assets.Inventory;
            g._loadSceneSignal = assets.LoadSceneSignal;
        });
    }
}
