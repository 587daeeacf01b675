namespace DorirudOrorizo.Ads;

/// <summary>How a network is chosen for a request: the first available in order, or a weighted draw among the available ones.</summary>
public enum SupportedMediation
{
    OrderMediation = 0,
    PercentMediation = 1,
}
