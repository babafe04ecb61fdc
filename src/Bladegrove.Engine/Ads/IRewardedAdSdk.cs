namespace Bladegrove.Engine.Ads;

/// <summary>
/// A rewarded-video advert network, as the game sees it: initialise once, load adverts for an ad
/// unit, then show each loaded <see cref="RewardedAd"/> at most once. The runtime holds the run's
/// network in <see cref="GameRuntime.Ads"/>; a phone head supplies the real one, the desktop a
/// simulated one, tests the <see cref="TestAdNetwork"/>.
/// </summary>
public interface IRewardedAdSdk
{
    /// <summary>
    /// Asks the network to deliver every completion, advert event and reward on the game thread,
    /// inside a frame, so that handlers may touch game state directly. Set it before
    /// <see cref="Initialize"/>. Networks that have no threads of their own deliver there anyway.
    /// </summary>
    bool RaiseEventsOnGameThread { get; set; }

    /// <summary>Starts the network; <paramref name="onInitialized"/> is called once it is ready. Loads may be asked for before then.</summary>
    void Initialize(Action onInitialized);

    /// <summary>
    /// Asks for one rewarded advert of unit <paramref name="adUnitId"/>. Later, <paramref name="onLoaded"/>
    /// receives either the advert (and a null error) or a null advert and the reason none came.
    /// </summary>
    void LoadRewardedAd(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded);
}
