using Bladegrove.Engine;

namespace Bladegrove.Game.DataAssets;

/// <summary>
/// The two moments of a revive: the revive menu should open (the player died), and an advert has
/// granted the revive. Both lists behave like a channel: added listeners are called in order, the
/// last equal listener is removed, and a raise walks the list as it stood when it began.
/// </summary>
public sealed class ReviveActions
{
    private readonly ListenerList<Action> _openReviveMenu = new();
    private readonly ListenerList<Action> _reviveWithAds = new();

    /// <summary>Called when the player's health reaches zero.</summary>
    public event Action OpenReviveMenu
    {
        add => _openReviveMenu.AddListener(value);
        remove => _openReviveMenu.RemoveListener(value);
    }

    /// <summary>Called when a revive advert has granted its reward.</summary>
    public event Action ReviveWithAds
    {
        add => _reviveWithAds.AddListener(value);
        remove => _reviveWithAds.RemoveListener(value);
    }

    public void RaiseOpenReviveMenu() => _openReviveMenu.Invoke();

    public void RaiseReviveWithAds() => _reviveWithAds.Invoke();
}
