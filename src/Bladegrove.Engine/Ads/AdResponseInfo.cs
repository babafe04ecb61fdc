namespace Bladegrove.Engine.Ads;

/// <summary>Which response of the network filled an advert, for logs and support requests.</summary>
/// <param name="ResponseId">The network's id of the response.</param>
/// <param name="AdSourceName">The advert source that filled it.</param>
public sealed record AdResponseInfo(string ResponseId, string AdSourceName)
{
    /// <summary>Both fields, as the game logs them.</summary>
    public override string ToString() => $"response {ResponseId} from {AdSourceName}";
}
