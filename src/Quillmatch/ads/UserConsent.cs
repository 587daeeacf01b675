/*
 * Holds a three-state answer, given to adapters separately for consent and CCPA; the default is
 * Unset.
 */
namespace DorirudOrorizo.Ads;

public enum UserConsent
{
    Unset = 0,
    Accept = 1,
    Deny = 2,
}
