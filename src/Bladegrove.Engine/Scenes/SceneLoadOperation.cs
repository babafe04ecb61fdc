namespace Bladegrove.Engine.Scenes;

/// <summary>A scene load in progress; it is done at the end of the frame in which the new scene was built.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    /// <summary>The scene asked for.</summary>
    public string SceneName { get; }

    /// <summary>True once the load has finished, successfully or not.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the load finished with the scene built.</summary>
    public bool Succeeded { get; internal set; }

    /// <summary>Raised once when the load is done.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Finish(bool succeeded)
    {
        IsDone = true;
        Succeeded = succeeded;
        Completed?.Invoke(this);
    }
}
