namespace Bladegrove.Engine.UI;

/// <summary>
/// A list of listeners without arguments, such as a button's click. Adding or removing makes a new
/// array, so a listener that removes itself (or adds another) while the event runs does not disturb
/// that run; the new list counts from the next one.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Appends <paramref name="listener"/>; the same listener added twice is called twice.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var listeners = new Action[_listeners.Length + 1];
        Array.Copy(_listeners, listeners, _listeners.Length);
        listeners[^1] = listener;
        _listeners = listeners;
    }

    /// <summary>Removes the last entry equal to <paramref name="listener"/>; nothing when it is not there.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0)
        {
            return;
        }

        var listeners = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, listeners, index);
        Array.Copy(_listeners, index + 1, listeners, index, _listeners.Length - index - 1);
        _listeners = listeners;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i]();
        }
    }
}
