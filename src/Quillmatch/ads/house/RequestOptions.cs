namespace DorirudOrorizo.Ads.House;

public enum ContentRating
{
    Unspecified,
    G,
    PG,
    T,
    MA,
}

public enum TagChoice
{
    Unspecified,
    Yes,
    No,
}

/// <summary>What every request of the app asks of the network: the highest content rating, and the audience tags.</summary>
public sealed record RequestOptions(ContentRating MaxContentRating, TagChoice ChildDirected, TagChoice UnderAgeOfConsent)
{
    public static readonly RequestOptions Unspecified = new(ContentRating.Unspecified, TagChoice.Unspecified, TagChoice.Unspecified);
}
