/*
 * Checks how a WordLevel turns three plain texts, a grid and its across and down clues, into
 * numbered cells, clue records and rows of letters. Most tests take a level from CatCowLevel or
 * Level, change one text, call Parse and compare the results, flattened to strings by Describe.
 * Parse stores its results on the level itself, so the failure tests often parse a good level
 * first, keep the old lists and check which of them survive. A grid error leaves the earlier
 * results in place, while a clue error comes after the new letters and the clues before the bad
 * line are stored.
 */
using System.Text.RegularExpressions;
using Quillmatch.InGame;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Tests.InGame;

public class WordLevelTests
{
    // .....
    // .CAT.
    // .O.ON
    // .W.E.
    private static WordLevel CatCowLevel() => new()
    {
        levelName = "Cat and cow",
        textGrid = ".....\n.CAT.\n.O.ON\n.W.E.",
        textAcross = "1. CAT : Purring pet\n3. ON : Not off",
        textDown = "1. COW : Gives milk\n2. TOE : Part of a foot",
    };

    private static WordLevel Level(string grid, string across, string down) =>
        new() { textGrid = grid, textAcross = across, textDown = down };

    private static Dictionary<int, Vector2Int> Numbers(WordLevel level) => new(level.Numbers);

    /// <summary>
    /// The quotes keep an empty clue visible, and location is the clue cell, one step before the
    /// answer's first letter.
    /// </summary>
    private static string Describe(WordClueData c) => $"{c.direction} {c.number} {c.answer} '{c.clue}' {c.location} {c.passed}";

    private static string Describe(WordLetterData? l) => l is null ? "-" : $"{l.answer}{l.location}{l.passed}";

    [Fact]
    public void WorkedExample_NumbersCluesAndLettersComeOutAsDescribed()
    {
        var level = CatCowLevel();

        level.Parse();

        // Cells are numbered row by row from the top, with y growing downwards. C at (1, 1) starts
        // both CAT and COW and takes 1, T at (3, 1) starts TOE and takes 2, and O at (3, 2) takes
        // 3 for ON although it is also the middle of TOE.
        Assert.Equal(
            new Dictionary<int, Vector2Int> { [1] = new(1, 1), [2] = new(3, 1), [3] = new(3, 2) },
            Numbers(level));
        // An across clue cell lies one column left of the first letter and a down clue cell one
        // row above it: from C at (1, 1) that gives (0, 1) for CAT and (1, 0) for COW.
        Assert.Equal(
            [
                "ACROSS 1 CAT 'Purring pet' (0, 1) False",
                "ACROSS 3 ON 'Not off' (2, 2) False",
                "DOWN 1 COW 'Gives milk' (1, 0) False",
                "DOWN 2 TOE 'Part of a foot' (3, 0) False",
            ],
            level.clues.Select(Describe));
        Assert.Equal(
            [
                "- - - - -",
                "- C(1, 1)False A(2, 1)False T(3, 1)False -",
                "- O(1, 2)False - O(3, 2)False N(4, 2)False",
                "- W(1, 3)False - E(3, 3)False -",
            ],
            level.letters.Select(row => string.Join(' ', row.Select(Describe))));
    }

    /// <summary>
    /// Each case holds a grid, the expected numbers and the reason printed on failure. In the first
    /// grid B takes 2 for the down run BC, C takes 3 for CD, and E takes 4 from its place in the
    /// left column alone, with no letter above it or to its right. D only continues CD, so it has
    /// no number.
    /// </summary>
    public static TheoryData<string, string, string> NumberingCases => new()
    {
        // Every letter of the top row and left column is numbered, shifting the numbers after it.
        { "AB.\n.CD\nE..", "1:(0,0) 2:(1,0) 3:(1,1) 4:(0,2)", "top row and left column" },
        { "...\n.A.\n...", "", "a lone letter starts no run" },
        // A letter in the last column never starts an across run, nor one in the last row a down run.
        { "....\n..AB\n...C", "1:(2,1) 2:(3,1)", "last column starts a down run only" },
        { "...\n..A\n.BC", "1:(2,1) 2:(1,2)", "last row starts an across run only" },
        { "....\n.AB.\n.C..", "1:(1,1)", "one cell starts both runs" },
    };

