using Quillmatch.InGame;

namespace Quillmatch.Autoplay;

/// <summary>
/// A modelled player for the autoplayer: it places a tile only on a free cell whose letter it can tell at that moment
/// (say, one of an answer it knows, or has worked out from the letters showing), never a wrong one, thinks as long as
/// the model says before each tile (long for an answer it has yet to work out, short for one it has), and presses done
/// once it has nothing left to place.
/// </summary>
public sealed class SolverModel
{
    public SolverModel(Func<WordLetter, bool> canTell, Func<WordLetter, float> secondsBefore)
    {
        ArgumentNullException.ThrowIfNull(canTell);
        ArgumentNullException.ThrowIfNull(secondsBefore);
        (CanTell, SecondsBefore) = (canTell, secondsBefore);
    }

    /// <summary>Whether the player can tell the letter of a free cell now.</summary>
    public Func<WordLetter, bool> CanTell { get; }

    /// <summary>The game seconds the player thinks before it places a tile on the cell, asked once for each tile it places.</summary>
    public Func<WordLetter, float> SecondsBefore { get; }
}
