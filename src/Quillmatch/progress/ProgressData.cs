using Quillmatch.Commons;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Progress;

/// <summary>
/// The player's statistics and earned achievements, kept under the key "progress"; a save from before it existed
/// starts with everything at nought. Every figure counts the user's side only, practice matches included.
/// </summary>
public class ProgressData
{
    /// <summary>Finished matches by difficulty.</summary>
    public Dictionary<string, DifficultyRecord> difficulties = [];

    /// <summary>Wins in a row up to the last finished match; a draw or a loss ends a run.</summary>
    public int currentStreak;
    public int bestStreak;

    /// <summary>The user's turns and the points they scored, for the points a turn.</summary>
    public int userTurns;
    public int userPoints;

    /// <summary>Answers the user completed, and tiles the user placed on their right cells.</summary>
    public int wordsSolved;
    public int lettersPlaced;

    /// <summary>The best single turn: the most points, and the most answers completed.</summary>
    public int bestTurnPoints;
    public int mostWordsInTurn;

    /// <summary>Wins without a misplaced tile, and the largest lead of the opponent in a match the user went on to win.</summary>
    public int cleanWins;
    public int biggestComeback;

    /// <summary>What the figures above need of each match still being played, by match id.</summary>
    public Dictionary<string, MatchTally> unfinished = [];

    /// <summary>The ids of the last matches counted, newest last: a match continued after its end is not counted again.</summary>
    [AddedLater]
    public List<string> countedMatches = [];

    /// <summary>The ids of the achievements earned, in the order they were earned.</summary>
    public List<string> earned = [];

    /// <summary>The user's points in each of the last <see cref="RecentMatchCount"/> finished matches, oldest first.</summary>
    public List<int> recentPoints = [];

    public const int RecentMatchCount = 30;

    // Figures made from the fields; methods, since the store writes and requires every property too.

    public int MatchesPlayed() => Counter.Sum(difficulties.Values.Select(record => record.played));

    public int MatchesWon() => Counter.Sum(difficulties.Values.Select(record => record.won));

    public int DifficultiesWon() => difficulties.Values.Count(record => record.won > 0);

    /// <summary>Points a turn over every turn the user has finished; 0 before the first.</summary>
    public float PointsPerTurn() => userTurns == 0 ? 0 : (float)userPoints / userTurns;

    /// <summary>A turn of the user's that has ended: its points, right tiles, completed answers and misplaced tiles.</summary>
    public void CountUserTurn(string battleId, int points, int letters, int words, int misplaced)
    {
        userTurns = Counter.Add(userTurns, 1);
        userPoints = Counter.Add(userPoints, points);
        lettersPlaced = Counter.Add(lettersPlaced, letters);
        wordsSolved = Counter.Add(wordsSolved, words);
        bestTurnPoints = Math.Max(bestTurnPoints, points);
        mostWordsInTurn = Math.Max(mostWordsInTurn, words);
        var tally = TallyOf(battleId);
        tally.misplaced = Counter.Add(tally.misplaced, misplaced);
    }

    /// <summary>Tiles of the user's found misplaced before the turn was scored, whether or not they were moved after.</summary>
    public void NoteMisplaced(string battleId, int tiles) => TallyOf(battleId).misplaced += tiles;

    /// <summary>The opponent's lead after a turn of the match, negative when the user leads.</summary>
    public void NoteLead(string battleId, int opponentLead)
    {
        var tally = TallyOf(battleId);
        tally.largestDeficit = Math.Max(tally.largestDeficit, opponentLead);
    }

    /// <summary>
    /// A match that has ended, counted once (false, and nothing changes, for one counted before); its tally goes, and so
    /// do those of matches no longer saved.
    /// </summary>
    public bool CountMatch(string battleId, string difficulty, bool won, IEnumerable<string> stillSaved)
    {
        if (countedMatches.Contains(battleId))
        {
            return false;
        }

        RecentIds.Note(countedMatches, battleId);
        var tally = TallyOf(battleId);
        if (!difficulties.TryGetValue(difficulty, out var record))
        {
            difficulties[difficulty] = record = new DifficultyRecord();
        }
        record.played = Counter.Add(record.played, 1);
        if (won)
        {
            record.won = Counter.Add(record.won, 1);
            currentStreak = Counter.Add(currentStreak, 1);
            bestStreak = Math.Max(bestStreak, currentStreak);
            cleanWins = Counter.Add(cleanWins, tally.misplaced == 0 ? 1 : 0);
            biggestComeback = Math.Max(biggestComeback, tally.largestDeficit);
        }
        else
        {
            currentStreak = 0;
        }
        unfinished.Remove(battleId);
        var kept = stillSaved.ToHashSet(StringComparer.Ordinal);
        foreach (var id in unfinished.Keys.Where(id => !kept.Contains(id)).ToList())
        {
            unfinished.Remove(id);
        }

        return true;
    }

    /// <summary>The user's final points of a finished match, the oldest kept dropped once there are more than the recent count.</summary>
    public void NoteMatchPoints(int points)
    {
        recentPoints.Add(points);
        if (recentPoints.Count > RecentMatchCount)
        {
            recentPoints.RemoveRange(0, recentPoints.Count - RecentMatchCount);
        }
    }

    /// <summary>Marks as earned every achievement of the list whose goal is now reached; returns those earned just now.</summary>
    public List<AchievementConfig> Earn(IEnumerable<AchievementConfig> achievements)
    {
        var now = achievements.Where(achievement => !earned.Contains(achievement.id) && achievement.IsReachedBy(this)).ToList();
        earned.AddRange(now.Select(achievement => achievement.id));
        return now;
    }

    public int Value(Measure measure) => measure switch
    {
        Measure.Wins => MatchesWon(),
        Measure.BestStreak => bestStreak,
        Measure.CleanWins => cleanWins,
        Measure.DifficultiesWon => DifficultiesWon(),
        Measure.WordsSolved => wordsSolved,
        Measure.MatchesPlayed => MatchesPlayed(),
        Measure.LettersPlaced => lettersPlaced,
        Measure.BestTurnPoints => bestTurnPoints,
        Measure.MostWordsInTurn => mostWordsInTurn,
        Measure.BiggestComeback => biggestComeback,
        _ => 0,
    };

    private MatchTally TallyOf(string battleId)
    {
        if (!unfinished.TryGetValue(battleId, out var tally))
        {
            unfinished[battleId] = tally = new MatchTally();
        }
        return tally;
    }
}

/// <summary>The matches finished at one difficulty, and how many of them the user won.</summary>
public class DifficultyRecord
{
    public int played;
    public int won;
}

/// <summary>A match being played: the user's misplaced tiles so far, and the opponent's largest lead after a turn.</summary>
public class MatchTally
{
    public int misplaced;
    public int largestDeficit;
}
