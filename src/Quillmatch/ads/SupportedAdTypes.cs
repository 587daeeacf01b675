/*
 * Selects which availability check Mediation asks of an adapter.
 */
namespace DorirudOrorizo.Ads;

public enum SupportedAdTypes
{
    /// <summary>
    /// Mediation finds no network available for this value.
    /// </summary>
    None = 0,
    Banner = 1,
    Interstitial = 2,
    Rewarded = 3,
    AppOpen = 4,
}
