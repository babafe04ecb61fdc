namespace Bladegrove.Engine;

/// <summary>
/// An ordered list of listeners that may change while it is being called. Every change makes a new
/// array and swaps it in whole, so a call walking the list as it stood is never disturbed: a
/// listener added or removed during a call counts from the next one. Two listeners are equal when
/// they call the same operation on the same receiver (delegate equality), however they were made.
/// Call the list with <see cref="ListenerListExtensions"/>.
/// </summary>
/// <typeparam name="TDelegate">The listeners' delegate type, such as <see cref="Action"/> or <see cref="Action{T}"/>.</typeparam>
public sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate[] _listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>The list as it stands, in the order listeners were added; later changes do not alter it.</summary>
    public ReadOnlySpan<TDelegate> Listeners => _listeners;

    /// <summary>Appends <paramref name="listener"/>; the same listener added twice is called twice. A null listener is ignored.</summary>
    public void AddListener(TDelegate? listener)
    {
        if (listener == null)
        {
            return;
        }

        var old = _listeners;
        var listeners = new TDelegate[old.Length + 1];
        Array.Copy(old, listeners, old.Length);
        listeners[^1] = listener;
        _listeners = listeners;
    }

    /// <summary>Removes the last entry equal to <paramref name="listener"/>; nothing when there is none.</summary>
    public void RemoveListener(TDelegate? listener)
    {
        if (listener == null)
        {
            return;
        }

        var old = _listeners;
        var index = Array.LastIndexOf(old, listener);
        if (index < 0)
        {
            return;
        }

        var listeners = new TDelegate[old.Length - 1];
        Array.Copy(old, listeners, index);
        Array.Copy(old, index + 1, listeners, index, old.Length - index - 1);
        _listeners = listeners;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];
}
