using System.Globalization;
using Bladegrove.Engine;
using Bladegrove.Engine.Ads;
using Bladegrove.Game.DataAssets.Signals.AdMob;

namespace Bladegrove.Game.AdMob;

/// <summary>
/// Owns the run's rewarded adverts: keeps one advert loaded, shows it when someone raises the show
/// channel, and runs the requester's callback once the user has earned the reward. One controller
/// serves the whole run and survives scene loads; a second one warns and removes itself. A load that
/// fails is not retried, so after a failed load no advert is offered until the game starts again.
/// </summary>
public sealed class AdMobRewardedAdsController : Component
{
    internal AdMobShowRewardedAdSignal _adMobShowRewardedAdSignal = null!;

    // A setting, not a key of the logic: the build's unit (the test unit in development).
    internal string _unitAdId = AdMobUnits.ShopCoinsRewardedAdId;

    private RewardedAd? _rewardedAd;
    private IRewardedAdSdk _sdk = null!;
    private bool _isServing;
    private bool _isDuplicate;

    /// <summary>The rewarded advert unit every load asks for.</summary>
    public string UnitAdId => _unitAdId;

    /// <summary>The advert loaded and not yet replaced, or null while loading or after a failed load.</summary>
    internal RewardedAd? RewardedAd => _rewardedAd;

    /// <summary>The controller serving the run in <paramref name="runtime"/>, or null before the first one is created.</summary>
    public static AdMobRewardedAdsController? Serving(GameRuntime runtime)
    {
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<AdMobRewardedAdsController>() is { _isServing: true, IsDestroyed: false } serving)
            {
                return serving;
            }
        }

        return null;
    }

    /// <summary>Shows the request's advert (listener of the show channel).</summary>
    public void HandleShowAd(AdMobAdContext adContext) => ShowRewardedAd(adContext.AdCallback);

    /// <summary>Shows the loaded advert and runs <paramref name="rewardCallback"/> once the user earns the reward; without a ready advert it only logs.</summary>
    public void ShowRewardedAd(Action? rewardCallback)
    {
        if (_rewardedAd == null || !_rewardedAd.CanShowAd())
        {
            Log.Info("Rewarded ad was not loaded yet.");
            return;
        }

        // A network may report a reward twice; the requester is paid once per show.
        var rewarded = false;
        _rewardedAd.Show(reward =>
        {
            if (rewarded)
            {
                return;
            }

            rewarded = true;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Rewarded ad rewarded the user. Type: {reward.Type}, amount: {reward.Amount}"));
            rewardCallback?.Invoke();
        });
    }

    /// <summary>Drops the held advert and asks the network for a new one.</summary>
    public void LoadRewardedAd()
    {
        DestroyAd();
        _sdk.LoadRewardedAd(_unitAdId, new AdRequest(), OnRewardedAdLoaded);
    }

    /// <summary>Releases the held advert, if any.</summary>
    public void DestroyAd()
    {
        _rewardedAd?.Destroy();
        _rewardedAd = null;
    }

    protected override void OnCreate()
    {
        if (Serving(Runtime) == null)
        {
            _isServing = true;
            SceneObject.KeepAcrossSceneLoads();
            return;
        }

        Log.Warning("Duplicate AdMobRewardedAdsController instance found. Destroying.");
        _isDuplicate = true;
        Destroy(SceneObject);
    }

    protected override void OnStart()
    {
        if (_isDuplicate)
        {
            return;
        }

        // Events must arrive inside a frame: the reward callbacks touch the inventory, health and menus.
        _sdk = Runtime.Ads;
        _sdk.RaiseEventsOnGameThread = true;
        _sdk.Initialize(() => { });
        LoadRewardedAd();
    }

    protected override void OnEnable()
    {
        if (!_isDuplicate)
        {
            _adMobShowRewardedAdSignal.RegisterListener(HandleShowAd);
        }
    }

    protected override void OnDisable()
    {
        if (!_isDuplicate)
        {
            _adMobShowRewardedAdSignal.DeRegisterListener(HandleShowAd);
        }
    }

    private void OnRewardedAdLoaded(RewardedAd? ad, AdError? error)
    {
        if (error != null || ad == null)
        {
            Log.Error($"Rewarded ad failed to load an ad with error : {error?.ToString() ?? "no advert returned"}");
            return;
        }

        Log.Info($"Rewarded ad loaded with response : {ad.GetResponseInfo()}");
        _rewardedAd = ad;
        RegisterEventHandlers(ad);
    }

    private void RegisterEventHandlers(RewardedAd ad)
    {
        ad.Paid += HandleAdPaid;
        ad.ImpressionRecorded += HandleAdImpressionRecorded;
        ad.Clicked += HandleAdClicked;
        ad.FullScreenOpened += HandleAdFullScreenOpened;
        ad.FullScreenClosed += HandleAdFullScreenClosed;
        ad.FullScreenFailedToOpen += HandleAdFullScreenFailedToOpen;
    }

    private void HandleAdPaid(AdValue value) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Rewarded ad paid {value.Value} {value.CurrencyCode}."));

    private void HandleAdImpressionRecorded() => Log.Info("Rewarded ad recorded an impression.");

    private void HandleAdClicked() => Log.Info("Rewarded ad was clicked.");

    private void HandleAdFullScreenOpened() => Log.Info("Rewarded ad full screen content opened.");

    private void HandleAdFullScreenClosed()
    {
        Log.Info("Rewarded ad full screen content closed.");
        LoadRewardedAd();
    }

    private void HandleAdFullScreenFailedToOpen(AdError error)
    {
        Log.Error($"Rewarded ad failed to open full screen content with error : {error}");
        LoadRewardedAd();
    }
}
