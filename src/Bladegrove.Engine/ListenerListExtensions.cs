namespace Bladegrove.Engine;

/// <summary>Calls a <see cref="ListenerList{TDelegate}"/> of listeners without arguments or with one.</summary>
public static class ListenerListExtensions
{
    /// <summary>Calls every listener on the list as it stood when the call began, in order.</summary>
    public static void Invoke(this ListenerList<Action> list)
    {
        foreach (var listener in list.Listeners)
        {
            listener();
        }
    }

    /// <summary>Calls every listener on the list as it stood when the call began, in order, with <paramref name="value"/>.</summary>
    public static void Invoke<T>(this ListenerList<Action<T>> list, T value)
    {
        foreach (var listener in list.Listeners)
        {
            listener(value);
        }
    }
}
