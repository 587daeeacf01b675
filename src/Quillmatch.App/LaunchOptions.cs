namespace Quillmatch;

/// <summary>What the command line asked for; every part has a plain default.</summary>
public sealed record LaunchOptions
{
    /// <summary>Where saves and the log go; none means the per-user data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The game's content folder (its assets); none means beside the program, or the nearest one up from the current folder.</summary>
    public string? ContentDir { get; init; }

    public int? Seed { get; init; }

    public float TimeScale { get; init; } = 1f;

    public bool Headless { get; init; }

    public int? QuitAfterFrames { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool Stats { get; init; }

    public string? ScriptPath { get; init; }

    public bool Gallery { get; init; }

    /// <summary>The match started at launch: a difficulty, or "practice-" and a difficulty for the trainer.</summary>
    public string? Start { get; init; }

    /// <summary>A level file every match is played on.</summary>
    public string? LevelPath { get; init; }

    /// <summary>The user's side plays itself through the pointer.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Matches played to their end before the run ends, each reported as a JSON line.</summary>
    public int? Matches { get; init; }

    /// <summary>No connection check and no ads.</summary>
    public bool Offline { get; init; }

    /// <summary>How the house ad network answers: one of its authored behaviours.</summary>
    public string Ads { get; init; } = DorirudOrorizo.Ads.House.HouseNetworkSettings.DefaultBehaviour;

    /// <summary>The window's size at start, in logical pixels; none means the size it had last, or one fitted to the screen.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
}
