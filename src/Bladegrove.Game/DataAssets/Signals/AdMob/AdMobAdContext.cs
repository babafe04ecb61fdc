namespace Bladegrove.Game.DataAssets.Signals.AdMob;

/// <summary>One request for a rewarded advert. The requester makes a new one per request and sets its callback before raising.</summary>
public sealed class AdMobAdContext
{
    /// <summary>Called by the advert side once the user has earned the advert's reward.</summary>
    public Action? AdCallback { get; set; }
}
