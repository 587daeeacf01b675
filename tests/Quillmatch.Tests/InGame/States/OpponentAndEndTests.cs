/*
 * Covers the opponent's turn, from how many cells it fills to its scoring, and what follows a
 * match: the result panel, reward, rematch, return to the lobby and adverts. Most tests resume a
 * record saved at the opponent's turn or at the finished state, which sets scores and open cells
 * exactly and skips the play before them. The opponent's choices are random, so the tests on them
 * launch with fixed seeds and check ranges. Coins and counts are read before the record is
 * resumed, since resuming a finished match pays it.
 */
using System.Globalization;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Logging;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame.States;

/// <summary>The opponent's play on the example board, and the end of a match: outcome, reward, count, result panel.</summary>
public sealed class OpponentAndEndTests : IDisposable
{
    private readonly MatchGame match = new();

    private BattleSystem Battle => match.Battle;

    /// <summary>The opponent's tiles on the board as its turn is handed to scoring.</summary>
    private List<ItemLetter> OpponentTurn(int seed, int userScore, int opponentScore, int openCells)
    {
        match.Launch(seed);
        // Opens the first openCells cells of the list and leaves the others solved, so 8 opens the
        // whole example board. Resuming in the playing state skips the wait for the bot.
        match.Resume(MatchLevels.Saved(new OpponentPlayingState(null!), BattleSystem.TrainerId, userScore, opponentScore, MatchLevels.AllCells[..openCells]));
        match.RunUntilState<OpponentCalculatingPointsState>();
        return Battle.inventoryForOpponent.GetPlayedLetters();
    }

    /// <summary>
    /// Each row gives the user's score, the opponent's score, the open cells, and the fewest and
    /// most tiles allowed. Ahead by 5 to 3, the opponent fills at most 2 of 8 cells and none when a
    /// single one is open. Level or behind, it fills 3 to 5 of 8, exactly 3 of 4, and both of 2.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 8, 0, 2)]
    [InlineData(0, 1, 2, 0, 1)]
    [InlineData(0, 1, 1, 0, 0)]
    [InlineData(5, 5, 8, 3, 5)]
    [InlineData(9, 2, 8, 3, 5)]
    [InlineData(5, 5, 4, 3, 3)]
    [InlineData(5, 5, 5, 3, 4)]
    [InlineData(5, 5, 2, 2, 2)]
    public void TheOpponentFillsFewCellsWhileAhead_AndMoreWhileLevelOrBehind_EveryOneWithItsAnswer(int userScore, int opponentScore, int openCells, int fewest, int most)
    {
        // Six seeds are played for each row, with a new launch for each, because a single draw
        // could fall inside the range by luck.
        foreach (var seed in Enumerable.Range(1, 6))
        {
            var tiles = OpponentTurn(seed, userScore, opponentScore, openCells);

            Assert.InRange(tiles.Count, fewest, most);
            Assert.All(tiles, tile =>
            {
                Assert.Equal(tile.wordLetter!.answer, tile.value);
                // Scoring must not begin before the tiles have faded in, so each one is already
                // fully opaque, to three decimals.
                Assert.Equal(1f, tile.fadeGroup.Alpha, 3);
                Assert.False(tile.Owner.GetComponent<global::UI.UIDragDrop>()!.Enabled);
            });
            // The counts differ if two tiles share a cell.
            Assert.Equal(tiles.Count, tiles.Select(tile => tile.wordLetter).Distinct().Count());
        }
    }

    [Fact]
    public void TheUserCannotDragTheOpponentsTiles()
    {
        match.Launch(1);
        match.Resume(MatchLevels.Saved(new OpponentPlayingState(null!), BattleSystem.TrainerId, open: MatchLevels.AllCells));
        // A tile is picked once it is almost opaque, so that the drag goes to one the user can
        // see. The threshold just under 1 avoids waiting for an exact float.
        match.RunUntil(() => Battle.inventoryForOpponent.GetPlayedLetters().Exists(tile => tile.fadeGroup.Alpha > 0.99f));
        var tile = Battle.inventoryForOpponent.GetPlayedLetters().First(tile => tile.fadeGroup.Alpha > 0.99f);
        var cell = tile.wordLetter;

        match.Host.Drag(tile.Owner, match.Cell(0, 0).Owner);
        match.Step(5);

        // The tile still belongs to the same cell object, so the drop on another cell had no
        // effect.
        Assert.Same(cell, tile.wordLetter);
    }

