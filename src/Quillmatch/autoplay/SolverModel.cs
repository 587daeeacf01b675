using Quillmatch.InGame;

namespace Quillmatch.Autoplay;

/// <summary>
/// A modelled player for the autoplayer: it places a tile only on a free cell whose letter it can tell at that moment
/// (say, one of an answer it knows, or has worked out from the letters showing), never a wrong one, thinks for a
/// while before each tile, and presses done once it has nothing left to place.
/// </summary>
public sealed class SolverModel
{
    public SolverModel(Func<WordLetter, bool> canTell, float minThinkSeconds, float maxThinkSeconds)
    {
        ArgumentNullException.ThrowIfNull(canTell);
        (CanTell, MinThinkSeconds, MaxThinkSeconds) = (canTell, minThinkSeconds, maxThinkSeconds);
    }

    /// <summary>Whether the player can tell the letter of a free cell now.</summary>
    public Func<WordLetter, bool> CanTell { get; }

    public float MinThinkSeconds { get; }

    public float MaxThinkSeconds { get; }
}
