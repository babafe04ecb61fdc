namespace Bladegrove.Engine.Scenes;

/// <summary>A scene the runtime can load by name: its name and the builder of its objects.</summary>
public sealed class SceneDefinition
{
    private readonly Action<GameRuntime> _build;

    /// <summary>A scene called <paramref name="name"/> whose objects <paramref name="build"/> makes in the runtime it is given.</summary>
    public SceneDefinition(string name, Action<GameRuntime> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The name the scene is loaded by.</summary>
    public string Name { get; }

    internal void Build(GameRuntime runtime) => _build(runtime);
}
