/*
 * Covers what `FamilyRules` decides for a named family: which answers it takes, how far a level
 * lies from its intended mix, and how many long slots its shapes keep. The last case goes through
 * `PatternMaker`, which applies the rules when it makes a shape.
 */
using Quillmatch.ContentTool.Generation;
using Quillmatch.ContentTool.Validation;

namespace Quillmatch.Tests.Content;

public class FamilyRulesTests
{
    private static readonly FamilyRules Small = FamilyRules.For("small");

    private static readonly FamilyRules Large = FamilyRules.For("large");

    [Theory]
    [InlineData("small", "TOAD", 2, false, true)]
    [InlineData("small", "TOAD", 3, false, false)]
    [InlineData("small", "TOADS", 3, false, false)]
    [InlineData("small", "ANCHOR", 3, true, true)]
    [InlineData("large", "TOADSTOOL", 3, false, true)]
    [InlineData("large", "TOADSTOOL", 1, false, true)]
    public void Family_TakesTheTiersOfItsPlaceOnTheRamp_AndAnyPicture(string family, string answer, int tier, bool picture, bool takes) =>
        Assert.Equal(takes, FamilyRules.For(family).Takes(answer, tier, picture));

    [Fact]
    public void RampDistance_IsZeroAtTheFamilysShares_AndGrowsWithEveryTierAndClueAwayFromThem()
    {
        // Four of five answers in tier 1 is the small family's own mix. Moving one more answer to
        // tier 2 changes the shares from 0.8 and 0.2 to 0.6 and 0.4, two changes of 0.2, which
        // matches the 0.4 below.
        int[] tiers = [1, 1, 1, 1, 2];
        int[] plain = [1, 1, 1, 1, 1];

        Assert.Equal(0, Small.RampDistance(tiers, plain), 9);
        Assert.Equal(0.4, Small.RampDistance([1, 1, 1, 2, 2], plain), 9);
        Assert.Equal(1.0, Small.RampDistance(tiers, [3, 3, 3, 3, 3]), 9);
    }

    [Fact]
    public void FamilysShapes_KeepItsSlotsOfALongAnswer()
    {
        var rules = Large with { LongSlots = 2 };
        var limits = new ShapeLimits(rules.MaxTwoLetterAnswers, rules.LongestSlot);
        // `OfType` drops any null from `Make`, so the check that some shapes remain keeps the next
        // assertion from passing on an empty list.
        var shapes = Enumerable.Range(0, 4).Select(seed => new PatternMaker(rules).Make(new Random(seed), limits)).OfType<ContentTool.Grids.GridShape>().ToList();

        Assert.NotEmpty(shapes);
        Assert.All(shapes, shape => Assert.True(shape.Slots.Count(slot => slot.Length >= FamilyRules.LongAnswer) >= rules.LongSlots));
    }
}
