using System.Reflection;

namespace Bladegrove.Game.AdMob;

/// <summary>
/// The game's rewarded advert unit. Revive and coin adverts come from the one unit. A release build
/// supplies its production id as the build property <c>AdMobRewardedUnitId</c>
/// (<c>dotnet build -p:AdMobRewardedUnitId=...</c>); any other build loads the network's published
/// test unit, so no development run ever shows a paid advert.
/// </summary>
public static class AdMobUnits
{
    /// <summary>The network's published test unit for rewarded adverts.</summary>
    public const string TestRewardedAdId = "ca-app-pub-3940256099942544/5224354917";

    /// <summary>The name of the build setting that carries the production unit id.</summary>
    public const string BuildSettingName = "AdMobRewardedUnitId";

    /// <summary>The unit every rewarded advert is loaded from: the build's production id, or the test unit.</summary>
    public static string ShopCoinsRewardedAdId { get; } = BuildSetting() ?? TestRewardedAdId;

    private static string? BuildSetting()
    {
        foreach (var metadata in typeof(AdMobUnits).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (metadata.Key == BuildSettingName && !string.IsNullOrWhiteSpace(metadata.Value))
            {
                return metadata.Value.Trim();
            }
        }

        return null;
    }
}
