namespace Quillmatch.InGame;

/// <summary>A match that has ended, told once as its result is decided: which one, at which difficulty, and the final scores.</summary>
public sealed record MatchReport(string BattleId, string Difficulty, bool Practice, int UserScore, int OpponentScore)
{
    public bool UserWon => UserScore > OpponentScore;
}
