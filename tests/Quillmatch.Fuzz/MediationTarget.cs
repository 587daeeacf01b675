/*
 * Feeds mutated bytes to the mediation reader and runs ranking and choice on what it accepts, with
 * stub networks in place of real ad code. FuzzRun calls Run once per input and records an
 * exception or a run of over two seconds as a finding, so the chosen network itself is not looked
 * at. The networks are built anew for each input, while the random generator lives as long as the
 * target. The seeds are well-formed JSON texts for the mutator to start from.
 */
using System.Numerics;
using System.Text;
using DorirudOrorizo.Ads;
using Quillmatch.Platform.Randomness;

namespace Quillmatch.Fuzz;

/// <summary>
/// The external mediation file, as the ad facade takes it: read, refused as a whole or applied to the networks,
/// then every ad type ranked and a network chosen for it. Reading may refuse a file; nothing may throw.
/// </summary>
public sealed class MediationTarget : FuzzTarget
{
    public const string TargetName = "mediation";

    /// <summary>
    /// The seed is fixed but the generator is shared by all inputs, so a draw for one input can
    /// depend on those run before it.
    /// </summary>
    private readonly GameRandom random = new(16);

    public override string Name => TargetName;

    public override IReadOnlyList<byte[]> Seeds { get; } = Orders();

    public override void Run(byte[] input)
    {
        // GetString replaces invalid UTF-8 instead of throwing, so any bytes reach the reader. A
        // null order means the file was refused, which counts as handled.
        if (AdSettingsReader.ReadOrder(Encoding.UTF8.GetString(input), out _) is not { } order)
        {
            return;
        }
        // One network for each enum value, with default settings that stay in place when the file
        // does not mention it.
        var networks = Enum.GetValues<SupportedAdvertisers>()
            .Select(network => new Advertiser { advertiser = network, advertiserScript = new AlwaysReady(), mediationSettings = new MediationSettings { advertiser = network } })
            .ToList();
        foreach (var replacement in order.advertisers)
        {
            // The replacement carries the same advertiser, so a network can still be found after
            // its settings change: of two entries for one advertiser the later wins, and an entry
            // that matches no network is ignored.
            foreach (var network in networks.Where(n => n.mediationSettings.advertiser == replacement.advertiser))
            {
                network.mediationSettings = replacement;
            }
        }
        foreach (var (type, mediation) in new[] { (SupportedAdTypes.Banner, order.bannerMediation), (SupportedAdTypes.Interstitial, order.interstitialMediation), (SupportedAdTypes.Rewarded, order.rewardedMediation), (SupportedAdTypes.AppOpen, order.appOpenMediation) })
        {
            Mediation.Choose(Mediation.Rank(networks, type, mediation), type, mediation, random);
        }
    }

    private static byte[][] Orders()
    {
        // One number fills weight and percent alike, and Android and iOS get equal values, so a
        // seed means the same on both.
        static string Settings(string type, int order, int weight) =>
            $"{{\"adType\":\"{type}\",\"orderAndroid\":{order},\"orderiOS\":{order},\"weightAndroid\":{weight},\"weightiOS\":{weight},\"percentAndroid\":{weight},\"percentiOS\":{weight}}}";
        static string Network(string name, int order, int weight) =>
            $"{{\"advertiser\":\"{name}\",\"advertiserName\":\"{name}\",\"bannerSettings\":{Settings("Banner", order, weight)},\"interstitialSettings\":{Settings("Interstitial", order, weight)},\"rewardedSettings\":{Settings("Rewarded", order, weight)},\"appOpenSettings\":{Settings("AppOpen", order, weight)}}}";
        // Two mediations are written as names and two as numbers, so mutation starts from both
        // spellings.
        string Order(string mediation, params string[] networks) =>
            $"{{\"bannerMediation\":\"{mediation}\",\"interstitialMediation\":\"{mediation}\",\"rewardedMediation\":1,\"appOpenMediation\":0,\"advertisers\":[{string.Join(",", networks)}]}}";
        var networkNames = Enum.GetNames<SupportedAdvertisers>();
        // The first seed has a single network with order 1 and weight 100. The second lists them
        // all with rising values: 1 and 50, then 2 and 100, and so on.
        return [.. new[]
        {
            Order("OrderMediation", Network(networkNames[0], 1, 100)),
            Order("PercentMediation", [.. networkNames.Select((name, i) => Network(name, i + 1, 50 * (i + 1)))]),
        }.Select(Encoding.UTF8.GetBytes)];
    }

    /// <summary>A network whose every ad type is ready, so every ranking and choice runs to its end.</summary>
    private sealed class AlwaysReady : ICustomAds
    {
        public void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings) { }

        public bool IsRewardVideoAvailable() => true;

        /// <summary>
        /// Empty, and the callback is never called, as in the other show methods: Run ranks and
        /// chooses but shows no ad itself.
        /// </summary>
        public void ShowRewardVideo(Action<bool> completeMethod) { }

        public void ShowRewardVideo(Action<bool, string> completeMethod) { }

        public bool IsInterstitialAvailable() => true;

        public void ShowInterstitial(Action? interstitialClosed) { }

        public void ShowInterstitial(Action<string>? interstitialClosed) { }

        public bool IsAppOpenAvailable() => true;

        public void ShowAppOpen(Action? appOpenClosed) { }

        public void ShowAppOpen(Action<string>? appOpenClosed) { }

        public bool IsBannerAvailable() => true;

        public void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType, Vector2> displayResult) { }

        public void HideBanner() { }

        public bool BannerAlreadyUsed() => false;

        public void ResetBannerUsage() { }

        public void UpdateConsent(UserConsent consent, UserConsent ccpaConsent) { }
    }
}
