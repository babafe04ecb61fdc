namespace Bladegrove.Game.DataAssets.Signals;

/// <summary>An event channel carrying one payload value to listeners, in registration order, synchronously.</summary>
public class ContextSignal<T>
{
    private ListenerList<Action<T>> _signalEvent;

    /// <summary>Appends <paramref name="listener"/>; registering twice adds a second entry.</summary>
    public void RegisterListener(Action<T> listener) => _signalEvent.Add(listener);

    /// <summary>Removes the last registered entry equal to <paramref name="listener"/> (same receiver and operation).</summary>
    public void DeRegisterListener(Action<T> listener) => _signalEvent.Remove(listener);

    /// <summary>Calls every listener registered when the raise began, in order, with <paramref name="context"/>.</summary>
    public void Raise(T context)
    {
        var listeners = _signalEvent.Items;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i](context);
        }
    }
}
