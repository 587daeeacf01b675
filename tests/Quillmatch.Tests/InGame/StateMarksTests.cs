/*
 * Checks the marks that show a cell's or a tile's state by shape: tick, cross, solved bar, hint
 * ring and dot, and the opponent's dot. Each test launches the shared match fixture, resumes a
 * saved record at a chosen turn, and drives it with placed tiles, presses and steps. Marks are
 * then read at set moments, because scoring and the flight home switch them on and off over
 * several frames. Tiles are judged through their tick and cross pair, cells through their bar and
 * hint objects.
 */
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame;

/// <summary>
/// The shapes that tell the board's states apart without their colours, seen in a match on the example board
/// (CAT and ON across, COW and TOE down): what each cell and tile shows, and when the verdict marks come and go.
/// </summary>
public sealed class StateMarksTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no board or save passes
    /// from one case to the next.
    /// </summary>
    private readonly MatchGame match = new();

    private BattleSystem Battle => match.Battle;

    public void Dispose() => match.Dispose();

    /// <summary>
    /// A mark counts as shown when it and its parents are all active, so one switched on under a
    /// hidden parent reads as not shown.
    /// </summary>
    private static bool Shows(SceneObject mark) => mark.ActiveInHierarchy;

    private static (bool Tick, bool Cross) Verdict(ItemLetter tile) => (Shows(tile.correctMark), Shows(tile.misplacedMark));

    private WordLetter Letter(int x, int y) => match.Cell(x, y).letter;

    [Fact]
    public void AScoredTurn_TicksTheRightTile_AndCrossesTheWrongOne_UntilOneIsSolvedAndTheOtherHome()
    {
        match.Launch();
        match.Resume(MatchLevels.Saved(new UserPlayingState(null!), Matches.UserId, open: MatchLevels.AllCells));
        match.StartUserTurn();
        // C is the answer at (1, 1), while Z occurs in none of the four words and so is wrong at
        // (4, 2), the N of ON.
        var right = match.Place('C', 1, 1);
        var wrong = match.Place('Z', 4, 2);
        Assert.Equal([(false, false), (false, false)], new[] { Verdict(right), Verdict(wrong) });

        match.PressDone();
        match.RunUntil(() => MatchGame.IsShown(Battle.misplaced));
        // The offer shows which tiles to move: the wrong one is crossed, the right one waits for the scoring's tick.
        Assert.Equal([(false, false), (false, true)], new[] { Verdict(right), Verdict(wrong) });
        match.Click(Battle.misplaced.Owner.Find("Card/No Thanks")!);
        match.RunUntilState<UserCalculatingPointsState>();
        match.Step();

        Assert.Equal([(true, false), (false, true)], new[] { Verdict(right), Verdict(wrong) });
        // The wrong tile has landed when it shares its holder's parent and position; one more step
        // lets its cross go out.
        match.RunUntil(() => wrong.Owner.Parent == wrong.holder.Owner.Parent && wrong.Rect.LocalPosition == wrong.holder.LocalPosition);
        match.Step();
        Assert.Equal((false, false), Verdict(wrong));
        Assert.Equal('Z', wrong.value);
        match.RunUntil(() => Letter(1, 1).passed && right.value == ItemLetter.Empty);
        Assert.Equal((false, false), Verdict(right));
    }

    [Fact]
    public void TheOpponentsTiles_HaveTheirOwnColourAndDot_AndAreTickedWhenScored_WhileTheUsersHaveNoDot()
    {
        match.Launch(1);
        match.Resume(MatchLevels.Saved(new OpponentPlayingState(null!), BattleSystem.TrainerId, open: MatchLevels.AllCells));
        match.RunUntilState<OpponentCalculatingPointsState>();
        match.Step();
        var theirs = Battle.inventoryForOpponent.GetPlayedLetters();
        var palette = ShippedTheme.Value.palette;

        Assert.NotEmpty(theirs);
        // Assert.All passes on an empty list, hence the NotEmpty check before it.
        Assert.All(theirs, tile =>
        {
            Assert.True(Shows(tile.Owner.Find("Owner Dot")!));
            Assert.Equal(palette.opponentTile, tile.Owner.GetComponent<Image>()!.Color);
            Assert.Equal((true, false), Verdict(tile));
        });
        Assert.All(Battle.inventoryForUser.itemLetters, tile =>
        {
            Assert.Null(tile.Owner.Find("Owner Dot"));
            Assert.Equal(palette.tile, tile.Owner.GetComponent<Image>()!.Color);
        });
    }

    [Fact]
    public void ASolvedCellShowsItsBar_AnOpenOneNoMark_AndAHintedOneItsRingAndDot_GoneWhenTheTurnEnds()
    {
        match.Launch();
        // With just the C and A of CAT open, its T at (3, 1) comes up already solved.
        match.Resume(MatchLevels.Saved(new UserPlayingState(null!), Matches.UserId, open: [(1, 1), (2, 1)]));
        match.StartUserTurn();
        var (solved, open) = (Letter(3, 1), Letter(1, 1));

        Assert.True(Shows(solved.yellowEffect.Find("Bar")!));
        Assert.False(Shows(open.yellowEffect.Find("Bar")!));
        Assert.False(Shows(open.hintForPlayer.Owner));

        open.ShowHintForPlayer();
        // The hint is lit by hand here, so the cell is also put in the battle's hint list, as a
        // hinted cell to be dealt with at the turn's end.
        Battle.hintWordLetters.Add(open);
        Assert.True(Shows(open.hintForPlayer.Owner) && Shows(open.hintForPlayer.Owner.Find("Dot")!));
        Assert.True(open.hintForPlayer.OutlineWidth > 0);
        match.PressDone();
        match.RunUntil(() => Battle.currentState is not UserEndTurnState and not UserPlayingState);
        Assert.False(Shows(open.hintForPlayer.Owner));
    }
}
