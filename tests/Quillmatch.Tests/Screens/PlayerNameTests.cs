/*
 * Checks how PlayerName.Clean turns typed text into the name that is stored, one input and its
 * result a row.
 */
namespace Quillmatch.Tests.Screens;

public class PlayerNameTests
{
    /// <summary>
    /// "Fifteen letters  x" is cut after a space, so trimming must also follow the cut.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("  Ada Lovelace  ", "Ada Lovelace")]
    [InlineData("   ", "")]
    [InlineData(null, "")]
    [InlineData("<sprite name=x>Bo", "sprite name=xBo")]
    [InlineData("Tab\tand\nnewline", "Tabandnewline")]
    [InlineData("Seventeen letters", "Seventeen letter")]
    [InlineData("Fifteen letters  x", "Fifteen letters")]
    [InlineData("Fifteen letters\U0001F600", "Fifteen letters")]
    [InlineData("Fourteen lette\U0001F600", "Fourteen lette")]
    [InlineData("Zoë Ünal-Ça", "Zoë Ünal-Ça")]
    [InlineData("Ada \u65E5\u672C", "Ada")]
    public void Clean_DropsMarkupControlsAndWhatTheFontCannotDraw_Trims_AndCutsToSixteen(string? typed, string stored) =>
        Assert.Equal(stored, PlayerName.Clean(typed));
}
