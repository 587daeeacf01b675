/*
 * Checks the two word tests that keep a clue from giving an answer away. SelfReference returns the
 * offending word in upper case, or null; Names answers yes or no.
 */
using Quillmatch.ContentTool.Words;

namespace Quillmatch.Tests.Content;

public class ClueWordsTests
{
    /// <summary>
    /// The first offender in clue order is returned: for CUPCAKE, CAKE comes before CUP. A
    /// possessive ending is dropped, so Singer's gives SINGER.
    /// </summary>
    [Theory]
    [InlineData("Phone", "TELEPHONE", "PHONE")]
    [InlineData("Pup", "PUPPY", "PUP")]
    [InlineData("Not a thing", "NOTHING", "NOT")]
    [InlineData("Cake with a cup", "CUPCAKE", "CAKE")]
    [InlineData("Singer's tune", "SING", "SINGER")]
    [InlineData("Runner", "RUNNING", "RUNNER")]
    [InlineData("In fashion", "IN", "IN")]
    [InlineData("Cow's drink", "MILK", null)]
    [InlineData("Gives milk", "COW", null)]
    [InlineData("Not in", "ON", null)]
    public void SelfReference_IsAWordInsideTheAnswerOrHoldingIt_OrSharingItsStart(string clue, string answer, string? word) =>
        Assert.Equal(word, ClueWords.SelfReference(clue, answer));

    /// <summary>
    /// ARTIST adds three letters to ART and counts; SEASIDE adds four to SEA and does not.
    /// </summary>
    [Theory]
    [InlineData("Ocean", "OCEAN", true)]
    [InlineData("Seas and lakes", "SEA", true)]
    [InlineData("Artist's stand", "ART", true)]
    [InlineData("Part of a foot", "OF", false)]
    [InlineData("Seaside", "SEA", false)]
    [InlineData("Oceanic", "OCEAN", true)]
    public void Clue_NamesAnAnswerOfThreeLettersOrMore_ByTheWordOrItWithAShortEnding(string clue, string answer, bool names) =>
        Assert.Equal(names, ClueWords.Names(clue, answer));
}
