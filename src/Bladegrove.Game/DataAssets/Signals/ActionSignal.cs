using Bladegrove.Engine;

namespace Bladegrove.Game.DataAssets.Signals;

/// <summary>An event channel without payload. Listeners are called in registration order, synchronously.</summary>
public abstract class ActionSignal
{
    private readonly ListenerList<Action> _signalEvent = new();

    /// <summary>Appends <paramref name="listener"/>; registering twice adds a second entry.</summary>
    public void RegisterListener(Action listener) => _signalEvent.AddListener(listener);

    /// <summary>Removes the last registered entry equal to <paramref name="listener"/> (same receiver and operation).</summary>
    public void DeRegisterListener(Action listener) => _signalEvent.RemoveListener(listener);

    /// <summary>Calls every listener registered when the raise began, in order.</summary>
    public void Raise() => _signalEvent.Invoke();
}
