namespace Bladegrove.Engine.Ads;

/// <summary>
/// One loaded rewarded advert. It can be shown once: <see cref="Show"/> puts it on the whole screen,
/// and the network calls the reward callback when the user has watched enough to earn it. Its six
/// events tell what happened on screen, in the order a network reports them: opened, impression
/// recorded, paid, clicked (any number of times), then closed; or failed to open instead of all of
/// them. Once <see cref="Destroy"/>ed it raises nothing more and cannot be shown.
/// </summary>
public abstract class RewardedAd
{
    /// <summary>The advert earned <see cref="AdValue"/> (raised after its impression).</summary>
    public event Action<AdValue>? Paid;

    /// <summary>The network counted the advert as seen.</summary>
    public event Action? ImpressionRecorded;

    /// <summary>The user clicked the advert.</summary>
    public event Action? Clicked;

    /// <summary>The advert covers the screen.</summary>
    public event Action? FullScreenOpened;

    /// <summary>The advert has left the screen, whether or not the reward was earned.</summary>
    public event Action? FullScreenClosed;

    /// <summary>Showing the advert failed; it never covered the screen and earns nothing.</summary>
    public event Action<AdError>? FullScreenFailedToOpen;

    /// <summary>True once <see cref="Destroy"/> was called.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True when <see cref="Show"/> would put the advert on screen now: loaded, not shown before, not destroyed.</summary>
    public abstract bool CanShowAd();

    /// <summary>
    /// Shows the advert. <paramref name="onRewarded"/> is called, on the game thread when asked for,
    /// when the user earns the reward; closing the advert before that calls nothing.
    /// </summary>
    public abstract void Show(Action<AdReward> onRewarded);

    /// <summary>Which response filled this advert.</summary>
    public abstract AdResponseInfo GetResponseInfo();

    /// <summary>Releases the advert (taking it off the screen if it is there); it raises no more events. Calling it again does nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        OnDestroyed();
    }

    /// <summary>Called once by <see cref="Destroy"/>: release what the advert holds.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>Raises <see cref="Paid"/> unless destroyed.</summary>
    protected void RaisePaid(AdValue value)
    {
        if (!IsDestroyed)
        {
            Paid?.Invoke(value);
        }
    }

    /// <summary>Raises <see cref="ImpressionRecorded"/> unless destroyed.</summary>
    protected void RaiseImpressionRecorded()
    {
        if (!IsDestroyed)
        {
            ImpressionRecorded?.Invoke();
        }
    }

    /// <summary>Raises <see cref="Clicked"/> unless destroyed.</summary>
    protected void RaiseClicked()
    {
        if (!IsDestroyed)
        {
            Clicked?.Invoke();
        }
    }

    /// <summary>Raises <see cref="FullScreenOpened"/> unless destroyed.</summary>
    protected void RaiseFullScreenOpened()
    {
        if (!IsDestroyed)
        {
            FullScreenOpened?.Invoke();
        }
    }

    /// <summary>Raises <see cref="FullScreenClosed"/> unless destroyed.</summary>
    protected void RaiseFullScreenClosed()
    {
        if (!IsDestroyed)
        {
            FullScreenClosed?.Invoke();
        }
    }

    /// <summary>Raises <see cref="FullScreenFailedToOpen"/> unless destroyed.</summary>
    protected void RaiseFullScreenFailedToOpen(AdError error)
    {
        if (!IsDestroyed)
        {
            FullScreenFailedToOpen?.Invoke(error);
        }
    }
}