    [Theory]
    [MemberData(nameof(NumberingCases))]
    public void ParseNumber_NumbersCellsByTheGridRule(string grid, string expected, string because)
    {
        var level = Level(grid, "", "");

        // The two steps are called directly because the clue texts are empty here, and Parse
        // treats an empty clue line as a Shape error. The grid has to be read before its cells can
        // be numbered.
        level.ParseGrid();
        level.ParseNumber();

        // Sorted by number, as a Dictionary promises no order of its own.
        var actual = string.Join(' ', Numbers(level).OrderBy(n => n.Key).Select(n => $"{n.Key}:({n.Value.x},{n.Value.y})"));
        Assert.True(expected == actual, $"{because}: expected '{expected}', got '{actual}'");
    }

    [Fact]
    public void SharedNumber_GivesTheAcrossAndDownCluesDifferentClueCells()
    {
        var level = Level("....\n.AB.\n.C..", "1. AB : x", "1. AC : y");

        level.Parse();

        Assert.Equal([new Vector2Int(0, 1), new Vector2Int(1, 0)], level.clues.Select(c => c.location));
    }

    /// <summary>
    /// The number only finds the cell; the place in the list comes from the text, so 3 stays before
    /// 1.
    /// </summary>
    [Fact]
    public void Clues_ComeAcrossFirstThenDown_InTextOrder_EvenWhenNumbersDoNotAscend()
    {
        var level = CatCowLevel();
        level.textAcross = "3. ON : Not off\n1. CAT : Purring pet";
        level.textDown = "2. TOE : Part of a foot\n1. COW : Gives milk";

        level.Parse();

        Assert.Equal(["ACROSS 3", "ACROSS 1", "DOWN 2", "DOWN 1"], level.clues.Select(c => $"{c.direction} {c.number}"));
    }

    /// <summary>
    /// A carriage return left on a line would show up here as an extra cell at the end of a grid
    /// row or an extra character at the end of a clue.
    /// </summary>
    [Fact]
    public void CarriageReturnLineEnds_ParseLikePlainLineEnds()
    {
        var plain = CatCowLevel();
        var windows = CatCowLevel();
        windows.textGrid = windows.textGrid.Replace("\n", "\r\n", StringComparison.Ordinal);
        windows.textAcross = windows.textAcross.Replace("\n", "\r\n", StringComparison.Ordinal);
        windows.textDown = windows.textDown.Replace("\n", "\r\n", StringComparison.Ordinal);

        plain.Parse();
        windows.Parse();

        Assert.Equal(plain.clues.Select(Describe), windows.clues.Select(Describe));
        Assert.Equal(plain.letters.SelectMany(r => r).Select(Describe), windows.letters.SelectMany(r => r).Select(Describe));
    }

    /// <summary>
    /// Text before the number is skipped, and a later " : " stays in the clue. In "17 CAT : x" the
    /// 7 falls where other lines have "." or ")", so the number read is 1. Answers are not compared
    /// with the grid's letters: DOG is accepted over CAT, and CATS too, since its fourth letter
    /// falls on (4, 1), still inside the five columns.
    /// </summary>
    [Theory]
    [InlineData("1. CAT : Purring pet", "ACROSS 1 CAT 'Purring pet' (0, 1) False")]
    [InlineData("1) CAT : Purring pet", "ACROSS 1 CAT 'Purring pet' (0, 1) False")]
    [InlineData("17 CAT : x", "ACROSS 1 CAT 'x' (0, 1) False")]
    [InlineData("1. CAT : ", "ACROSS 1 CAT '' (0, 1) False")]
    [InlineData("1. DOG : Barks", "ACROSS 1 DOG 'Barks' (0, 1) False")]
    [InlineData("1. CATS : Too long for the run", "ACROSS 1 CATS 'Too long for the run' (0, 1) False")]
    [InlineData("note 1. CAT : x : y", "ACROSS 1 CAT 'x : y' (0, 1) False")]
    public void ClueLine_IsReadByTheLinePattern(string line, string expected)
    {
        var level = CatCowLevel();
        level.textAcross = line;

        level.Parse();

        Assert.Equal(expected, Describe(level.clues[0]));
    }

