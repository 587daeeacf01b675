using Quillmatch.InGame;

namespace Quillmatch.Data;

/// <summary>
/// The newest saved matches as the home list shows them, saved beside the play history with each of its saves: the
/// lobby draws its first rows from it while the history itself, which may hold thousands of boards, is still being
/// read, and shows every match once the history is read.
/// </summary>
public class PlayHistorySummary
{
    /// <summary>Several screens of rows: more than a player scrolls through while the history is read.</summary>
    public const int Rows = 50;

    // Newest first.
    public List<MatchSummary> matches = [];

    /// <summary>The summary of the history's newest matches, each summarised as given.</summary>
    public static PlayHistorySummary Of(PlayHistory history, Func<BattleHistory, MatchSummary> summaryOf)
    {
        ArgumentNullException.ThrowIfNull(history);
        return new PlayHistorySummary { matches = [.. history.battles.OrderByDescending(match => match.lastTimePlayed).Take(Rows).Select(summaryOf)] };
    }
}
