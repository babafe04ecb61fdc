namespace Bladegrove.Engine.Ads;

/// <summary>What an advert load asks for. The game asks with the network's defaults: no targeting, no extras.</summary>
public sealed class AdRequest
{
}
