namespace DorirudOrorizo.Ads.House;

/// <summary>A full-screen card shown as the app starts or comes back; its close button appears after a short delay.</summary>
public sealed class HouseAppOpen : HouseFullScreenAd
{
    private HouseAppOpen(HouseNetwork network, string unitId, HouseCard card)
        : base(network, AdFormat.AppOpen, unitId, card)
    {
    }

    /// <summary>Asks the network for an app-open ad; the answer comes on the main loop.</summary>
    public static void Load(HouseNetwork network, string unitId, HouseRequest request, Action<HouseAppOpen?, AdFailure?> loaded) =>
        Load(network, AdFormat.AppOpen, unitId, request, card => new HouseAppOpen(network, unitId, card), loaded);

    public void Show() => ShowView(null);
}
