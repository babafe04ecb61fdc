using Bladegrove.Engine.Ads;

namespace Bladegrove.Desktop.Ads;

/// <summary>
/// An advert of the <see cref="SimulatedAdNetwork"/>. Shown, it opens on the network's next tick,
/// records its impression and payment after <see cref="SimulatedAdNetwork.ImpressionSeconds"/>, and
/// after <see cref="SimulatedAdNetwork.AdvertSeconds"/> grants the reward and closes. Closing it
/// before then grants nothing. In <see cref="AdsMode.FailOpen"/> it fails to open on the next tick.
/// </summary>
public sealed class SimulatedRewardedAd : RewardedAd
{
    private readonly SimulatedAdNetwork _network;
    private readonly AdResponseInfo _responseInfo;
    private Action<AdReward>? _onRewarded;
    private bool _wasShown;
    private bool _failing;
    private bool _opened;
    private bool _impressionRecorded;

    internal SimulatedRewardedAd(SimulatedAdNetwork network, string adUnitId, AdResponseInfo responseInfo)
    {
        _network = network;
        AdUnitId = adUnitId;
        _responseInfo = responseInfo;
    }

    /// <summary>The unit the advert was loaded for.</summary>
    public string AdUnitId { get; }

    /// <summary>True while the advert is on screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Seconds the advert has been on screen.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Whole seconds left before the reward, as the countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Math.Max(0f, SimulatedAdNetwork.AdvertSeconds - Elapsed) - 1e-4f);

    /// <inheritdoc/>
    public override bool CanShowAd() => !IsDestroyed && !_wasShown;

    /// <inheritdoc/>
    public override void Show(Action<AdReward> onRewarded)
    {
        if (!CanShowAd())
        {
            RaiseFullScreenFailedToOpen(new AdError(1, "The advert was already shown or released."));
            return;
        }

        _wasShown = true;
        _onRewarded = onRewarded;
        _failing = _network.Mode == AdsMode.FailOpen;
        IsShowing = !_failing;
        _network.BeginShow(this, open: IsShowing);
    }

    /// <inheritdoc/>
    public override AdResponseInfo GetResponseInfo() => _responseInfo;

    /// <summary>The user closed the advert: it leaves the screen, with the reward only if the countdown had ended.</summary>
    public void Close()
    {
        if (!IsShowing)
        {
            return;
        }

        OpenIfNotYet();
        Finish();
    }

    /// <summary>The user clicked the advert itself.</summary>
    public void Click()
    {
        if (IsShowing)
        {
            OpenIfNotYet();
            RaiseClicked();
        }
    }

    internal void Tick(float seconds)
    {
        if (_failing)
        {
            _failing = false;
            _onRewarded = null;
            _network.EndShow(this);
            RaiseFullScreenFailedToOpen(SimulatedAdNetwork.FailOpenError);
            return;
        }

        if (!IsShowing)
        {
            return;
        }

        if (OpenIfNotYet())
        {
            // The first frame on screen shows the whole countdown.
            _network.Overlay?.ShowTime(this);
            return;
        }

        Elapsed += seconds;
        if (!_impressionRecorded && Elapsed >= SimulatedAdNetwork.ImpressionSeconds)
        {
            _impressionRecorded = true;
            RaiseImpressionRecorded();
            RaisePaid(SimulatedAdNetwork.PaidValue);
        }

        _network.Overlay?.ShowTime(this);
        if (Elapsed >= SimulatedAdNetwork.AdvertSeconds - 1e-4f)
        {
            // Watched to the end: the reward, then the advert goes.
            var onRewarded = _onRewarded;
            _onRewarded = null;
            onRewarded?.Invoke(SimulatedAdNetwork.Reward);
            Finish();
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        IsShowing = false;
        _failing = false;
        _onRewarded = null;
        _network.EndShow(this);
    }

    private bool OpenIfNotYet()
    {
        if (_opened)
        {
            return false;
        }

        _opened = true;
        RaiseFullScreenOpened();
        return true;
    }

    private void Finish()
    {
        if (!IsShowing)
        {
            return;
        }

        IsShowing = false;
        _onRewarded = null;
        _network.EndShow(this);
        RaiseFullScreenClosed();
    }
}