    [Fact]
    public void ParsingTwice_GivesEqualResultsWithFreshRecords()
    {
        var level = CatCowLevel();
        level.Parse();
        var firstClues = level.clues;
        var firstLetters = level.letters;

        level.Parse();

        Assert.Equal(firstClues.Select(Describe), level.clues.Select(Describe));
        Assert.Equal(firstLetters.SelectMany(r => r).Select(Describe), level.letters.SelectMany(r => r).Select(Describe));
        // The records carry a changeable passed flag, so one shared by two parses would show a
        // change made through either list.
        Assert.All(level.clues.Zip(firstClues), pair => Assert.NotSame(pair.First, pair.Second));
        // Row 1 holds C, A and T between two empty cells. The empty ones are filtered out because
        // NotSame fails on a pair of nulls.
        Assert.All(level.letters[1].Zip(firstLetters[1]).Where(p => p.First is not null), p => Assert.NotSame(p.First, p.Second));
    }

    /// <summary>
    /// "3.ON" lacks the blank after the dot, 99999999999 is beyond the range of an int, and the
    /// grid has only the numbers 1 to 3. ONX starts at (3, 2), so its X would need column 5 where
    /// the last is 4.
    /// </summary>
    [Theory]
    [InlineData("3.ON : Not off", ClueFault.Shape)]
    [InlineData("", ClueFault.Shape)]
    [InlineData("Not a clue at all", ClueFault.Shape)]
    [InlineData("99999999999. ON : Not off", ClueFault.Number)]
    [InlineData("4. ON : Not off", ClueFault.Number)]
    [InlineData("0. ON : Not off", ClueFault.Number)]
    [InlineData("3. ONX : Not off", ClueFault.Placement)]
    public void BadSecondAcrossLine_IsAnErrorOfThatLine_AndKeepsTheFirstClueAndTheNewLetters(string badLine, ClueFault fault)
    {
        var level = CatCowLevel();
        level.Parse();
        var oldLetters = level.letters;
        level.textAcross = "1. CAT : Purring pet\n" + badLine;

        var error = Assert.Throws<ClueLineException>(level.Parse);

        Assert.Equal(fault, error.Fault);
        Assert.StartsWith("across line 2: ", error.Message, StringComparison.Ordinal);

        // The letters are already replaced when the bad line is met, and clues holds just what was
        // read before it. After this exception the level is a mix that should not be played.
        Assert.NotSame(oldLetters, level.letters);
        Assert.Equal(["ACROSS 1 CAT 'Purring pet' (0, 1) False"], level.clues.Select(Describe));
    }

    [Fact]
    public void FinalLineBreakInAClueText_StopsParsingAtTheEmptyLine()
    {
        var level = CatCowLevel();
        level.textDown = "1. COW : Gives milk\n";

        Assert.Equal(ClueFault.Shape, Assert.Throws<ClueLineException>(level.Parse).Fault);

        // Two across clues and COW; the empty second line adds none.
        Assert.Equal(3, level.clues.Count);
    }

    [Fact]
    public void RowsOfUnequalLength_AreAnErrorOfTheShortLine_AndLeaveTheLevelAsItWas()
    {
        var level = CatCowLevel();
        level.Parse();
        var oldLetters = level.letters;
        var oldClues = level.clues;
        level.textGrid = ".....\n..\n.O.ON\n.W.E.";

        var error = Assert.Throws<FormatException>(level.Parse);

        Assert.Equal("grid line 2: 2 cells where the first line has 5.", error.Message);
        // Row 1 still has its five cells, so row lengths are checked before the stored grid is
        // replaced.
        Assert.Equal(5, level.Grid[1].Count);
        Assert.Same(oldLetters, level.letters);
        Assert.Same(oldClues, level.clues);
    }

