/*
 * Numbers the two mobile platforms explicitly; an unset value reads as Android.
 */
namespace DorirudOrorizo.Ads;

public enum SupportedPlatforms
{
    Android = 0,
    iOS = 1,
}
