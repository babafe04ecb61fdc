namespace Bladegrove.Engine.Scenes;

/// <summary>
/// Scenes by name. A load replaces the open scene (single mode) at the end of the frame it was asked
/// in: every object not kept across loads is disabled and destroyed, then the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneDefinition> _scenes = new(StringComparer.Ordinal);
    private readonly GameRuntime _runtime;
    private SceneLoadOperation? _pending;
    private SceneDefinition? _pendingDefinition;

    internal SceneManager(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Name of the scene that was last built, or an empty string before the first load.</summary>
    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>Names of every registered scene.</summary>
    public IEnumerable<string> SceneNames => _scenes.Keys;

    /// <summary>Raised after a new scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Adds (or replaces) a scene definition.</summary>
    public void Register(SceneDefinition scene) => _scenes[scene.Name] = scene;

    /// <summary>True when a scene called <paramref name="name"/> is registered.</summary>
    public bool Contains(string name) => _scenes.ContainsKey(name);

    /// <summary>
    /// Asks for scene <paramref name="name"/> to replace the open one at the end of this frame. An
    /// unknown name is logged as an error and the returned operation is done and failed at once; the
    /// open scene stays. A later request in the same frame replaces an earlier one.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var operation = new SceneLoadOperation(name);
        if (!_scenes.TryGetValue(name, out var definition))
        {
            _runtime.Log.Error($"Scene \"{name}\" is not registered; the current scene stays open.");
            operation.Finish(false);
            return operation;
        }

        _pending?.Finish(false);
        _pending = operation;
        _pendingDefinition = definition;
        return operation;
    }

    internal void ApplyPendingLoad()
    {
        if (_pending == null || _pendingDefinition == null)
        {
            return;
        }

        var operation = _pending;
        var definition = _pendingDefinition;
        _pending = null;
        _pendingDefinition = null;

        _runtime.DestroySceneObjects();
        ActiveSceneName = definition.Name;
        _runtime.BuildScene(definition);
        operation.Finish(true);
        SceneLoaded?.Invoke(definition.Name);
    }
}
