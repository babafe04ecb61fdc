namespace Bladegrove.Game.DataAssets.Signals;

/// <summary>Raising a list of plain listeners, shared by the payload-free channels and the settings.</summary>
internal static class ListenerListExtensions
{
    /// <summary>Calls every listener on the list as it stood when the call began, in order.</summary>
    public static void Call(this ListenerList<Action> list)
    {
        var listeners = list.Items;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i]();
        }
    }
}
