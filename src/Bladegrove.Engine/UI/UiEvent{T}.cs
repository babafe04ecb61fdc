namespace Bladegrove.Engine.UI;

/// <summary>A list of listeners taking one argument, such as a slider's new value; see <see cref="UiEvent"/> for its rules.</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.ListenerCount;

    /// <summary>Appends <paramref name="listener"/>.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.AddListener(listener);
    }

    /// <summary>Removes the last entry equal to <paramref name="listener"/>; nothing when it is not there.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.RemoveListener(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.RemoveAllListeners();

    /// <summary>Calls every listener with <paramref name="value"/>, in the order they were added.</summary>
    public void Invoke(T value) => _listeners.Invoke(value);
}
