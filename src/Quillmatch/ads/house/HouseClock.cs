using Quillmatch.Platform.SceneTree;

namespace DorirudOrorizo.Ads.House;

/// <summary>Drives the ad network once a frame with the real frame time, which runs on under a full-screen ad.</summary>
public sealed class HouseClock : Component
{
    public HouseNetwork network = null!;

    protected override void Update() => network.Tick(Engine.Time.UnscaledDeltaTime);
}
