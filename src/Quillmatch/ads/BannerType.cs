namespace DorirudOrorizo.Ads;

/// <summary>A standard banner, or an adaptive one as wide as the screen and as high as that width calls for.</summary>
public enum BannerType
{
    Banner = 0,
    Adaptive = 1,
}
