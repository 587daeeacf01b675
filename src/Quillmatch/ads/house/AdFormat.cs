/*
 * Decides a full-screen ad's tree name and close delay; formats without their own case get
 * Interstitial's.
 */
namespace DorirudOrorizo.Ads.House;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
}
