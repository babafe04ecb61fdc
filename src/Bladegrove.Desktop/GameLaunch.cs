using Bladegrove.Desktop.DeveloperScenes;
using Bladegrove.Engine;
using Bladegrove.Engine.Storage;
using Bladegrove.Game;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;

namespace Bladegrove.Desktop;

/// <summary>Puts the game into a runtime the way the executable does: the game's setup plus the host's developer scenes.</summary>
internal static class GameLaunch
{
    /// <summary>Names of the scenes the host adds for its own checks; they are not part of the game.</summary>
    public static readonly IReadOnlyList<string> DeveloperSceneNames = [HostCheckScene.Name, AdvertCheckScene.Name, .. StartMenuViews().Select(v => v.Name)];

    /// <summary>
    /// Installs the game (its music kept between runs in <paramref name="dataFolder"/>, which a replay's
    /// in-memory storage has no path for) and registers the developer scenes.
    /// </summary>
    public static GameAssets Install(GameRuntime runtime, IDataStorage storage, string dataFolder)
    {
        var assets = GameSetup.Install(runtime, storage, Path.Combine(dataFolder, GameSetup.MusicCacheFolderName));
        runtime.Scenes.Register(HostCheckScene.Create());
        runtime.Scenes.Register(AdvertCheckScene.Create(assets));
        foreach (var (name, menu, popup) in StartMenuViews())
        {
            runtime.Scenes.Register(StartMenuScene.CreateOpenedAt(assets, name, menu, popup));
        }

        return assets;
    }

    /// <summary>The start menu opened straight at one of its menus or popups ("StartMenu.UpgradesMenu", "StartMenu.LevelComingSoon"), to look at it.</summary>
    private static IEnumerable<(string Name, MenuType Menu, PopupType? Popup)> StartMenuViews()
    {
        foreach (var menu in Enum.GetValues<MenuType>())
        {
            if (menu != MenuType.StartMenu)
            {
                yield return ($"{StartMenuScene.Name}.{menu}", menu, null);
            }
        }

        yield return ($"{StartMenuScene.Name}.{PopupType.LevelComingSoon}", MenuType.SelectLevelMenuAct1, PopupType.LevelComingSoon);
        yield return ($"{StartMenuScene.Name}.{PopupType.ShopInDevelopment}", MenuType.ShopMenu, PopupType.ShopInDevelopment);
    }

    /// <summary>The message for a scene name nobody registered, listing the scenes there are.</summary>
    public static string UnknownSceneMessage(GameRuntime runtime, string scene)
    {
        var game = runtime.Scenes.SceneNames.Where(name => !DeveloperSceneNames.Contains(name)).Order(StringComparer.Ordinal).ToList();
        var known = game.Count == 0 ? "none yet" : string.Join(", ", game);
        return $"There is no scene \"{scene}\". Game scenes: {known}. Developer scenes: {string.Join(", ", DeveloperSceneNames)}.";
    }
}