    [Fact]
    public void WithNoOpenCell_TheOpponentPlacesNothing_AndItsTurnGoesStraightToScoring()
    {
        match.Launch();
        var record = MatchLevels.Saved(new OpponentPlayingState(null!), BattleSystem.TrainerId, open: []);
        // Every cell is solved, yet one clue is still unscored, so the match has something left to
        // finish. Its 3 points go to the opponent without a tile, which is the whole score checked
        // below.
        record.board.clues[3].passed = false;

        match.Resume(record);
        match.RunUntilState<MatchFinishedState>();

        Assert.Empty(Battle.inventoryForOpponent.GetPlayedLetters());
        // No tile may hold a letter either, which rules out one that was drawn but not placed.
        Assert.All(Battle.inventoryForOpponent.itemLetters, tile => Assert.Equal(ItemLetter.Empty, tile.value));
        Assert.Equal(3, Battle.player2.score);
    }

    [Theory]
    [InlineData(12, 7, "Result Won", 10)]
    [InlineData(7, 12, "Result Lose", 0)]
    [InlineData(9, 9, "Result Draw", 0)]
    public void TheEnd_ShowsTheOutcomesPanel_PaysTenCoinsForAWin_AndCountsEveryMatch(int userScore, int opponentScore, string panel, int paid)
    {
        match.Launch();
        // The name is set before the match is resumed, because the result panel takes the user's
        // name from the profile.
        match.Data.User.name = "Ada";
        var (coins, finished) = (match.Data.User.coin, match.Data.User.battleCount);
        var record = MatchLevels.Saved(new MatchFinishedState(null!), BattleSystem.TrainerId, userScore, opponentScore);

        match.Resume(record);
        match.Launched.Settle();

        // The panel is looked up by the path of the expected outcome, so showing the wrong one of
        // the three fails the test.
        var result = match.Launched.Find("Views/Battle/Panels/" + panel).GetComponent<Result>()!;
        Assert.True(MatchGame.IsShown(result));
        Assert.Equal((coins + paid, finished + 1), (match.Data.User.coin, match.Data.User.battleCount));
        Assert.Equal((coins + paid).ToString(CultureInfo.InvariantCulture), Battle.textCoin.Text);
        Assert.Equal((userScore, opponentScore), (result.player1.score, result.player2.score));
        Assert.Equal((BattleSystem.TrainerName, "Ada"), (result.player2.nameText.Text, result.player1.nameText.Text));
        Assert.Equal(paid > 0, result.textReward.Owner.ActiveInHierarchy);
        Assert.Equal(paid > 0, result.rewardGrid.Owner.ActiveInHierarchy);
        if (paid > 0)
        {
            // Flattens the rows of the grid and demands one item over all of them, so a second
            // reward or a stray row fails.
            var reward = Assert.Single(result.rewardGrid.items.SelectMany(row => row)).Owner.GetComponent<PlayReward>()!;
            Assert.Equal("x10", reward.textAmount.Text);
            Assert.True(reward.transformType.Find(MatchFinishedState.CoinReward)!.ActiveSelf);
        }
        // The finished match has to leave the saved list, or it could be resumed and its end run
        // again.
        Assert.Null(match.Saved(record.battleId));
    }

    [Fact]
    public void AWinStoppedAsItsResultShows_IsPaidOnce_AndIsOffTheList()
    {
        match.Launch();
        var coins = match.Data.User.coin;
        var record = MatchLevels.Saved(new MatchFinishedState(null!), BattleSystem.TrainerId, userScore: 12, opponentScore: 7);
        // No Settle here: the reward has to be saved by the time Resume returns, not when the
        // panel has finished opening.
        match.Resume(record);

        // The game stops here, as the result panel starts to fade in, and starts again.
        match.Launch();

        Assert.Equal(coins + 10, match.Data.User.coin);
        Assert.Empty(match.Data.PlayHistory.battles);
    }

    [Fact]
    public void ARewardOfTwoKinds_StandsInOneRow_InTheMapsOrder_AndAnUnknownKindShowsNoIcon()
    {
        match.Launch();
        match.Resume(MatchLevels.Saved(new MatchFinishedState(null!), BattleSystem.TrainerId, userScore: 12, opponentScore: 7));
        var result = Battle.resultWon;

        // The ordered map keeps insertion order, so the coin has to come first in the row and the
        // gem second. No icon exists for Gem, and its item must leave them all off rather than
        // show a wrong one.
        result.SetReward(new OrderedDictionary<string, int> { ["Coin"] = 10, ["Gem"] = 2 });

        var row = Assert.Single(result.rewardGrid.items);
        Assert.Equal(["x10", "x2"], row.Select(item => item.Owner.GetComponent<PlayReward>()!.textAmount.Text));
        Assert.True(row[0].Owner.GetComponent<PlayReward>()!.transformType.Find("Coin")!.ActiveSelf);
        Assert.All(row[1].Owner.GetComponent<PlayReward>()!.transformType.Children, icon => Assert.False(icon.ActiveSelf));
    }

