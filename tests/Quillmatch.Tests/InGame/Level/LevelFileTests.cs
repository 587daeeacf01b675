/*
 * Checks the text format of a level file in both directions: LevelFile.Read splits it into a name,
 * a grid and two clue texts, and Write joins them again. Malformed files must be refused with an
 * exact message, and Write must refuse a level whose text could not be read back. The last test
 * covers the resource path made from a family and a number.
 */
using Quillmatch.InGame;

namespace Quillmatch.Tests.InGame;

public class LevelFileTests
{
    /// <summary>
    /// Every section ends with a line break here, the last one too. Write must produce just this
    /// text, so the round trip below compares it character by character.
    /// </summary>
    private const string CatCowFile =
        "name: Small 001\n" +
        "grid:\n.....\n.CAT.\n.O.ON\n.W.E.\n" +
        "across:\n1. CAT : Purring pet\n3. ON : Not off\n" +
        "down:\n1. COW : Gives milk\n2. TOE : Part of a foot\n";

    [Fact]
    public void Read_GivesTheFourTextsWithoutFinalLineBreaks()
    {
        var level = LevelFile.Read(CatCowFile);

        Assert.Equal("Small 001", level.levelName);
        Assert.Equal(".....\n.CAT.\n.O.ON\n.W.E.", level.textGrid);
        Assert.Equal("1. CAT : Purring pet\n3. ON : Not off", level.textAcross);
        Assert.Equal("1. COW : Gives milk\n2. TOE : Part of a foot", level.textDown);
    }

    [Fact]
    public void Read_OfAFileWithCarriageReturns_GivesPlainLineBreaks()
    {
        var windows = LevelFile.Read(CatCowFile.Replace("\n", "\r\n", StringComparison.Ordinal));
        var plain = LevelFile.Read(CatCowFile);

        Assert.Equal(
            [plain.levelName, plain.textGrid, plain.textAcross, plain.textDown],
            [windows.levelName, windows.textGrid, windows.textAcross, windows.textDown]);
    }

    [Fact]
    public void Write_ThenRead_GivesBackTheSameLevel()
    {
        var level = LevelFile.Read(CatCowFile);

        var written = LevelFile.Write(level);

        Assert.Equal(CatCowFile, written);
        var again = LevelFile.Read(written);
        // The clues are counted after parsing the texts that were read back: two across and two
        // down make 4.
        again.Parse();
        Assert.Equal(4, again.clues.Count);
    }

    [Theory]
    [InlineData("", "line 1: expected \"name: <level name>\"")]
    [InlineData("grid:\n.A\nacross:\n1. A : x\ndown:\n1. A : y\n", "line 1: expected \"name: <level name>\"")]
    [InlineData("name: x\n.A\nacross:\n1. A : x\ndown:\n1. A : y\n", "line 2: expected \"grid:\"")]
    [InlineData("name: x\ngrid:\n.A\n1. A : x\ndown:\n1. A : y\n", "missing the \"across:\" line")]
    [InlineData("name: x\ngrid:\n.A\nacross:\n1. A : x\n", "missing the \"down:\" line")]
    [InlineData("name: x\ngrid:\nacross:\n1. A : x\ndown:\n1. A : y\n", "line 2: the grid section is empty")]
    [InlineData("name: x\ngrid:\n.A\nacross:\n1. A : x\ndown:\n", "line 6: the down section is empty")]
    [InlineData("name: x\ngrid:\n.A\n\n.B\nacross:\n1. A : x\ndown:\n1. A : y\n", "line 4: empty line in the grid section")]
    [InlineData("name: x\ngrid:\n.A\nacross:\n1. A : x\ndown:\n1. A : y\n\n", "line 8: empty line in the down section")]
    [InlineData("name: x\ngrid:\n.A\nacross:\n1. A : x\ndown:\n1. A : y\nacross:\n2. B : z\n", "line 8: unexpected \"across:\" in the down section")]
    public void Read_OfAMalformedFile_ThrowsNamingTheProblem(string fileText, string message)
    {
        var error = Assert.Throws<FormatException>(() => LevelFile.Read(fileText));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Each row spoils one text: a name over two lines, an empty grid, a grid whose final break
    /// would leave an empty line, and a clue text holding a line that reads as a heading.
    /// </summary>
    [Theory]
    [InlineData("Two\nlines", ".A", "1. A : x")]
    [InlineData("Name", "", "1. A : x")]
    [InlineData("Name", ".A\n", "1. A : x")]
    [InlineData("Name", ".A", "1. A : x\ndown:")]
    public void Write_OfALevelThatWouldNotReadBack_Throws(string name, string grid, string across)
    {
        var level = new WordLevel { levelName = name, textGrid = grid, textAcross = across, textDown = "1. A : y" };

        Assert.Throws<ArgumentException>(() => LevelFile.Write(level));
    }

    /// <summary>
    /// Three digits are the least width, not a limit: 1234 keeps all four.
    /// </summary>
    [Theory]
    [InlineData("small", 1, "Levels/small_001")]
    [InlineData("large", 40, "Levels/large_040")]
    [InlineData("huge", 1234, "Levels/huge_1234")]
    public void ResourcePath_PadsTheLevelNumberToThreeDigits(string family, int number, string path) =>
        Assert.Equal(path, LevelFile.ResourcePath(family, number));
}
