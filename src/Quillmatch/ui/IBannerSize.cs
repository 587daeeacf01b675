using System.Numerics;

namespace UI;

/// <summary>What tells the size of the ad banner at the bottom of the canvas, for the areas that keep clear of it.</summary>
public interface IBannerSize
{
    /// <summary>The banner's size in window pixels after the last banner result: zero when none will show, none before anything was asked.</summary>
    Vector2? LastBannerSize { get; }

    /// <summary>The banner's size in window pixels after each banner result, (0, 0) when none is shown.</summary>
    event Action<Vector2>? OnBannerResize;
}
