/*
 * Pins three word comparisons in `ClueWords`, from broad to narrow. `SelfReference` tests a clue
 * against its own answer, `GiveawayOf` against a crossing answer, and `Names` against another
 * answer. The first two return the offending clue word in capitals, or null when there is none.
 */
using Quillmatch.ContentTool.Words;

namespace Quillmatch.Tests.Content;

public class ClueWordsTests
{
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
    [InlineData("Island", "ISLE", "ISLAND")]
    [InlineData("Hate", "HATRED", "HATE")]
    [InlineData("Have dinner", "DINE", "DINNER")]
    [InlineData("Was on bended knee", "KNELT", "KNEE")]
    [InlineData("Blast", "BLARE", null)]
    [InlineData("Hair drier", "DRYER", "DRIER")]
    [InlineData("Bright colours", "COLOR", "COLOURS")]
    [InlineData("Spit", "SPAT", "SPIT")]
    [InlineData("Stank", "STUNK", "STANK")]
    [InlineData("Him, as subject", "HE", "HIM")]
    [InlineData("Tabby", "CAT", null)]
    public void SelfReference_IsAWordInsideTheAnswerOrHoldingIt_OrSharingItsStartOrStem_OrAnotherFormOrSpellingOfIt(string clue, string answer, string? word) =>
        Assert.Equal(word, ClueWords.SelfReference(clue, answer));

    /// <summary>
    /// Four shared letters are needed here: "card" inside POSTCARD counts, while "Top" shares just
    /// three with TOPAZ. "Island" passes against ISLE for the same reason, though `SelfReference`
    /// reports that pair.
    /// </summary>
    [Theory]
    [InlineData("Otherwise", "OTHER", "OTHERWISE")]
    [InlineData("Adore", "ADORABLE", "ADORE")]
    [InlineData("Top card", "POSTCARD", "CARD")]
    [InlineData("Fire-raising", "RAISE", "RAISING")]
    [InlineData("Hearsay", "HEARD", "HEARSAY")]
    [InlineData("Top card", "TOPAZ", null)]
    [InlineData("Island", "ISLE", null)]
    public void Giveaway_OfACrossingAnswer_NeedsFourLettersInCommon(string clue, string crossing, string? word) =>
        Assert.Equal(word, ClueWords.GiveawayOf(clue, crossing));

    /// <summary>
    /// The length of the ending decides: "Oceanic" is OCEAN plus two letters and names it, while
    /// "Seaside" is SEA plus four and does not. OF is too short an answer to be named.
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
