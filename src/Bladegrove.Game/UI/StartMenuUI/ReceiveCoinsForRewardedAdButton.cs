using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Items;
using Bladegrove.Game.DataAssets.Signals.AdMob;

namespace Bladegrove.Game.UI.StartMenuUI;

/// <summary>The start menu's coin offer: watch a rewarded advert to the end and get <see cref="RewardCoins"/> coins, saved at once.</summary>
public sealed class ReceiveCoinsForRewardedAdButton : Component
{
    public const int RewardCoins = 200;

    internal AdMobShowRewardedAdSignal _adMobShowRewardedAdSignal = null!;
    internal Inventory _playersInventory = null!;

    /// <summary>Asks for an advert whose reward adds the coins (click handler).</summary>
    public void ShowAd()
    {
        var context = new AdMobAdContext { AdCallback = GrantCoins };
        _adMobShowRewardedAdSignal.Raise(context);
    }

    protected override void OnCreate() => GetComponent<Button>()!.AddListener(ShowAd);

    private void GrantCoins()
    {
        _playersInventory.AddCoins(RewardCoins);
        _playersInventory.SaveState();
    }
}
