namespace Quillmatch.Platform.Hosting;

/// <summary>What plays a run from above, one call before each frame: a script standing in for the player.</summary>
public interface IRunDriver
{
    /// <summary>Whether the window's own pointer and keys reach the game meanwhile.</summary>
    bool ReadsWindowInput { get; }

    /// <summary>True once it has nothing more to play; the run ends with that frame.</summary>
    bool IsFinished { get; }

    /// <summary>Why it stopped short, if it did; the run ends at once.</summary>
    string? Failure { get; }

    /// <summary>Queues what this frame dispatches.</summary>
    void BeforeFrame();
}
