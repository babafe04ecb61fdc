namespace Bladegrove.Engine.Ads;

/// <summary>
/// An advert network for tests and headless runs that does nothing by itself: loads wait until the
/// test completes or fails them, and a shown advert stays on screen until the test rewards, clicks
/// or closes it. Everything is called back at once, on the calling thread, in the order the test
/// drives it. It is the runtime's network until a host sets another.
/// </summary>
public sealed class TestAdNetwork : IRewardedAdSdk
{
    /// <summary>The error a load fails with when the test gives none: the network had nothing to show.</summary>
    public static readonly AdError NoFill = new(3, "No fill: the test network has no advert for this request.");

    private readonly List<(string AdUnitId, Action<RewardedAd?, AdError?> OnLoaded)> _pending = new();
    private readonly List<string> _requestedUnitIds = new();
    private int _responses;

    /// <inheritdoc/>
    public bool RaiseEventsOnGameThread { get; set; }

    /// <summary>True once <see cref="Initialize"/> was called.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Whether <see cref="RaiseEventsOnGameThread"/> was already set when <see cref="Initialize"/> was called.</summary>
    public bool InitializedWithGameThreadEvents { get; private set; }

    /// <summary>The unit of every load asked for, in order.</summary>
    public IReadOnlyList<string> RequestedUnitIds => _requestedUnitIds;

    /// <summary>Loads asked for and not yet completed or failed.</summary>
    public int PendingLoads => _pending.Count;

    /// <summary>What each shown advert reports as paid, right after its impression.</summary>
    public AdValue PaidValue { get; set; } = new(12_500, "USD");

    /// <summary>The reward <see cref="TestRewardedAd.Reward"/> grants.</summary>
    public AdReward Reward { get; set; } = new("Reward", 1);

    /// <summary>When set, every show fails to open with this error instead of opening.</summary>
    public AdError? ShowError { get; set; }

    /// <summary>The advert on screen now, or null.</summary>
    public TestRewardedAd? Showing { get; internal set; }

    /// <inheritdoc/>
    public void Initialize(Action onInitialized)
    {
        IsInitialized = true;
        InitializedWithGameThreadEvents = RaiseEventsOnGameThread;
        onInitialized();
    }

    /// <inheritdoc/>
    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(request);
        _requestedUnitIds.Add(adUnitId);
        _pending.Add((adUnitId, onLoaded));
    }

    /// <summary>Fills the oldest pending load with a new advert and returns it.</summary>
    public TestRewardedAd CompleteLoad()
    {
        var (adUnitId, onLoaded) = TakeOldest();
        _responses++;
        var ad = new TestRewardedAd(this, adUnitId, new AdResponseInfo($"test-{_responses}", "Test network"));
        onLoaded(ad, null);
        return ad;
    }

    /// <summary>Fails the oldest pending load with <paramref name="error"/> (<see cref="NoFill"/> when null).</summary>
    public void FailLoad(AdError? error = null)
    {
        var (_, onLoaded) = TakeOldest();
        onLoaded(null, error ?? NoFill);
    }

    private (string AdUnitId, Action<RewardedAd?, AdError?> OnLoaded) TakeOldest()
    {
        if (_pending.Count == 0)
        {
            throw new InvalidOperationException("No advert load is pending on the test network.");
        }

        var oldest = _pending[0];
        _pending.RemoveAt(0);
        return oldest;
    }
}
