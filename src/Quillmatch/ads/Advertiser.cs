namespace DorirudOrorizo.Ads;

/// <summary>One configured network at run time: its adapter and its settings.</summary>
public sealed class Advertiser
{
    public ICustomAds advertiserScript = null!;
    public SupportedAdvertisers advertiser;
    public MediationSettings mediationSettings = new();
    public List<PlatformSettings> platformSettings = [];
}
