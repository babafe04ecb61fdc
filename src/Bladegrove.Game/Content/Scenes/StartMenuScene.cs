using Bladegrove.Engine;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Sound;
using Bladegrove.Game.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// The start menu, for now: the title, a button that starts the first level, and a settings row with
/// the music and sound-effect switches (a red bar crosses a switch while its sound is muted).
/// </summary>
public static class StartMenuScene
{
    public const string Name = "StartMenu";

    /// <summary>The scene the play button asks for.</summary>
    public const string FirstLevel = "FantasyForest_Level_01";

    private static readonly Vector2 SwitchSize = new(300f, 90f);

    /// <summary>The scene definition, wired to <paramref name="assets"/>.</summary>
    public static SceneDefinition Create(GameAssets assets) => new(Name, runtime => Build(runtime, assets));

    private static void Build(GameRuntime runtime, GameAssets assets)
    {
        runtime.Rendering.Camera.Position = Vector2.Zero;
        SceneFlow.Add(runtime, assets, assets.Sounds.MenuTheme);

        var art = assets.Art.Menu;
        var menu = MenuUi.Canvas(runtime, "StartMenu", art.MenuBackground);
        MenuUi.Logo(menu, art, new Vector2(0f, 250f));

        var play = MenuUi.Framed(MenuUi.Button(menu, "PlayButton", new Vector2(0f, -10f), new Vector2(420f, 120f), "Play"), art);
        play.FocusWhenShown = true;
        play.SceneObject.AddComponent<SceneLoadButton>(s =>
        {
            s._sceneToLoad = FirstLevel;
            s._loadSceneSignal = assets.LoadSceneSignal;
        });
        play.SceneObject.AddComponent<ButtonSoundEffect>(b => b._effectSoundSignal = assets.SoundSignal);

        var music = Switch(menu, "MusicButton", new Vector2(-180f, -200f), "Music", assets, out var musicSign);
        music.SceneObject.AddComponent<MusicSettingsButton>(m =>
        {
            m._gameSettings = assets.GameSettings;
            m._muteSign = musicSign;
        });

        var effects = Switch(menu, "SoundEffectsButton", new Vector2(180f, -200f), "Sounds", assets, out var effectsSign);
        effects.SceneObject.AddComponent<SoundEffectsSettingsButton>(s =>
        {
            s._gameSettings = assets.GameSettings;
            s._muteSign = effectsSign;
        });
    }

    private static Button Switch(SceneObject menu, string name, Vector2 position, string label, GameAssets assets, out SceneObject muteSign)
    {
        var button = MenuUi.Framed(MenuUi.Button(menu, name, position, SwitchSize, label), assets.Art.Menu);
        button.SceneObject.AddComponent<ButtonSoundEffect>(b => b._effectSoundSignal = assets.SoundSignal);
        muteSign = MenuUi.Panel(button.SceneObject, "MuteSign", Vector2.Zero, new Vector2(SwitchSize.X - 40f, 10f), MenuUi.Warning).SceneObject;
        return button;
    }
}
