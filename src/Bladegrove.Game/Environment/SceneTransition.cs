using Bladegrove.Engine;
using Bladegrove.Engine.Routines;
using Bladegrove.Game.DataAssets.Signals.Scenes;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Environment;

/// <summary>
/// The one door between scenes. When its scene starts it lets time run and shows the fade-in overlay for
/// <c>_fadeTimeout</c> seconds; when anyone asks for a scene (or for this one again) it shows the
/// fade-out overlay, waits the same time and loads the scene, which replaces this one. Requests are
/// neither merged nor refused: each runs its own fade and its own load.
/// </summary>
public sealed class SceneTransition : Component
{
    internal Template? _fadeInPanel = null;
    internal Template? _fadeOutPanel = null;
    internal float _fadeTimeout = 0.5f;
    internal LoadSceneSignal _loadSceneSignal = null!;
    internal ReloadSceneSignal _reloadSceneSignal = null!;

    /// <summary>Fades out and loads <paramref name="sceneToLoad"/> (listener of the load channel).</summary>
    public void LoadScene(string sceneToLoad) => StartRoutine(FadeCo(sceneToLoad));

    /// <summary>Fades out and loads the scene that is open right now (listener of the reload channel).</summary>
    public void ReloadScene() => StartRoutine(FadeCo(Runtime.Scenes.ActiveSceneName));

    /// <summary>Covers the screen, waits the fade time in game time, then loads the scene and waits for it.</summary>
    public IEnumerator<Wait> FadeCo(string sceneToLoad)
    {
        // The overlay goes with the scene the load replaces.
        var overlay = _fadeOutPanel != null ? Instantiate(_fadeOutPanel, Vector3.Zero) : null;
        yield return Wait.Seconds(_fadeTimeout);

        var operation = Runtime.Scenes.LoadSceneAsync(sceneToLoad);
        if (operation.IsDone && !operation.Succeeded)
        {
            // No such scene: the loader has said so and keeps this one open, so uncover it again
            // rather than leave the player in front of a black screen.
            if (overlay != null)
            {
                Destroy(overlay);
            }

            yield break;
        }

        while (!operation.IsDone)
        {
            yield return Wait.NextFrame;
        }
    }

    protected override void OnCreate()
    {
        // A scene starts running whatever the one before was left in: a level can be left with its
        // time held still (the player fell under a menu while the fade-out ran), and a scene whose
        // clock stands still would keep its fade-in over it for good.
        Time.TimeScale = 1f;
        if (_fadeInPanel == null)
        {
            return;
        }

        var panel = Instantiate(_fadeInPanel, Vector3.Zero);
        Destroy(panel, _fadeTimeout);
    }

    protected override void OnEnable()
    {
        _loadSceneSignal.RegisterListener(LoadScene);
        _reloadSceneSignal.RegisterListener(ReloadScene);
    }

    protected override void OnDisable()
    {
        _loadSceneSignal.DeRegisterListener(LoadScene);
        _reloadSceneSignal.DeRegisterListener(ReloadScene);
    }
}