    [Fact]
    public void Rematch_StartsOneNewMatchAgainstTheSameOpponent_HoweverOftenItIsTapped()
    {
        match.Launch();
        match.Resume(MatchLevels.Saved(new MatchFinishedState(null!), BattleSystem.TrainerId, userScore: 12, opponentScore: 7));
        match.Launched.Settle();
        var rematch = match.Launched.Find("Views/Battle/Panels/Result Won/Card/Rematch");

        match.Click(rematch);
        // The id is read between the taps, so it is that of the new match; a second tap that
        // started another would change it.
        var battleId = Battle.battleId;
        match.Click(rematch);
        match.RunUntil(() => MatchGame.IsShown(Battle.userTurn));

        Assert.Equal(battleId, Battle.battleId);
        // The first match was resumed at its end and never passed the start state, so the one
        // entry belongs to the rematch.
        Assert.Single(match.Seen, type => type == typeof(MatchStartState));
        Assert.Equal(BattleSystem.TrainerId, Battle.player2.id);
    }

    [Fact]
    public void TheLobbyButton_LeavesTheFinishedMatchForTheLobby()
    {
        match.Launch();
        // A score of 1 to 7 is a loss, which is why the button is looked for on the losing panel.
        match.Resume(MatchLevels.Saved(new MatchFinishedState(null!), BattleSystem.TrainerId, userScore: 1, opponentScore: 7));
        match.Launched.Settle();

        match.Launched.Click("Views/Battle/Panels/Result Lose/Card/Lobby");

        Assert.Equal("Lobby", match.Launched.ShownList);
        Assert.Empty(match.Data.PlayHistory.battles);
    }

    [Fact]
    public void AnAdvertBetweenTurns_ComesOnlyAfterAFinishedMatch_NotEarlyInAMatch_AndAtMostOnceAMinute()
    {
        match.Launch();
        match.Start(MatchLevels.Example());
        match.PlayUserTurn();
        match.RunUntilState<OpponentBeginTurnState>();
        Assert.Equal(0, match.Launched.Ads.InterstitialsShown);

        // One finished match is set by hand, so that the count no longer holds the advert back and
        // what remains is the time in the match and since the last advert.
        match.Data.User.battleCount = 1;
        match.PressBack();
        match.Launched.Settle();
        match.Start(MatchLevels.Example());
        match.StartUserTurn();
        Assert.Equal(0, match.Launched.Ads.InterstitialsShown);
        // Eight seconds of the turn take the match past its early stretch, in which no advert may
        // come.
        match.RunSeconds(8);
        match.PressDone();
        match.RunUntilState<OpponentBeginTurnState>();
        Assert.Equal(1, match.Launched.Ads.InterstitialsShown);
        Assert.Contains(match.Launched.Log.Lines, line => line.Message.StartsWith("Show Inter at ", StringComparison.Ordinal));
        // Compared to zero decimals, so the short time between the showing and this check does not
        // matter.
        Assert.Equal(match.Engine.Time.GameClock, match.Game.lastTimeShowInterAds, 0);

        match.RunUntilState<UserBeginTurnState>();
        // The opponent's turn has passed, but less than a minute since the advert, so the count
        // stays at 1.
        Assert.Equal(1, match.Launched.Ads.InterstitialsShown);
        match.StartUserTurn();
        // These 50 seconds and the opponent's turn before them add up to more than a minute, so
        // the next change of turns may show an advert again.
        match.RunSeconds(50);
        match.PressDone();
        match.RunUntilState<OpponentBeginTurnState>();
        Assert.Equal(2, match.Launched.Ads.InterstitialsShown);
    }

    [Fact]
    public void AWholePracticeMatch_PlaysToItsResult_WithNothingAmissInTheLog()
    {
        match.Launch();
        match.Start(MatchLevels.Tiny());

        match.PlayUserTurn(('A', 1, 1), ('A', 2, 1), ('A', 3, 1), ('A', 1, 2), ('B', 1, 3));
        match.RunUntil(() => MatchGame.IsShown(Battle.misplaced));
        match.Click(Battle.misplaced.Owner.Find("Card/No Thanks")!);
        // Nothing is tapped after the offer is declined, so the match has to come to its result by
        // itself, through the opponent's turn, in which it earns its 4 points.
        match.RunUntil(() => MatchGame.IsShown(Battle.resultWon));

        Assert.Equal((7, 4), (Battle.player1.score, Battle.player2.score));
        Assert.Empty(match.Data.PlayHistory.battles);
        Assert.DoesNotContain(match.Problems, line => line.Level >= LogLevel.Warning);
    }

    public void Dispose() => match.Dispose();
}
