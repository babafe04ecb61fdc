using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Signals.Scenes;

namespace Bladegrove.Game.UI;

/// <summary>A button that asks for one fixed scene; the scene transition does the rest.</summary>
public sealed class SceneLoadButton : Component
{
    internal string _sceneToLoad = string.Empty;
    internal LoadSceneSignal _loadSceneSignal = null!;

    /// <summary>Asks for <c>_sceneToLoad</c> (click handler).</summary>
    public void LoadScene() => _loadSceneSignal.Raise(_sceneToLoad);

    protected override void OnCreate() => GetComponent<Button>()!.AddListener(LoadScene);
}
