/*
 * Checks the counting rules of the saved progress on the record alone, without a game or a screen.
 * The tests feed it turns, leads and ended matches and then read its counters, or ask Earn for
 * what has newly been reached. What is noted during a match is kept under that match's id until
 * CountMatch ends it, so the id and the list of matches still saved decide which notes count and
 * which are dropped.
 */
using Quillmatch.Progress;

namespace Quillmatch.Tests.Progress;

/// <summary>How the saved progress counts turns and matches, and which achievements it earns.</summary>
public sealed class ProgressDataTests
{
    private readonly ProgressData progress = new();

    private static AchievementConfig Goal(string id, Measure measure, int goal) => new() { id = id, title = id, measure = measure, goal = goal };

    /// <summary>
    /// Numbers the matches so that each unnamed one gets an id of its own. Under a repeated id
    /// CountMatch would refuse the second match as already counted.
    /// </summary>
    private int matches;

    // Each call ends a match of its own unless it names one.
    private void Won(string? battleId = null, string difficulty = "Easy") => progress.CountMatch(battleId ?? $"match {++matches}", difficulty, won: true, []);

    private void Lost(string? battleId = null, string difficulty = "Easy") => progress.CountMatch(battleId ?? $"match {++matches}", difficulty, won: false, []);

    [Fact]
    public void WinsInARow_MakeTheStreak_ALossEndsIt_AndTheBestStays()
    {
        Won();
        Won();
        Won();
        Lost();
        Won();

        // Three wins bring the streak to 3, the loss sets it to 0 and the last win makes it 1,
        // while the best stays at 3. Of five matches four are won.
        Assert.Equal((1, 3), (progress.currentStreak, progress.bestStreak));
        Assert.Equal((5, 4), (progress.MatchesPlayed(), progress.MatchesWon()));
    }

    [Fact]
    public void Matches_AreCountedByDifficulty_AndEveryDifficultyWonCountsOnce()
    {
        Won(difficulty: "Easy");
        Won(difficulty: "Easy");
        Lost(difficulty: "Hard");
        Won(difficulty: "Medium");

        Assert.Equal((2, 2), (progress.difficulties["Easy"].played, progress.difficulties["Easy"].won));
        Assert.Equal((1, 0), (progress.difficulties["Hard"].played, progress.difficulties["Hard"].won));
        // Easy was won twice but counts once, Medium counts once, and Hard was only lost, which
        // gives 2.
        Assert.Equal(2, progress.DifficultiesWon());
    }

    [Fact]
    public void TheUsersTurns_GiveThePointsATurnWordsTilesAndTheBestTurn()
    {
        progress.CountUserTurn("m", points: 12, letters: 4, words: 2, misplaced: 0);
        progress.CountUserTurn("m", points: 0, letters: 0, words: 0, misplaced: 0);
        progress.CountUserTurn("m", points: 9, letters: 3, words: 1, misplaced: 1);

        // The points are 12 + 0 + 9 = 21 over three turns, so 7 a turn; the turn without points
        // still counts in the divisor. Words and tiles are summed, 2 + 0 + 1 and 4 + 0 + 3, while
        // the best turn and the most words keep the maximum of a single turn. A record without
        // turns gives 0 rather than dividing by zero.
        Assert.Equal(7f, progress.PointsPerTurn());
        Assert.Equal((3, 7, 12, 2), (progress.wordsSolved, progress.lettersPlaced, progress.bestTurnPoints, progress.mostWordsInTurn));
        Assert.Equal(0f, new ProgressData().PointsPerTurn());
    }

    [Theory]
    [InlineData(0, 0, true, 1)]
    [InlineData(1, 0, true, 0)]
    [InlineData(0, 0, false, 0)]
    [InlineData(0, 2, true, 0)] // found misplaced by the offer, then moved: no tile went home wrong, yet it is no clean win
    public void AWinWithoutAMisplacedTileInItsMatch_IsACleanWin(int misplaced, int found, bool won, int clean)
    {
        // The three misplaced tiles belong to another match and must not spoil the win of "m".
        // That match is passed as still saved below, so its tally is present throughout.
        progress.CountUserTurn("other", points: 1, letters: 1, words: 0, misplaced: 3);
        progress.NoteMisplaced("m", found);
        progress.CountUserTurn("m", points: 5, letters: 5, words: 1, misplaced: misplaced);

        progress.CountMatch("m", "Easy", won, ["other"]);

        Assert.Equal(clean, progress.cleanWins);
    }

