namespace Services.Ads;

/// <summary>What an ad earned: a value in micros of the currency, as a 64-bit integer. House ads earn nothing.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
