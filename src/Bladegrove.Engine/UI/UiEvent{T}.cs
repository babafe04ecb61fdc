namespace Bladegrove.Engine.UI;

/// <summary>A list of listeners taking one argument, such as a slider's new value; see <see cref="UiEvent"/> for its rules.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Appends <paramref name="listener"/>.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var listeners = new Action<T>[_listeners.Length + 1];
        Array.Copy(_listeners, listeners, _listeners.Length);
        listeners[^1] = listener;
        _listeners = listeners;
    }

    /// <summary>Removes the last entry equal to <paramref name="listener"/>; nothing when it is not there.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0)
        {
            return;
        }

        var listeners = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, listeners, index);
        Array.Copy(_listeners, index + 1, listeners, index, _listeners.Length - index - 1);
        _listeners = listeners;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    /// <summary>Calls every listener with <paramref name="value"/>, in the order they were added.</summary>
    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i](value);
        }
    }
}
