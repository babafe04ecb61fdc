namespace Bladegrove.Game.DataAssets.Signals.AdMob;

/// <summary>Asks for a rewarded advert; the request's callback runs when the reward is earned (authoring category "My Assets/AdMob/Show Rewarded Ad Signal").</summary>
public sealed class AdMobShowRewardedAdSignal : ContextSignal<AdMobAdContext>
{
}
