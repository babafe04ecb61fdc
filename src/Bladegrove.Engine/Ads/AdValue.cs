namespace Bladegrove.Engine.Ads;

/// <summary>What one shown advert earned.</summary>
/// <param name="Value">The amount in millionths of the currency unit.</param>
/// <param name="CurrencyCode">The ISO 4217 code of the currency, such as "USD".</param>
public readonly record struct AdValue(long Value, string CurrencyCode);
