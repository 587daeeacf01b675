/*
 * Checks the easing curves at their ends, at known points between, and for overshoot. The theories
 * pass eases by name, and Named looks up the static field of Ease with that name.
 */
using System.Reflection;
using Quillmatch.Platform.Tweens;

namespace Quillmatch.Platform.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// Reads the public static fields of Ease by reflection, so a newly added ease is tested
    /// without touching this list. Such a field must hold an Ease, or the cast in Named fails.
    /// </summary>
    public static TheoryData<string> AllEases()
    {
        var data = new TheoryData<string>();
        foreach (var field in typeof(Ease).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            data.Add(field.Name);
        }
        return data;
    }

    private static Ease Named(string name) => (Ease)typeof(Ease).GetField(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Ease_StartsAtZero_AndEndsAtOne(string name)
    {
        var ease = Named(name);

        Assert.Equal(0f, ease.Evaluate(0f), 0.0001f);
        Assert.Equal(1f, ease.Evaluate(1f), 0.0001f);
        Assert.Equal(name, ease.Name);
    }

    /// <summary>
    /// The values follow from the formulas: OutQuad at 0.5 is 1 - 0.5² = 0.75, and OutExpo is 1 -
    /// 2^-5 = 0.96875. OutBounce first touches 1 at 1/2.75.
    /// </summary>
    [Theory]
    [InlineData("Linear", 0.5f, 0.5f)]
    [InlineData("OutQuad", 0.5f, 0.75f)]
    [InlineData("InQuad", 0.5f, 0.25f)]
    [InlineData("InOutQuad", 0.25f, 0.125f)]
    [InlineData("InOutQuad", 0.75f, 0.875f)]
    [InlineData("OutCubic", 0.5f, 0.875f)]
    [InlineData("InOutCubic", 0.5f, 0.5f)]
    [InlineData("OutSine", 1f / 3f, 0.5f)]
    [InlineData("InOutSine", 0.5f, 0.5f)]
    [InlineData("OutExpo", 0.5f, 0.96875f)]
    [InlineData("InExpo", 0.5f, 0.03125f)]
    [InlineData("InOutBack", 0.5f, 0.5f)]
    [InlineData("OutBounce", 1f / 2.75f, 1f)]
    [InlineData("InOutBounce", 0.5f, 0.5f)]
    [InlineData("InOutElastic", 0.5f, 0.5f)]
    public void Ease_PassesThroughKnownValues(string name, float progress, float expected)
    {
        Assert.Equal(expected, Named(name).Evaluate(progress), 0.001f);
    }

    [Theory]
    [InlineData("OutBack")]
    [InlineData("OutElastic")]
    public void OvershootingEases_GoPastTheEndOnTheWay(string name)
    {
        var ease = Named(name);

        // Samples 0.01 to 0.99; the 1.01 limit keeps rounding near the end from passing as
        // overshoot.
        Assert.Contains(Enumerable.Range(1, 99), step => ease.Evaluate(step / 100f) > 1.01f);
    }
}
