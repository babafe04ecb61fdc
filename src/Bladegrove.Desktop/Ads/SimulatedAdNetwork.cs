using Bladegrove.Engine;
using Bladegrove.Engine.Ads;

namespace Bladegrove.Desktop.Ads;

/// <summary>
/// The desktop's stand-in for a rewarded-advert network. A load answers after a short wait of real
/// time; showing an advert covers the screen with a test advert (<see cref="TestAdvertOverlay"/>)
/// that counts down <see cref="AdvertSeconds"/> of unscaled time, so it runs while the game is
/// paused, and grants the reward only when the countdown ends; the close button ends it earlier
/// with nothing granted. Events come when a real network would send them: opened on the first frame
/// on screen, the impression and then the payment a moment later, clicked when the advert is clicked,
/// closed when it leaves the screen. <see cref="AdsMode"/> picks the answer: fill, no fill, failing to
/// open, or loading slowly. Its clock and its overlay live on one object that survives scene loads,
/// made the first time the game uses the network.
/// </summary>
public sealed class SimulatedAdNetwork : IRewardedAdSdk
{
    /// <summary>Seconds of real time a load takes.</summary>
    public const float LoadSeconds = 0.5f;

    /// <summary>Seconds of real time a load takes in <see cref="AdsMode.Slow"/>: long enough to ask for an advert before one is there.</summary>
    public const float SlowLoadSeconds = 8f;

    /// <summary>Seconds the advert runs before the reward is earned.</summary>
    public const float AdvertSeconds = 5f;

    /// <summary>Seconds on screen before the network counts the impression (and the payment right after it).</summary>
    public const float ImpressionSeconds = 0.25f;

    /// <summary>The name of the object that carries the network's clock and overlay.</summary>
    public const string ObjectName = "SimulatedAdNetwork";

    /// <summary>The error of every load in <see cref="AdsMode.NoFill"/>.</summary>
    public static readonly AdError NoFillError = new(3, "No fill: the simulated network has no advert for this request.");

    /// <summary>The error of every show in <see cref="AdsMode.FailOpen"/>.</summary>
    public static readonly AdError FailOpenError = new(4, "The simulated advert could not open full screen.");

    /// <summary>What each advert reports as paid.</summary>
    public static readonly AdValue PaidValue = new(8_000, "USD");

    /// <summary>The reward the advert unit grants.</summary>
    public static readonly AdReward Reward = new("Reward", 1);

    private readonly GameRuntime _runtime;
    private readonly List<(string AdUnitId, Action<RewardedAd?, AdError?> OnLoaded, float Remaining)> _loads = new();
    private Action? _onInitialized;
    private SceneObject? _root;
    private TestAdvertOverlay? _overlay;
    private int _responses;

    /// <summary>A network for the adverts of <paramref name="runtime"/> that answers as <paramref name="mode"/> says.</summary>
    public SimulatedAdNetwork(GameRuntime runtime, AdsMode mode)
    {
        _runtime = runtime;
        Mode = mode;
    }

    /// <summary>How the network answers.</summary>
    public AdsMode Mode { get; }

    /// <inheritdoc/>
    public bool RaiseEventsOnGameThread { get; set; }

    /// <summary>True once the game has initialised the network.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Loads asked for and not yet answered.</summary>
    public int PendingLoads => _loads.Count;

    /// <summary>The advert on screen (or about to fail to open), or null.</summary>
    public SimulatedRewardedAd? Showing { get; private set; }

    /// <summary>The full-screen test advert, made with the network's object; null before the game first uses the network.</summary>
    public TestAdvertOverlay? Overlay => _overlay;

    /// <inheritdoc/>
    public void Initialize(Action onInitialized)
    {
        EnsureObject();
        IsInitialized = true;
        _onInitialized = onInitialized;
    }

    /// <inheritdoc/>
    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(request);
        EnsureObject();
        _loads.Add((adUnitId, onLoaded, Mode == AdsMode.Slow ? SlowLoadSeconds : LoadSeconds));
    }

    /// <summary>Advances the network by <paramref name="seconds"/> of real time: initialisation, loads and the advert on screen.</summary>
    internal void Tick(float seconds)
    {
        if (_onInitialized is { } initialized)
        {
            _onInitialized = null;
            initialized();
        }

        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            _loads[i] = load with { Remaining = load.Remaining - seconds };
        }

        // A completion may ask for another load; that one starts its wait next frame.
        while (TakeDueLoad() is { } due)
        {
            if (Mode == AdsMode.NoFill)
            {
                due.OnLoaded(null, NoFillError);
                continue;
            }

            _responses++;
            var info = new AdResponseInfo($"sim-{_responses:D4}", "Bladegrove simulated network");
            due.OnLoaded(new SimulatedRewardedAd(this, due.AdUnitId, info), null);
        }

        Showing?.Tick(seconds);
    }

    /// <summary>Puts <paramref name="ad"/> on screen, or (failing to open) only marks it as showing until its next tick.</summary>
    internal void BeginShow(SimulatedRewardedAd ad, bool open)
    {
        Showing = ad;
        if (open)
        {
            EnsureObject();
            _overlay!.Show(ad);
        }
    }

    /// <summary>Takes <paramref name="ad"/> off the screen.</summary>
    internal void EndShow(SimulatedRewardedAd ad)
    {
        if (Showing != ad)
        {
            return;
        }

        Showing = null;
        _overlay?.Hide();
    }

    private (string AdUnitId, Action<RewardedAd?, AdError?> OnLoaded)? TakeDueLoad()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            // The tolerance keeps a wait of whole frames at whole frames despite float sums.
            if (_loads[i].Remaining <= 1e-4f)
            {
                var load = _loads[i];
                _loads.RemoveAt(i);
                return (load.AdUnitId, load.OnLoaded);
            }
        }

        return null;
    }

    private void EnsureObject()
    {
        if (_root is { IsDestroyed: false })
        {
            return;
        }

        _root = _runtime.CreateObject(ObjectName);
        _root.KeepAcrossSceneLoads();
        _root.AddComponent<SimulatedAdNetworkClock>(clock => clock.Network = this);
        _overlay = new TestAdvertOverlay(_root);
    }
}
