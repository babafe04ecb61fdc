/*
 * Drives TestAdNetwork by hand: a load request only queues, and the test then settles the oldest
 * one with CompleteLoad or FailLoad. The adverts that come out are shown, rewarded, closed and
 * destroyed by direct calls, and the events they raise are collected in lists and compared in
 * order.
 */
using Bladegrove.Engine.Ads;

namespace Bladegrove.Engine.Tests.Ads;

public sealed class TestAdNetworkTests
{
    private readonly TestAdNetwork _network = new();

    [Fact]
    public void Loads_are_answered_in_the_order_asked_and_only_when_the_test_says()
    {
        var answers = new List<string>();
        _network.LoadRewardedAd("unit-a", new AdRequest(), (ad, error) => answers.Add(ad != null ? $"ad {((TestRewardedAd)ad).AdUnitId}" : $"error {error!.Code}"));
        _network.LoadRewardedAd("unit-b", new AdRequest(), (ad, error) => answers.Add(ad != null ? $"ad {((TestRewardedAd)ad).AdUnitId}" : $"error {error!.Code}"));
        Assert.Empty(answers);
        Assert.Equal(2, _network.PendingLoads);

        // Settles unit-a, the older request, so its error comes first in the list and CompleteLoad
        // is left with unit-b. With both answered, a further CompleteLoad has nothing to settle
        // and throws.
        _network.FailLoad();
        _network.CompleteLoad();

        Assert.Equal(["error 3", "ad unit-b"], answers);
        Assert.Throws<InvalidOperationException>(() => _network.CompleteLoad());
    }

    [Fact]
    public void An_advert_shows_once_and_once_destroyed_raises_nothing_more()
    {
        var ad = LoadOne();
        var events = new List<string>();
        ad.FullScreenOpened += () => events.Add("opened");
        ad.ImpressionRecorded += () => events.Add("impression");
        ad.Paid += value => events.Add($"paid {value.Value} {value.CurrencyCode}");
        ad.FullScreenClosed += () => events.Add("closed");
        ad.FullScreenFailedToOpen += error => events.Add($"failed {error.Code}");

        ad.Show(reward => events.Add($"reward {reward.Type}"));
        Assert.False(ad.CanShowAd());
        ad.Reward();
        ad.Destroy();
        // After Destroy, neither Close, Reward nor a second Show adds an entry, not even "failed",
        // and a repeated Destroy is accepted.
        ad.Close();
        ad.Reward();
        ad.Show(_ => events.Add("second reward"));
        ad.Destroy();

        Assert.Equal(["opened", "impression", "paid 12500 USD", "reward Reward"], events);
        Assert.Null(_network.Showing);
    }

    [Fact]
    public void Showing_a_used_advert_fails_to_open_it()
    {
        var ad = LoadOne();
        var errors = new List<AdError>();
        ad.FullScreenFailedToOpen += errors.Add;
        ad.Show(_ => { });
        ad.Close();

        ad.Show(_ => { });

        Assert.Equal(1, Assert.Single(errors).Code);
        Assert.False(ad.IsShowing);
    }

    private TestRewardedAd LoadOne()
    {
        // The callback can ignore its arguments because CompleteLoad returns the same load's
        // advert directly.
        _network.LoadRewardedAd("unit", new AdRequest(), (_, _) => { });
        return _network.CompleteLoad();
    }
}
