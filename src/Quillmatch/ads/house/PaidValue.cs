namespace DorirudOrorizo.Ads.House;

/// <summary>What one impression earned, in millionths of the currency.</summary>
public readonly record struct PaidValue(long ValueMicros, string CurrencyCode);
