namespace DorirudOrorizo.Ads.House;

/// <summary>One ad request, with the text extras the app passes along (consent and audience flags).</summary>
public sealed class HouseRequest(IReadOnlyDictionary<string, string> extras)
{
    public IReadOnlyDictionary<string, string> Extras { get; } = extras;
}

/// <summary>A request the network received: for which format and ad unit, under which request options.</summary>
public sealed record ServedRequest(AdFormat Format, string UnitId, HouseRequest Request, RequestOptions Options);
