namespace DorirudOrorizo.Ads.House;

/// <summary>A full-screen card between two moments of play; its close button appears after a short delay.</summary>
public sealed class HouseInterstitial : HouseFullScreenAd
{
    private HouseInterstitial(HouseNetwork network, string unitId, HouseCard card)
        : base(network, AdFormat.Interstitial, unitId, card)
    {
    }

    /// <summary>Asks the network for an interstitial; the answer (an ad, or why there is none) comes on the main loop.</summary>
    public static void Load(HouseNetwork network, string unitId, HouseRequest request, Action<HouseInterstitial?, AdFailure?> loaded) =>
        Load(network, AdFormat.Interstitial, unitId, request, card => new HouseInterstitial(network, unitId, card), loaded);

    public void Show() => ShowView(null);
}
