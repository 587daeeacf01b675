/*
 * Checks that a won match gives its coins, its battle count and its progress count one time, even
 * when a save fails or the match is resumed after payment. Records are saved already at the
 * finished state, so resuming one runs the end of the match straight away. The totals are read
 * before that and compared after it, and the play history shows whether the match is still waiting
 * to be finished. A last test covers the bounded list of paid match ids behind this rule.
 */
using Quillmatch.Commons;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Storage;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame.States;

/// <summary>A won match is paid exactly once, whichever write of its end fails and however the game stops after it.</summary>
public sealed class MatchEndSavesTests : IDisposable
{
    private readonly MatchGame match = new();

    public void Dispose() => match.Dispose();

    [Theory]
    [InlineData("user")]
    [InlineData("playHistory")]
    [InlineData("progress")]
    public void AWriteThatFailsAtTheEnd_ThenARestart_PaysAndCountsTheWinOnce(string failingKey)
    {
        match.Launch();
        var (coins, finished) = (match.Data.User.coin, match.Data.User.battleCount);
        var record = MatchLevels.Saved(new MatchFinishedState(null!), BattleSystem.TrainerId, userScore: 12, opponentScore: 7);
        match.Data.PlayHistory.battles.Add(record);
        match.Data.SavePlayHistory();
        // The record has to be on disk before the failing hook is set, otherwise the playHistory
        // case would break this setup write and not one of the match's end.
        match.Engine.Saves.Flush();
        match.Engine.Saves.BeforeReplace = key =>
        {
            if (key == failingKey)
            {
                throw new IOException("No space left on device", 28);
            }
        };

        match.Resume(record);
        match.Launched.Settle();
        match.Engine.Saves.Flush();
        Assert.Equal(SaveTrouble.DiskFull, match.Engine.Saves.Trouble);

        // The game stops with the disk still full; the next start finds what reached the disk and plays what is left.
        match.Launch();
        // Which write failed decides whether the match is still listed after the restart. Both
        // outcomes are accepted, since the totals below must come out the same either way.
        if (match.Saved(record.battleId) is { } left)
        {
            match.Resume(left);
            match.Launched.Settle();
        }

        Assert.Equal((coins + MatchFinishedState.WinCoins, finished + 1), (match.Data.User.coin, match.Data.User.battleCount));
        Assert.Empty(match.Data.PlayHistory.battles);
        Assert.Equal(1, match.Data.Progress.MatchesPlayed());
    }

    [Fact]
    public void AMatchThePaidProfileNames_IsNotPaidAgain_WhenItIsContinued()
    {
        match.Launch();
        var record = MatchLevels.Saved(new MatchFinishedState(null!), BattleSystem.TrainerId, userScore: 12, opponentScore: 7);
        // Builds the state after a stop between payment and removal: the profile names the match
        // and progress has counted it, but its record can still be resumed.
        match.Data.User.NotePaid(record.battleId);
        match.Data.SaveUser();
        match.Data.Progress.CountMatch(record.battleId, "Easy", won: true, []);
        var played = match.Data.Progress.MatchesPlayed();
        var (coins, finished) = (match.Data.User.coin, match.Data.User.battleCount);

        match.Resume(record);
        match.Launched.Settle();

        Assert.Equal((coins, finished, played), (match.Data.User.coin, match.Data.User.battleCount, match.Data.Progress.MatchesPlayed()));
        Assert.True(MatchGame.IsShown(match.Battle.resultWon));
        Assert.Null(match.Saved(record.battleId));
    }

    [Fact]
    public void ThePaidList_KeepsOnlyTheLatestMatches()
    {
        match.Launch();
        var user = match.Data.User;

        // Notes five ids more than the list keeps, so matches 0 to 4 drop out; match 4 is the
        // newest one lost and match 5 the oldest one kept.
        foreach (var number in Enumerable.Range(0, RecentIds.Kept + 5))
        {
            user.NotePaid($"match {number}");
        }

        Assert.Equal(RecentIds.Kept, user.paidMatches.Count);
        Assert.False(user.IsPaid("match 4"));
        Assert.True(user.IsPaid("match 5"));
    }
}
