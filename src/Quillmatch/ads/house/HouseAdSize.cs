namespace DorirudOrorizo.Ads.House;

/// <summary>A banner's size in window pixels; adaptive banners are as wide as the screen they were made for.</summary>
public readonly record struct HouseAdSize(float WidthPixels, float HeightPixels, bool IsAdaptive);
