using Bladegrove.Engine;
using Bladegrove.Engine.Scenes;
using Bladegrove.Game.Content.Templates;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// A developer's scene (--scene Settings): the settings screens open over the start menu's
/// backdrop, as a menu opens them; backing out of them opens them again.
/// </summary>
public static class SettingsScene
{
    public const string Name = "Settings";

    public static SceneDefinition Create(GameAssets assets) => new(Name, runtime => Build(runtime, assets));

    private static void Build(GameRuntime runtime, GameAssets assets)
    {
        runtime.Rendering.Camera.Position = Vector2.Zero;
        SceneFlow.Add(runtime, assets, assets.Sounds.MenuTheme);
        var menu = MenuUi.Canvas(runtime, "Menu", assets.Art.Menu.MenuBackground);
        var screens = SettingsScreensTemplate.Build(menu, assets);
        screens.Closed += screens.Open;
        screens.Open();
    }
}
