using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.DataAssets.Signals.UiNavigation;
using Bladegrove.Game.Tests.Persistence;
using Bladegrove.Game.UI.StartMenuUI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.UI;

/// <summary>
/// The real start menu scene in a fresh run over a save folder, on a 1920×1080 window, driven as a
/// player drives it: pointer taps on buttons, or single key presses.
/// </summary>
internal sealed class StartMenuRun
{
    /// <summary>A run with <paramref name="openedLevel"/> opened, on a platform that can close the game when <paramref name="canClose"/> (a desktop).</summary>
    public StartMenuRun(SaveFolder folder, int openedLevel = 1, bool canClose = false)
    {
        Host = new HeadlessHost(new GameRuntime(seed: 5));
        Runtime.Rendering.Screen.CanClose = canClose;
        Assets = GameSetup.Install(Runtime, folder.Storage);
        Runtime.Input.Pointers.ScreenSize = new Point(1920, 1080);
        for (var level = 1; level < openedLevel; level++)
        {
            Assets.LevelsStateStore.OpenNextLevel(level);
        }

        Host.LoadScene(StartMenuScene.Name);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameAssets Assets { get; }

    public GameRuntime Runtime => Host.Runtime;

    public StartMenuNavigator Navigator => Find<StartMenuNavigator>();

    public MenuType ActiveMenu => Navigator.ActiveMenu;

    public SilentAudioBackend Audio => (SilentAudioBackend)Runtime.Audio;

    public int Clicks => Audio.OneShots.Count(s => s.Clip.Name == "ButtonClick");

    /// <summary>The name of the object holding the focused button, or null.</summary>
    public string? Focused => Runtime.UI.Focused?.SceneObject.Name;

    public T Find<T>() where T : Component =>
        Runtime.Objects.Select(o => o.GetComponent<T>()).OfType<T>().First();

    /// <summary>The live object called <paramref name="name"/> that is shown now (or, failing that, the first of that name).</summary>
    public SceneObject Named(string name) =>
        Runtime.Objects.Where(o => o.Name == name && !o.IsDestroyed).OrderByDescending(o => o.ActiveInHierarchy).First();

    public Button ButtonNamed(string name) => Named(name).GetComponent<Button>()!;

    /// <summary>Presses and releases the mouse over the middle of <paramref name="button"/>, a frame each.</summary>
    public void Tap(Button button)
    {
        var centre = button.RectTransform.ScreenRect.Center;
        Runtime.Input.Pointers.Set(0, centre, down: true);
        Host.Step();
        Runtime.Input.Pointers.Set(0, centre, down: false);
        Host.Step();
    }

    public void Tap(string name) => Tap(ButtonNamed(name));

    /// <summary>Presses <paramref name="key"/> for a frame and lets it go for a frame.</summary>
    public void Press(Keys key)
    {
        Host.SetKey(key, true);
        Host.Step();
        Host.SetKey(key, false);
        Host.Step();
    }

    /// <summary>Presses the arrow keys in <paramref name="moves"/> one after another (U, D, L, R), then Enter.</summary>
    public void Choose(string moves)
    {
        foreach (var move in moves)
        {
            Press(move switch { 'U' => Keys.Up, 'D' => Keys.Down, 'L' => Keys.Left, _ => Keys.Right });
        }

        Press(Keys.Enter);
    }
}
