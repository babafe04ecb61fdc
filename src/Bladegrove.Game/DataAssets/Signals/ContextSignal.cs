using Bladegrove.Engine;

namespace Bladegrove.Game.DataAssets.Signals;

/// <summary>An event channel carrying one payload value to listeners, in registration order, synchronously.</summary>
public class ContextSignal<T>
{
    private readonly ListenerList<Action<T>> _signalEvent = new();

    /// <summary>Appends <paramref name="listener"/>; registering twice adds a second entry.</summary>
    public void RegisterListener(Action<T> listener) => _signalEvent.AddListener(listener);

    /// <summary>Removes the last registered entry equal to <paramref name="listener"/> (same receiver and operation).</summary>
    public void DeRegisterListener(Action<T> listener) => _signalEvent.RemoveListener(listener);

    /// <summary>Calls every listener registered when the raise began, in order, with <paramref name="context"/>.</summary>
    public void Raise(T context) => _signalEvent.Invoke(context);
}
