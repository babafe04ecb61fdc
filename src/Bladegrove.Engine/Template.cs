namespace Bladegrove.Engine;

/// <summary>
/// An object template: a named recipe that builds a tree of scene objects under a root the runtime
/// provides. Cloning a template (<see cref="GameRuntime.Instantiate"/>) is how the game makes objects
/// at run time. Components of the whole tree are created only once the recipe has finished.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    /// <summary>A template called <paramref name="name"/> whose <paramref name="build"/> adds children and components to the root it is given.</summary>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template's name, also the name of each clone's root.</summary>
    public string Name { get; }

    /// <summary>Runs this recipe on <paramref name="root"/>, for a template that extends another.</summary>
    public void BuildInto(SceneObject root) => _build(root);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
