using Bladegrove.Game.DataAssets.Signals;

namespace Bladegrove.Game.DataAssets;

/// <summary>
/// The two moments of a revive: the revive menu should open (the player died), and an advert has
/// granted the revive. Both lists behave like a channel: added listeners are called in order, the
/// last equal listener is removed, and a raise walks the list as it stood when it began.
/// </summary>
public sealed class ReviveActions
{
    private ListenerList<Action> _openReviveMenu;
    private ListenerList<Action> _reviveWithAds;

    /// <summary>Called when the player's health reaches zero.</summary>
    public event Action OpenReviveMenu
    {
        add => _openReviveMenu.Add(value);
        remove => _openReviveMenu.Remove(value);
    }

    /// <summary>Called when a revive advert has granted its reward.</summary>
    public event Action ReviveWithAds
    {
        add => _reviveWithAds.Add(value);
        remove => _reviveWithAds.Remove(value);
    }

    public void RaiseOpenReviveMenu() => _openReviveMenu.Call();

    public void RaiseReviveWithAds() => _reviveWithAds.Call();
}
