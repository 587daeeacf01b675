using Quillmatch.Commons;
using Quillmatch.Managers;

namespace Quillmatch;

/// <summary>What the program hands the game's scenes at start: the connection check's settings, offline play, and the ad calls both scenes share.</summary>
public sealed class Startup
{
    /// <summary>The authored connection check; none when its file is missing, which counts as no connection.</summary>
    public ConnectionSettings? Connection { get; init; }

    /// <summary>Start without the connection check and without ads (--offline).</summary>
    public bool Offline { get; init; }

    public GameAds Ads { get; init; } = new();

    /// <summary>Told when the main scene has been built, for what a run adds to it (a match started at launch, the autoplay).</summary>
    public Action<Platform.SceneTree.Scene>? MainSceneBuilt { get; init; }
}
