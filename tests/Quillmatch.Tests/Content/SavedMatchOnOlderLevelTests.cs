/*
 * Takes a board through a full save and load and compares the result with the level it started
 * from. The old level text is read and built on one board, its record is put in a saved match, and
 * a second launch reads the history back. A new board is then set up from the loaded record alone.
 * Grid, clues and solved marks must all match the old level, while the level now shipped under
 * that name must differ.
 */
using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Content;

/// <summary>
/// A saved match keeps its own copy of the board, so levels made again under the same file names cannot change
/// a match in progress: one saved on the first large level as it shipped before loads back as it was.
/// </summary>
public sealed class SavedMatchOnOlderLevelTests : IDisposable
{
    // Levels/large_001 as it shipped before the families were made again.
    private const string OlderLarge001 = """
name: Large 001
grid:
...........
....SLOW.WE
.CALM.BACON
.O..I.EX.ME
.FALL.Y..AM
.FILE..TINY
.ERA.CRY...
.E.M.A.PANT
..PAIR.EGO.
.PA.DRY.ANT
..SO.O.VIEW
.IS.ATE.N.O
across:
1. SLOW : Not fast
4. WE : You and I
6. CALM : Peaceful
7. BACON : Rasher of pork
8. EX : Former partner
9. ME : Myself
10. FALL : Tumble
13. AM : I ___ here
14. FILE : Folder
15. TINY : Very small
16. ERA : Long period
17. CRY : Weep
18. PANT : Gasp
21. PAIR : Two of a kind
23. EGO : Sense of self
24. PA : Dad, to a kid
25. DRY : Not wet
26. ANT : Tiny worker insect
28. SO : Very
29. VIEW : Scene
30. IS : She ___ here
31. ATE : Had a meal
down:
1. SMILE : Grin
2. OBEY : Follow orders
3. WAX : Candle stuff
4. WOMAN : Lady
5. ENEMY : Foe
6. COFFEE : Morning brew
11. AIR : What we breathe
12. LLAMA : Andes animal
15. TYPE : Key in
17. CARROT : Orange root veg
19. AGAIN : Once more
20. NONE : Not any
21. PASS : Go by
22. ID : Proof of who you are
27. TWO : Pair
""";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own saved game,
    /// released by `Dispose`.
    /// </summary>
    private readonly SavedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void MatchSavedOnAnOlderLevel_LoadsBackOnThatLevel_WithItsSolvedCells()
    {
        var older = LevelFile.Read(OlderLarge001);
        var playing = new BoardFixture(new Vector2(1080, 1200));
        playing.Build(older);
        var snapshot = playing.Board.ToRecord();
        // Row 1 is `....SLOW.WE`, so six letters are marked solved. `OfType` passes over entries
        // that are not letters. The marks go on the record before it is saved, which gives the
        // comparison at the end a mix of solved and unsolved cells.
        foreach (var letter in snapshot.letters[1].OfType<WordLetterData>())
        {
            letter.passed = true;
        }

        var saved = Matches.Sample(new UserPlayingState(new BattleSystem()));
        saved.board = snapshot;
        // The order matters: the match is added to the history, the history is saved, and only
        // then does the second `Launch` supply what is checked.
        var data = game.Launch();
        data.PlayHistory.battles.Add(saved);
        data.SavePlayHistory();

        var loaded = Assert.Single(game.Launch().PlayHistory.battles);
        // This board never sees the old level text, so whatever it shows must have come from the
        // saved record.
        var resumed = new BoardFixture(new Vector2(1080, 1200));
        resumed.Board.InitFromWordBoardData(loaded.board);

        var shipped = LevelFile.Read(File.ReadAllText(Path.Combine(ContentFixtures.Assets, LevelFile.ResourcePath("large", 1) + LevelFile.Extension)));
        // Guards the premise: if the shipped level had the same grid, loading the wrong one would
        // go unnoticed.
        Assert.NotEqual(older.textGrid, shipped.textGrid);
        Assert.Equal("Large 001", resumed.Board.boardName);
        Assert.Equal(older.textGrid.Split('\n'), Rows(resumed.Board));
        Assert.Equal(older.clues.Select(clue => (clue.answer, clue.clue)), resumed.Board.clues.Select(clue => (clue.answer, clue.clue)));
        // Both sides are flattened row by row and reduced to letters, so the flags line up cell
        // for cell.
        Assert.Equal(
            snapshot.letters.SelectMany(row => row).OfType<WordLetterData>().Select(letter => letter.passed),
            resumed.Board.blocks.SelectMany(row => row).Where(cell => cell.type == WordBlockType.Letter).Select(cell => cell.letter.passed));
    }

    /// <summary>
    /// Turns the board back into the form of the level text, with the answer letter for a letter
    /// cell and a dot for any other, so it can be compared with the lines of `textGrid`.
    /// </summary>
    private static IEnumerable<string> Rows(WordBoard board) =>
        board.blocks.Select(row => new string([.. row.Select(cell => cell.type == WordBlockType.Letter ? cell.letter.answer : '.')]));
}
