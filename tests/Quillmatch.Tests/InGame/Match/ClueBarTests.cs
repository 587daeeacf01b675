/*
 * Checks which clue the bar shows as the user points at cells or moves by keyboard, and that the
 * bar overlaps nothing else on the match screen. The constructor launches a game for each case,
 * StartTurn brings a level to the user's turn, and PointAt moves the pointer. Input is only
 * queued, so frames must be stepped before Shown, the bar as one string, is compared.
 */
using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame;

/// <summary>
/// The clue bar of the match screen during the user's turn, on the example board:
/// <code>
/// .  .  .  .  .
/// .  C  A  T  .      across: CAT from (0,1), ON from (2,2); down: COW from (1,0), TOE from (3,0)
/// .  O  .  O  N
/// .  W  .  E  .
/// </code>
/// </summary>
public sealed class ClueBarTests : IDisposable
{
    private readonly MatchGame match = new();

    public ClueBarTests() => match.Launch(seed: 11);

    public void Dispose() => match.Dispose();

    private ClueBar Bar => match.Battle.Owner.GetComponentInChildren<ClueBar>()!;

    /// <summary>
    /// While the picture is active it takes the place of the text, so the text is left out of the
    /// result.
    /// </summary>
    private string Shown => Bar.picture.Owner.ActiveSelf ? $"{Bar.heading.Text} [picture]" : $"{Bar.heading.Text} | {Bar.text.Text}";

    private void StartTurn(WordLevel level)
    {
        match.Start(level);
        match.StartUserTurn();
        // Lets the fade run out before a test points at a cell or reads the bar.
        match.Step(LaunchedGame.FadeFrames);
    }

    private void PointAt(int x, int y)
    {
        match.Engine.Input.QueueMove(match.Cell(x, y).Owner.Rect.WorldRect.Center);
        match.Step(2);
    }

    /// <summary>
    /// The cell (3, 2) is the O of both ON and TOE, whereas (1, 2) belongs to COW alone, because
    /// its right neighbour is the clue cell of ON.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "1 Across, 3 letters | Purring pet")]   // a clue cell: its own clue
    [InlineData(2, 2, "3 Across, 2 letters | Not off")]
    [InlineData(3, 2, "3 Across, 2 letters | Not off")]       // a crossing: across first, as the keyboard writes
    [InlineData(1, 2, "1 Down, 3 letters | Gives milk")]      // a letter cell of a down answer alone
    [InlineData(3, 3, "2 Down, 3 letters | Part of a foot")]
    public void PointingAtACell_ShowsTheClueItBelongsTo(int x, int y, string shown)
    {
        StartTurn(MatchLevels.Example());

        PointAt(x, y);

        Assert.Equal(shown, Shown);
    }

    [Fact]
    public void WithNothingPointedAtOrWritten_TheBarShowsItsHint_AndAPictureClueIsDrawnLarge()
    {
        StartTurn(new WordLevel { levelName = "Bees", textGrid = "....\n.BEE\n.E..\n.E..", textAcross = "1. BEE : Honey maker", textDown = "1. BEE : Buzzer" });
        Assert.Equal($" | {match.Battle.Owner.GetComponentInChildren<ClueBar>()!.texts.hint}", Shown);

        PointAt(0, 1);

        Assert.Equal("1 Across, 3 letters [picture]", Shown);
        Assert.NotNull(Bar.picture.Picture);
    }

    [Fact]
    public void TheKeyboardsAnswer_TakesTheBarFromAPointerResting_UntilThePointerMovesAgain()
    {
        StartTurn(MatchLevels.Example());
        PointAt(1, 2);

        match.Press(Key.Tab);
        Assert.Equal("3 Across, 2 letters | Not off", Shown);
        // The pointer still rests on COW during these frames. A bar that read its position each
        // frame, instead of waiting for a move, would fall back to 1 Down here.
        match.Step(5);
        Assert.Equal("3 Across, 2 letters | Not off", Shown);

        PointAt(3, 3);
        Assert.Equal("2 Down, 3 letters | Part of a foot", Shown);
    }

    [Fact]
    public void ASolvedAnswer_SaysSo()
    {
        StartTurn(MatchLevels.Example());
        // Letters and clue are both marked, so the board is as a solved CAT leaves it; across
        // clues come first, which makes CAT clues[0].
        foreach (var letter in match.Battle.board.clues[0].GetReferenceLetters())
        {
            letter.passed = true;
        }
        match.Battle.board.clues[0].passed = true;

        PointAt(0, 1);

        Assert.Equal("1 Across, 3 letters, solved | Purring pet", Shown);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(1632, 918)]
    public void InEitherOrientation_TheBarLiesClearOfTheBoardThePlayersTheTimerAndTheRack(int width, int height)
    {
        StartTurn(MatchLevels.Example());
        match.Engine.Canvas.Resize(new Vector2(width, height));
        match.Step(2);

        var bar = Bar.Rect.WorldRect;
        var battle = match.Battle;
        // An empty bar would overlap nothing and pass the loop below, so its size is checked
        // first.
        Assert.True(bar.Width > 0 && bar.Height > 0, $"{bar}");
        foreach (var other in new[] { battle.board.mask.Rect, battle.player1.Rect, battle.player2.Rect, battle.timer.Rect, battle.inventoryForUser.Rect })
        {
            var rect = other.WorldRect;
            // The comparisons are strict, so rectangles that only share an edge do not count as
            // overlapping.
            var overlaps = bar.X < rect.X + rect.Width && rect.X < bar.X + bar.Width && bar.Y < rect.Y + rect.Height && rect.Y < bar.Y + bar.Height;
            Assert.False(overlaps, $"The clue bar {bar} overlaps {other.Owner.Name} {rect}.");
        }
    }
}
