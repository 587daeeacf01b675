namespace Quillmatch.InGame;

/// <summary>The sound effects of a match, by the names the audio manager plays them under; buttons play its "Click".</summary>
public static class MatchSounds
{
    public const string Buy = "Buy";
    public const string Misplaced = "Misplaced";
    public const string Win = "Win";
    public const string Lose = "Lose";

    /// <summary>The explosions of a scoring run, numbered 1 to 6.</summary>
    public const int LastExplosion = 6;

    public static string Explosion(int number) => $"Explosion {number}";
}
