/*
 * Selects a banner's screen edge; CustomAdmob maps every value but TOP to the bottom.
 */
namespace DorirudOrorizo.Ads;

public enum BannerPosition
{
    TOP = 0,
    BOTTOM = 1,
}
