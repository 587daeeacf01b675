using Quillmatch.Platform.Randomness;

namespace DorirudOrorizo.Ads;

/// <summary>Builds each ad type's list of networks and chooses the network for one request.</summary>
public static class Mediation
{
    /// <summary>
    /// The networks that serve a type, in mediation order: for order mediation those with an order other than 0,
    /// by order ascending; for percent mediation those with a weight above 0, by weight descending. Both sorts are stable.
    /// </summary>
    public static List<Advertiser> Rank(List<Advertiser> all, SupportedAdTypes type, SupportedMediation mediation) => mediation switch
    {
        SupportedMediation.OrderMediation => [.. all.Where(a => a.mediationSettings.For(type).Order != 0).OrderBy(a => a.mediationSettings.For(type).Order)],
        // A negative weight would make the running sums of the draw meaningless, so only positive weights serve.
        SupportedMediation.PercentMediation => [.. all.Where(a => a.mediationSettings.For(type).Weight > 0).OrderByDescending(a => a.mediationSettings.For(type).Weight)],
        _ => [],
    };

    /// <summary>
    /// The network for a request, among those whose adapter has the type available (for banners, also not asked
    /// since its last reset): the first in order, or for percent mediation the first whose running sum of weights
    /// is above a draw from 0 to the total − 1. None when no network qualifies.
    /// </summary>
    public static Advertiser? Choose(List<Advertiser> ranked, SupportedAdTypes type, SupportedMediation mediation, GameRandom random)
    {
        if (mediation == SupportedMediation.OrderMediation)
        {
            return FirstQualifying(ranked, type);
        }
        var qualifying = ranked.Where(a => Qualifies(a, type)).ToList();
        var total = qualifying.Sum(a => a.mediationSettings.For(type).Weight);
        if (total <= 0)
        {
            return null;
        }
        var draw = random.Range(0, total);
        var runningSum = 0;
        foreach (var advertiser in qualifying)
        {
            runningSum += advertiser.mediationSettings.For(type).Weight;
            if (runningSum > draw)
            {
                return advertiser;
            }
        }
        return null;
    }

    /// <summary>The first network of the list that has the type available (for banners, also not asked since its last reset).</summary>
    public static Advertiser? FirstQualifying(IEnumerable<Advertiser> ranked, SupportedAdTypes type) => ranked.FirstOrDefault(a => Qualifies(a, type));

    /// <summary>True when any network of the list has the type available; a loop, as screens ask every frame.</summary>
    public static bool AnyAvailable(List<Advertiser> ranked, SupportedAdTypes type)
    {
        for (var i = 0; i < ranked.Count; i++)
        {
            if (IsAvailable(ranked[i].advertiserScript, type))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Qualifies(Advertiser advertiser, SupportedAdTypes type) =>
        IsAvailable(advertiser.advertiserScript, type) && (type != SupportedAdTypes.Banner || !advertiser.advertiserScript.BannerAlreadyUsed());

    private static bool IsAvailable(ICustomAds adapter, SupportedAdTypes type) => type switch
    {
        SupportedAdTypes.Banner => adapter.IsBannerAvailable(),
        SupportedAdTypes.Interstitial => adapter.IsInterstitialAvailable(),
        SupportedAdTypes.Rewarded => adapter.IsRewardVideoAvailable(),
        SupportedAdTypes.AppOpen => adapter.IsAppOpenAvailable(),
        _ => false,
    };
}
