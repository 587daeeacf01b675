using System.Text.Json;
using System.Text.Json.Serialization;

namespace DorirudOrorizo.Ads;

/// <summary>
/// Reads the ad settings asset and the external mediation file. Keys are the records' field names; enumeration
/// values may be numbers or names; missing keys keep their defaults. A text that is not JSON of the right shape,
/// names a value outside an enumeration or leaves out a record where one is needed is refused as a whole.
/// </summary>
public static partial class AdSettingsReader
{
    // Read by generated code, compiled ahead with the game, rather than by reflection while the window opens;
    // each enumeration has its own converter, so none is made for it at run time either.
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters =
        {
            new JsonStringEnumConverter<SupportedMediation>(allowIntegerValues: true),
            new JsonStringEnumConverter<SupportedAdvertisers>(allowIntegerValues: true),
            new JsonStringEnumConverter<SupportedPlatforms>(allowIntegerValues: true),
            new JsonStringEnumConverter<SupportedAdTypes>(allowIntegerValues: true),
        },
        TypeInfoResolver = AdSettingsJson.Default,
    };

    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(AdSettings))]
    [JsonSerializable(typeof(AdOrder))]
    private sealed partial class AdSettingsJson : JsonSerializerContext;

    /// <summary>The settings, or none with the reason when the text is not a sound settings asset.</summary>
    public static AdSettings? ReadSettings(string json, out string? problem)
    {
        var settings = Read<AdSettings>(json, out problem);
        if (settings is not null && !IsSound(settings, out problem))
        {
            return null;
        }
        return settings;
    }

    /// <summary>The mediation file, or none with the reason when the text is not a sound one.</summary>
    public static AdOrder? ReadOrder(string json, out string? problem)
    {
        var order = Read<AdOrder>(json, out problem);
        if (order is not null && !IsSound(order, out problem))
        {
            return null;
        }
        return order;
    }

    private static T? Read<T>(string json, out string? problem)
        where T : class
    {
        try
        {
            problem = null;
            return JsonSerializer.Deserialize<T>(json, Options) ?? Refuse<T>("it is null", out problem);
        }
        catch (JsonException error)
        {
            return Refuse<T>(error.Message, out problem);
        }
    }

    private static bool IsSound(AdSettings settings, out string? problem)
    {
        problem = null;
        if (settings.mediationSettings is null || settings.advertiserSettings is null || settings.externalFileUrl is null)
        {
            problem = "a list or the file address is null";
        }
        else if (!AreKinds(settings.bannerMediation, settings.interstitialMediation, settings.rewardedMediation, settings.appOpenMediation))
        {
            problem = "a mediation kind is not one of OrderMediation and PercentMediation";
        }
        else if (settings.advertiserSettings.Any(a => a is null || !Enum.IsDefined(a.advertiser) || a.platformSettings is null || a.platformSettings.Any(p => p is null || !Enum.IsDefined(p.platform) || HasNullId(p))))
        {
            problem = "a network's settings name an unknown network or platform, or leave out a list or an id";
        }
        else if (!AreSound(settings.mediationSettings))
        {
            problem = "a network's mediation settings name an unknown network or leave out an ad type";
        }
        return problem is null;
    }

    private static bool IsSound(AdOrder order, out string? problem)
    {
        problem = null;
        if (!AreKinds(order.bannerMediation, order.interstitialMediation, order.rewardedMediation, order.appOpenMediation))
        {
            problem = "a mediation kind is not one of OrderMediation and PercentMediation";
        }
        else if (order.advertisers is null || !AreSound(order.advertisers))
        {
            problem = "the networks' mediation settings are missing, name an unknown network or leave out an ad type";
        }
        return problem is null;
    }

    private static bool AreKinds(params ReadOnlySpan<SupportedMediation> kinds)
    {
        foreach (var kind in kinds)
        {
            if (!Enum.IsDefined(kind))
            {
                return false;
            }
        }
        return true;
    }

    private static bool AreSound(List<MediationSettings> list) =>
        list.All(m => m is not null && Enum.IsDefined(m.advertiser)
            && m.bannerSettings is not null && m.interstitialSettings is not null && m.rewardedSettings is not null && m.appOpenSettings is not null);

    private static bool HasNullId(PlatformSettings platform) =>
        platform.appId is null || platform.idBanner is null || platform.idInterstitial is null || platform.idRewarded is null || platform.idAppOpen is null
        || platform.idBanner.id is null || platform.idInterstitial.id is null || platform.idRewarded.id is null || platform.idAppOpen.id is null;

    private static T? Refuse<T>(string why, out string? problem)
        where T : class
    {
        problem = why;
        return null;
    }
}
