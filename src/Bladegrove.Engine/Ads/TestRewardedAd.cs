namespace Bladegrove.Engine.Ads;

/// <summary>
/// An advert of the <see cref="TestAdNetwork"/>. Showing it opens it at once (opened, impression
/// recorded and paid, in that order) unless the network is set to fail shows; then the test decides
/// what the user does: <see cref="Reward"/>, <see cref="Click"/>, <see cref="Close"/>. It does not
/// guard against a reward granted twice, so tests can check that the game does.
/// </summary>
public sealed class TestRewardedAd : RewardedAd
{
    private readonly TestAdNetwork _network;
    private readonly AdResponseInfo _responseInfo;
    private Action<AdReward>? _onRewarded;

    internal TestRewardedAd(TestAdNetwork network, string adUnitId, AdResponseInfo responseInfo)
    {
        _network = network;
        AdUnitId = adUnitId;
        _responseInfo = responseInfo;
    }

    /// <summary>The unit the advert was loaded for.</summary>
    public string AdUnitId { get; }

    /// <summary>True from a show until the advert closes or is destroyed.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>True once <see cref="Show"/> was called, whether or not the advert opened.</summary>
    public bool WasShown { get; private set; }

    /// <inheritdoc/>
    public override bool CanShowAd() => !IsDestroyed && !WasShown;

    /// <inheritdoc/>
    public override void Show(Action<AdReward> onRewarded)
    {
        if (!CanShowAd())
        {
            RaiseFullScreenFailedToOpen(new AdError(1, "The advert was already shown or released."));
            return;
        }

        WasShown = true;
        if (_network.ShowError is { } error)
        {
            RaiseFullScreenFailedToOpen(error);
            return;
        }

        _onRewarded = onRewarded;
        IsShowing = true;
        _network.Showing = this;
        RaiseFullScreenOpened();
        RaiseImpressionRecorded();
        RaisePaid(_network.PaidValue);
    }

    /// <summary>The user has earned the reward: calls the show's reward callback (again, if called again). Nothing unless showing.</summary>
    public void Reward()
    {
        if (IsShowing && !IsDestroyed)
        {
            _onRewarded?.Invoke(_network.Reward);
        }
    }

    /// <summary>The user clicked the advert. Nothing unless showing.</summary>
    public void Click()
    {
        if (IsShowing)
        {
            RaiseClicked();
        }
    }

    /// <summary>The user closed the advert. Nothing unless showing.</summary>
    public void Close()
    {
        if (!IsShowing)
        {
            return;
        }

        LeaveScreen();
        RaiseFullScreenClosed();
    }

    /// <inheritdoc/>
    public override AdResponseInfo GetResponseInfo() => _responseInfo;

    /// <inheritdoc/>
    protected override void OnDestroyed() => LeaveScreen();

    private void LeaveScreen()
    {
        IsShowing = false;
        _onRewarded = null;
        if (_network.Showing == this)
        {
            _network.Showing = null;
        }
    }
}
