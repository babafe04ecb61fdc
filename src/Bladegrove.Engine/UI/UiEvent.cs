namespace Bladegrove.Engine.UI;

/// <summary>
/// A list of listeners without arguments, such as a button's click. It is a
/// <see cref="ListenerList{TDelegate}"/>: a listener that removes itself (or adds another) while
/// the event runs does not disturb that run; the new list counts from the next one.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.ListenerCount;

    /// <summary>Appends <paramref name="listener"/>; the same listener added twice is called twice.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.AddListener(listener);
    }

    /// <summary>Removes the last entry equal to <paramref name="listener"/>; nothing when it is not there.</summary>
    public void RemoveListener(Action listener) => _listeners.RemoveListener(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.RemoveAllListeners();

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke() => _listeners.Invoke();
}
