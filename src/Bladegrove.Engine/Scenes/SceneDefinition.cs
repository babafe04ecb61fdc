namespace Bladegrove.Engine.Scenes;

/// <summary>A scene the runtime can load by name: its name and the builder of its objects.</summary>
public sealed class SceneDefinition
{
    private readonly Action<GameRuntime> _build;

    public SceneDefinition(string name, Action<GameRuntime> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(GameRuntime runtime) => _build(runtime);
}
