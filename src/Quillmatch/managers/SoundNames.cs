using System.Globalization;

namespace Quillmatch.Managers;

/// <summary>The names by which the game asks the audio manager for its sounds; the content checks hold an asset for each.</summary>
public static class SoundNames
{
    /// <summary>The background music, looped.</summary>
    public const string Music = "BG";

    /// <summary>Every button.</summary>
    public const string Click = "Click";

    /// <summary>Paying to play on after misplaced letters.</summary>
    public const string Buy = "Buy";

    /// <summary>Misplaced letters fly back to the rack.</summary>
    public const string Misplaced = "Misplaced";

    /// <summary>A tile lands on a cell or in the trash.</summary>
    public const string Drop = "Drop";

    /// <summary>An action the game will not take: a letter with no tile of it, a power that cannot be paid.</summary>
    public const string Refused = "Refused";

    /// <summary>Each of the last five seconds of the user's turn.</summary>
    public const string Tick = "Tick";

    /// <summary>The user's turn begins: its start panel comes up.</summary>
    public const string TurnStart = "Turn Start";

    /// <summary>One tile laid by the opponent.</summary>
    public const string OpponentTile = "Opponent Tile";

    public const string Win = "Win";

    public const string Lose = "Lose";

    /// <summary>Score effects play the explosions 1 to this number, rising as a turn's points run up.</summary>
    public const int ExplosionCount = 6;

    /// <summary>Every name the game asks for, music first.</summary>
    public static readonly IReadOnlyList<string> All =
        [Music, Click, Buy, Misplaced, Drop, Refused, Tick, TurnStart, OpponentTile, Win, Lose, .. Enumerable.Range(1, ExplosionCount).Select(Explosion)];

    /// <summary>"Explosion 1" to "Explosion 6".</summary>
    public static string Explosion(int number) => string.Format(CultureInfo.InvariantCulture, "Explosion {0}", number);
}
