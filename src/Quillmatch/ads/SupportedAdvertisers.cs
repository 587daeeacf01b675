namespace DorirudOrorizo.Ads;

/// <summary>Ad networks by number; the one with an adapter is <see cref="Admob"/>, which serves our house ads.</summary>
public enum SupportedAdvertisers
{
    Admob = 0,
}
