/*
 * Leaves a match in one of three ways, launches again and compares the resumed match with the one
 * that was left. PlayUntil brings a user's turn to a named moment, Leave ends the run, and Play
 * turns the board, scores and turn into JSON so that before and after can be compared as text. The
 * scoring test instead works out the expected score with Side and TurnPoints from the save made as
 * the scoring began. After each new launch the battle is shown before ResumeOldGame is called.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame;

/// <summary>
/// A match left in the middle of a turn, by the back key, by the program being stopped or by a crash (the game
/// simply launched again on its save folder), goes on as it was when it is continued.
/// </summary>
public sealed class ResumeTests : IDisposable
{
    /// <summary>
    /// System.Text.Json leaves out public fields by default. Without this option, data held in them
    /// would be missing from both texts, and a difference there would go unnoticed.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    private readonly MatchGame match = new();

    private BattleSystem Battle => match.Battle;

    public void Dispose() => match.Dispose();

    /// <summary>
    /// Pairs each of four moments with each of three ways of leaving, 12 cases in all. The strings
    /// must match those that PlayUntil and Leave branch on.
    /// </summary>
    public static TheoryData<string, string> UserTurnMoments()
    {
        var data = new TheoryData<string, string>();
        foreach (var moment in new[] { "turn panel", "tiles placed and a hint", "offer shown", "offer taken" })
        {
            foreach (var leaving in new[] { "back", "stop", "crash" })
            {
                data.Add(moment, leaving);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(UserTurnMoments))]
    public void AUserTurnLeftAtAnyMoment_ComesBackWithItsRackTilesTimePowersHintsAndOffer(string moment, string leaving)
    {
        match.Launch();
        match.Data.User.coin = 500;
        PlayUntil(moment);
        var before = Play();
        var state = Battle.currentState!.GetType();
        var battleId = Battle.battleId;

        Leave(leaving);
        match.Launch();
        match.ShowBattle();
        Battle.ResumeOldGame(battleId);

        // Compared right after the resume, with no step in between, so no time can run off the
        // turn first.
        Assert.Equal(before, Play());
        Assert.Equal(state, Battle.currentState!.GetType());
        Assert.Empty(match.Problems);
    }

    [Theory]
    [InlineData("back")]
    [InlineData("stop")]
    [InlineData("crash")]
    public void AResumedTurnInPlay_GoesOn_ItsTilesMovableAndItsMisplacedTileOfferedAtDone(string leaving)
    {
        match.Launch();
        PlayUntil("tiles placed and a hint");
        var battleId = Battle.battleId;

        Leave(leaving);
        match.Launch();
        match.ShowBattle();
        Battle.ResumeOldGame(battleId);
        match.RunSeconds(1);
        match.Place('T', 3, 1);
        match.PressDone();
        match.RunUntil(() => MatchGame.IsShown(Battle.misplaced));

        // C, Z and T lie at (1, 1), (2, 1) and (3, 1). Z is wrong for its cell, which leaves 2
        // correct out of 3.
        Assert.Equal(3, Battle.inventoryForUser.GetPlayedLetters().Count);
        Assert.Equal(2, Battle.inventoryForUser.GetCorrectLetters().Count);
    }

    [Fact]
    public void ATurnInPlay_IsSavedAtEachSecond_ButNotWhileATileIsCarried_WhoseDropSavesIt()
    {
        match.Launch();
        match.Start(MatchLevels.Example());
        match.StartUserTurn();
        var saved = match.Saved(Battle.battleId)!;
        match.RunSeconds(1.1f);
        // Arguments are evaluated from left to right: the old record goes in first, then saved is
        // set to the new one. A different object shows that a save was made meanwhile.
        Assert.NotSame(saved, saved = match.Saved(Battle.battleId)!);

        var tile = Battle.inventoryForUser.itemLetters.First(candidate => candidate.Owner.ActiveInHierarchy);
        var cell = match.Cell(1, 1).letter.Owner;
        match.Host.Press(tile.Owner);
        match.Host.Move(Platform.Hosting.HeadlessHost.CenterOf(cell) + new System.Numerics.Vector2(0, 40));
        // Long enough for two of the saves made at each second, so finding the same object
        // afterwards shows that none was made.
        match.RunSeconds(2.1f);
        Assert.Same(saved, match.Saved(Battle.battleId));
        match.Host.Release(Platform.Hosting.HeadlessHost.CenterOf(cell));
        match.Step(2);

        // The saved tiles stand in the order of the rack, so the tile's index there finds its
        // entry.
        Assert.Equal(new Platform.Mathematics.Vector2Int(1, 1), match.Saved(Battle.battleId)!.turn!.userTiles[Battle.inventoryForUser.itemLetters.IndexOf(tile)].cell);
    }

    /// <summary>
    /// Back and stop credit the turn as the match is left, so no report follows the resume. A crash
    /// leaves it uncredited, and the resumed match scores it with 1 report.
    /// </summary>
    [Theory]
    [InlineData(true, "back", 0)]
    [InlineData(true, "stop", 0)]
    [InlineData(true, "crash", 1)]
    [InlineData(false, "back", 0)]
    [InlineData(false, "stop", 0)]
    [InlineData(false, "crash", 1)]
    public void ATurnLeftDuringItsScoring_IsCreditedOnce_BeforeTheMatchGoesOn(bool users, string leaving, int scoredAfterTheResume)
    {
        match.Launch();
        match.PlayUntil(users ? nameof(UserCalculatingPointsState) : nameof(OpponentCalculatingPointsState));
        var battleId = Battle.battleId;
        var atTheStart = match.Saved(battleId)!;
        // Worked out before leaving, since TurnPoints also reads the clues of the live board.
        var expected = Side(atTheStart, users).score + TurnPoints(atTheStart, users);

        Leave(leaving);
        match.Launch();
        var reports = new List<TurnReport>();
        match.ShowBattle();
        // Added before the resume, so that a report raised during it is counted too.
        Battle.turnEnded.AddListener(reports.Add);
        Battle.ResumeOldGame(battleId);
        match.RunUntil(() => Battle.currentState is NewTurnState or UserBeginTurnState or OpponentBeginTurnState or OpponentPlayingState);

        Assert.Equal(expected, (users ? Battle.player1 : Battle.player2).score);
        Assert.Equal(expected, Side(match.Saved(battleId)!, users).score);
        Assert.Equal(scoredAfterTheResume, reports.Count);
        Assert.Empty(match.Problems);
    }

    [Fact]
    public void AMatchSavedBeforeTurnsWereKept_StillLoads_AndItsTurnStartsAgainWithANewRack()
    {
        match.Launch();
        var record = MatchLevels.Saved(new UserPlayingState(null!), Matches.UserId, open: MatchLevels.AllCells);
        match.Data.PlayHistory.battles.Add(record);
        match.Data.SavePlayHistory();
        var file = match.Launched.Folder.File("playHistory.json");
        var saved = JsonNode.Parse(File.ReadAllText(file))!;
        // The file has to be changed before the next launch, which then loads records without a
        // turn.
        foreach (var battle in saved["battles"]!.AsArray())
        {
            battle!.AsObject().Remove("turn");
        }
        File.WriteAllText(file, saved.ToJsonString());

        match.Launch();
        match.ShowBattle();
        Battle.ResumeOldGame(record.battleId);
        match.RunUntil(() => Battle.currentState is UserBeginTurnState && MatchGame.IsShown(Battle.userTurn));

        Assert.Contains(match.Data.PlayHistory.battles, battle => battle.battleId == record.battleId);
        Assert.Equal(Battle.inventoryForUser.itemLetters.Count, Battle.inventoryForUser.itemLetters.Count(tile => tile.value != ItemLetter.Empty));
        Assert.Empty(match.Problems);
    }

    /// <summary>What a player sees of a match: the board, both scores and the turn's play.</summary>
    private string Play()
    {
        var turn = TurnKeeping.Take(Battle);
        // Set to the same value on both sides, so the comparison does not depend on whether the
        // turn was credited.
        turn.turnCredited = false;
        return JsonSerializer.Serialize(new { board = Battle.board.ToRecord(), Battle.player1.score, opponent = Battle.player2.score, turn }, Fields);
    }

    /// <summary>
    /// The moments lie on one path, and each call stops at the one asked for. The shown offer has
    /// no branch of its own: it is where the path ends when the offer is not taken.
    /// </summary>
    private void PlayUntil(string moment)
    {
        match.Start(MatchLevels.Example());
        if (moment == "turn panel")
        {
            match.RunUntil(() => Battle.currentState is UserBeginTurnState && MatchGame.IsShown(Battle.userTurn));
            return;
        }
        match.StartUserTurn();
        match.Place('C', 1, 1);
        match.Place('Z', 2, 1);
        match.Click(Battle.powerHolder.powerHint.Owner);
        match.RunSeconds(4.5f);
        if (moment == "tiles placed and a hint")
        {
            return;
        }
        match.PressDone();
        match.RunUntil(() => MatchGame.IsShown(Battle.misplaced));
        if (moment == "offer taken")
        {
            match.Click(Battle.misplaced.Owner.Find("Card/Play On")!);
            match.RunSeconds(2.5f);
        }
    }

    /// <summary>
    /// A crash has no case, so nothing is done: the next launch finds only what the match had
    /// already saved.
    /// </summary>
    private void Leave(string leaving)
    {
        switch (leaving)
        {
            case "back":
                match.PressBack();
                match.Launched.Settle();
                break;
            case "stop":
                match.Engine.ReportStopping();
                break;
        }
    }

    private static WordPlayerData Side(BattleHistory saved, bool users) => users ? saved.player1 : saved.player2;

    /// <summary>From the save made as the scoring began: a point for each correct tile of the side, and the length of every answer they finish.</summary>
    private int TurnPoints(BattleHistory saved, bool users)
    {
        var letters = saved.board.letters;
        // A tile counts only if it lies on a cell and matches that cell's answer. Rows come first,
        // so (2, 1) is letters[1][2].
        var placed = (users ? saved.turn!.userTiles : saved.turn!.opponentTiles)
            .Where(tile => tile.cell is { } at && letters[at.y][at.x]!.answer == tile.value)
            .Select(tile => tile.cell!.Value)
            .ToList();
        // An answer counts if the save has it unfinished and each of its cells was either passed
        // there or holds one of these tiles. C, A and T on an open three-letter answer make 3 + 3
        // = 6.
        var finished = Battle.board.clues.Where((clue, i) => !saved.board.clues[i].passed
            && clue.GetReferenceLetters().TrueForAll(cell => letters[cell.location.y][cell.location.x]!.passed || placed.Contains(cell.location)));
        return placed.Count + finished.Sum(clue => clue.answer.Length);
    }
}
