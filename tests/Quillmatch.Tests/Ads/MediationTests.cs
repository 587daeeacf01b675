/*
 * Checks how Mediation turns a list of ad networks into one choice. Rank filters and sorts the
 * networks by the chosen mediation mode, and Choose then picks one that can show the requested ad
 * type, or null. FakeAds stands in for a network, and its flags say what it has to show. Choice by
 * percent depends on a GameRandom, so those tests use known seeds.
 */
using DorirudOrorizo.Ads;
using Quillmatch.Platform.Randomness;

namespace Quillmatch.Tests.Ads;

public class MediationTests
{
    private static readonly SupportedAdTypes Interstitial = SupportedAdTypes.Interstitial;

    [Fact]
    public void OrderMediation_KeepsNetworksWithAnOrder_AscendingAndStable()
    {
        // The first number is the order and the second the percent weight. Order 0 drops b in
        // spite of its weight of 5; a and d tie on 2 and keep their list order, giving c, a, d.
        var (a, b, c, d) = (new FakeAds().AsAdvertiser(2, 0), new FakeAds().AsAdvertiser(0, 5), new FakeAds().AsAdvertiser(1, 0), new FakeAds().AsAdvertiser(2, 9));

        Assert.Equal([c, a, d], Mediation.Rank([a, b, c, d], Interstitial, SupportedMediation.OrderMediation));
    }

    [Fact]
    public void PercentMediation_KeepsOnlyPositiveWeights_DescendingAndStable()
    {
        // The weights are 3, -5, 0 and 3, with 7 for e below. Zero and negative weights drop out,
        // and the tied a and d stay in list order behind e.
        var (a, b, c, d) = (new FakeAds().AsAdvertiser(1, 3), new FakeAds().AsAdvertiser(1, -5), new FakeAds().AsAdvertiser(1, 0), new FakeAds().AsAdvertiser(1, 3));
        var e = new FakeAds().AsAdvertiser(1, 7);

        Assert.Equal([e, a, d], Mediation.Rank([a, b, c, d, e], Interstitial, SupportedMediation.PercentMediation));
    }

    [Fact]
    public void OrderMediation_SkipsANetworkWithNothingLoaded_AndAUsedBanner()
    {
        var (first, second, third) = (new FakeAds(), new FakeAds { interstitial = true, bannerUsed = true }, new FakeAds { interstitial = true });
        List<Advertiser> ranked = [first.AsAdvertiser(1, 1), second.AsAdvertiser(2, 1), third.AsAdvertiser(3, 1)];

        Assert.Same(second, Mediation.Choose(ranked, Interstitial, SupportedMediation.OrderMediation, new GameRandom(1))!.advertiserScript);
        // A banner counts as available until it is used, so first wins here although it has no
        // interstitial. Once its banner is used too, second is passed over for the same reason and
        // third is left.
        Assert.Same(first, Mediation.Choose(ranked, SupportedAdTypes.Banner, SupportedMediation.OrderMediation, new GameRandom(1))!.advertiserScript);
        first.bannerUsed = true;
        Assert.Same(third, Mediation.Choose(ranked, SupportedAdTypes.Banner, SupportedMediation.OrderMediation, new GameRandom(1))!.advertiserScript);
    }

    [Theory]
    [InlineData(SupportedMediation.OrderMediation)]
    [InlineData(SupportedMediation.PercentMediation)]
    public void NoNetworkWithTheTypeAvailable_ChoosesNone(SupportedMediation mediation)
    {
        List<Advertiser> ranked = [new FakeAds().AsAdvertiser(1, 2), new FakeAds().AsAdvertiser(2, 1)];

        Assert.Null(Mediation.Choose(ranked, Interstitial, mediation, new GameRandom(1)));
        Assert.Null(Mediation.Choose([], Interstitial, mediation, new GameRandom(1)));
    }

    [Fact]
    public void PercentMediation_WithWeightsThreeAndOne_GivesDrawsZeroToTwoToTheFirstAndThreeToTheSecond()
    {
        var heavy = new FakeAds { interstitial = true };
        var light = new FakeAds { interstitial = true };
        List<Advertiser> ranked = [heavy.AsAdvertiser(1, 3), light.AsAdvertiser(1, 1)];
        var seen = new HashSet<int>();

        for (var seed = 0; seed < 64; seed++)
        {
            // The same seeded draw the game's generator makes: an integer from 0 to the total weight - 1.
            var draw = new GameRandom(seed).Range(0, 4);
            // Two generators with one seed give the same first draw, so this value predicts the
            // one Choose makes. With weights 3 and 1 the total is 4: draws 0, 1 and 2 fall to
            // heavy, and 3 to light.
            seen.Add(draw);
            var chosen = Mediation.Choose(ranked, Interstitial, SupportedMediation.PercentMediation, new GameRandom(seed))!.advertiserScript;
            Assert.Same(draw < 3 ? heavy : light, chosen);
        }
        // Proves that the 64 seeds reached every draw, so both networks and the boundary between 2
        // and 3 were tried.
        Assert.Equal([0, 1, 2, 3], seen.Order());
    }

    [Fact]
    public void PercentMediation_DrawsOnlyAmongTheNetworksThatHaveAnAd()
    {
        var unloaded = new FakeAds();
        var loaded = new FakeAds { interstitial = true };
        // If the unloaded network's 99 were still in the total, nearly all draws out of 100 would
        // land on it. It has to be left out before the weights are summed.
        List<Advertiser> ranked = [unloaded.AsAdvertiser(1, 99), loaded.AsAdvertiser(1, 1)];

        for (var seed = 0; seed < 16; seed++)
        {
            Assert.Same(loaded, Mediation.Choose(ranked, Interstitial, SupportedMediation.PercentMediation, new GameRandom(seed))!.advertiserScript);
        }
    }
}