    /// <summary>
    /// In the first grid A is at (0, 0), so the across clue cell would be (-1, 0); the down cell
    /// would be outside too, but across lines are read first. In the second A is at (1, 0): the
    /// across cell (0, 0) fits, the down cell (1, -1) does not.
    /// </summary>
    [Theory]
    [InlineData("AB\n..", "1. AB : x", "1. A : y", "across line 1")]
    [InlineData(".AB\n...", "1. AB : x", "1. A : y", "down line 1")]
    public void ClueCellOutsideTheGrid_IsAnErrorOfItsLine(string grid, string across, string down, string line)
    {
        var level = Level(grid, across, down);

        var error = Assert.Throws<ClueLineException>(level.Parse);

        Assert.Equal(ClueFault.Placement, error.Fault);
        Assert.StartsWith(line + ": ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each side is limited by itself: 65 by 3 is only 195 cells and is still refused.
    /// </summary>
    [Theory]
    [InlineData(65, 3)]
    [InlineData(3, 65)]
    public void GridLargerThanTheCap_IsRefusedBeforeAnyCellIsMade(int columns, int rows)
    {
        var level = CatCowLevel();
        level.Parse();
        var oldLetters = level.letters;
        level.textGrid = string.Join('\n', Enumerable.Repeat(new string('A', columns), rows));

        Assert.Throws<FormatException>(level.Parse);

        Assert.Equal(4, level.Grid.Count);
        Assert.Same(oldLetters, level.letters);
    }

    /// <summary>
    /// The digits alone never form a clue line. With ". CAT : Purring pet" the line has the right
    /// shape but its number is far too large, and " CAT :" lacks the blank after the colon.
    /// </summary>
    [Theory]
    [InlineData("", ClueFault.Shape)]
    [InlineData(". CAT : Purring pet", ClueFault.Number)]
    [InlineData(" CAT :", ClueFault.Shape)]
    public void LongRunOfDigits_IsReadInOnePass_AndQuotedShort(string after, ClueFault fault)
    {
        var level = CatCowLevel();
        level.textAcross = new string('7', 40_000) + after;

        var error = Assert.Throws<ClueLineException>(level.Parse);

        Assert.Equal(fault, error.Fault);
        // The message stays short although the line has over 40,000 characters, so it cannot quote
        // the line whole.
        Assert.True(error.Message.Length < 200, error.Message);
    }

    [Fact]
    public void LinePattern_FindsWhatTheBacktrackingEngineFinds_OnRandomNearMisses()
    {
        static string Read(Match match) => match.Success ? $"{match.Index}:{match.Groups["number"].Value}|{match.Groups["answer"].Value}|{match.Groups["clue"].Value}" : "no match";

        // Lines from the characters the pattern cares about, so that near misses are common.
        var random = new Random(16);
        // Dots, colons and blanks are listed twice to be drawn more often. With the fixed seed
        // each run tests the same lines, of 0 to 23 characters.
        const string alphabet = "0123456789.. :: AZaz_-é\t";
        // This constructor throws on lookarounds and backreferences, so it also keeps them out of
        // the pattern.
        var linear = new Regex(WordLevel.LinePattern, RegexOptions.NonBacktracking);
        var backtracking = new Regex(WordLevel.LinePattern, RegexOptions.None);
        for (var i = 0; i < 5000; i++)
        {
            var line = new string([.. Enumerable.Range(0, random.Next(0, 24)).Select(_ => alphabet[random.Next(alphabet.Length)])]);
            Assert.True(Read(backtracking.Match(line)) == Read(linear.Match(line)), $"The engines differ on \"{line}\".");
        }
    }
}
