using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Signals.AdMob;

namespace Bladegrove.Desktop.DeveloperScenes;

/// <summary>The advert check's behaviour: its button asks for a rewarded advert, each reward is counted, and one request is made unasked.</summary>
internal sealed class AdvertCheck : Component
{
    /// <summary>Real seconds after the scene starts when the check asks for an advert by itself (the simulated load takes half a second).</summary>
    public const float AutoRequestSeconds = 1f;

    private float _sinceStart;
    private bool _asked;
    private int _rewards;

    public AdMobShowRewardedAdSignal Signal { get; set; } = null!;

    public UIText Status { get; set; } = null!;

    public Button Button { get; set; } = null!;

    protected override void OnCreate()
    {
        Button.AddListener(Request);
        ShowRewards();
    }

    protected override void OnUpdate()
    {
        _sinceStart += Time.UnscaledDeltaTime;
        if (!_asked && _sinceStart >= AutoRequestSeconds)
        {
            _asked = true;
            Request();
        }
    }

    private void Request() => Signal.Raise(new AdMobAdContext { AdCallback = OnRewarded });

    private void OnRewarded()
    {
        _rewards++;
        ShowRewards();
    }

    private void ShowRewards() => Status.Text = $"Advert check - rewards granted: {_rewards}";
}