    [Fact]
    public void ThePointsOfTheLastThirtyMatches_AreKept_OldestFirst()
    {
        // Goes five past the limit, so the points 1 to 5 drop out at the front and the list starts
        // at 6.
        for (var points = 1; points <= ProgressData.RecentMatchCount + 5; points++)
        {
            progress.NoteMatchPoints(points);
        }

        Assert.Equal(Enumerable.Range(6, ProgressData.RecentMatchCount), progress.recentPoints);
    }

    [Fact]
    public void AComeback_IsTheOpponentsLargestLead_InAMatchTheUserWon()
    {
        // A positive lead is the opponent's, so -2 has the user ahead. The largest, 14, is kept
        // although the last one noted is lower, and the 30 of the other match never counts because
        // that match is lost.
        foreach (var lead in new[] { 3, 14, -2 })
        {
            progress.NoteLead("won", lead);
        }
        progress.NoteLead("lost", 30);

        Won("won");
        Lost("lost");

        Assert.Equal(14, progress.biggestComeback);
    }

    [Fact]
    public void AnEndedMatch_TakesItsTallyAway_AndThoseOfMatchesNoLongerSaved()
    {
        progress.NoteLead("ended", 1);
        progress.NoteLead("still saved", 1);
        progress.NoteLead("conceded", 1);

        // The ended match is counted before it leaves the saved list.
        progress.CountMatch("ended", "Easy", won: false, ["still saved", "ended"]);

        Assert.Equal(["still saved"], progress.unfinished.Keys);
    }

    [Fact]
    public void AnAchievement_IsEarnedOnceWhenItsMeasureReachesItsGoal_AndStaysEarned()
    {
        AchievementConfig[] list = [Goal("first-win", Measure.Wins, 1), Goal("on-a-roll", Measure.BestStreak, 3)];

        Assert.Empty(progress.Earn(list));
        Won();
        Assert.Equal(["first-win"], progress.Earn(list).Select(a => a.id));
        Assert.Empty(progress.Earn(list));
        Won();
        Won();
        // The loss comes before the next Earn on purpose: the current streak is 0 by then, but the
        // goal is measured on the best streak, which is still 3.
        Lost();
        Assert.Equal(["on-a-roll"], progress.Earn(list).Select(a => a.id));
        Assert.Equal(["first-win", "on-a-roll"], progress.earned);
        // Progress is capped at the goal: three matches are won, yet the achievement with goal 1
        // reports 1.
        Assert.Equal((1, 3), (list[0].ProgressOf(progress), list[1].ProgressOf(progress)));
    }

    [Fact]
    public void AMatchEndedAgain_IsNotCountedAgain()
    {
        Assert.True(progress.CountMatch("m", "Easy", won: true, []));

        // The return value tells whether the match was counted. For a known id it is false, and
        // neither the totals nor the streak move.
        Assert.False(progress.CountMatch("m", "Easy", won: true, []));
        Assert.Equal((1, 1, 1), (progress.MatchesPlayed(), progress.MatchesWon(), progress.currentStreak));
    }

    [Fact]
    public void CountersAtTheirBound_StayThere_AndTheAchievementsAreStillWeighed()
    {
        // Two difficulties at the maximum make the total overflow by mere addition, before any
        // match is added. The counters and their sums must stop at int.MaxValue, since a wrapped
        // total would turn negative and fall short of the goal of 100 below.
        progress.difficulties["Easy"] = new DifficultyRecord { played = int.MaxValue, won = int.MaxValue };
        progress.difficulties["Hard"] = new DifficultyRecord { played = int.MaxValue, won = int.MaxValue };
        (progress.userTurns, progress.userPoints, progress.currentStreak) = (int.MaxValue, int.MaxValue, int.MaxValue);

        Won(difficulty: "Easy");
        progress.CountUserTurn("m", points: 5, letters: 1, words: 1, misplaced: 0);

        Assert.Equal((int.MaxValue, int.MaxValue), (progress.MatchesPlayed(), progress.MatchesWon()));
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (progress.difficulties["Easy"].played, progress.userPoints, progress.bestStreak));
        Assert.Equal(["wins"], progress.Earn([Goal("wins", Measure.Wins, 100)]).Select(a => a.id));
    }
}
