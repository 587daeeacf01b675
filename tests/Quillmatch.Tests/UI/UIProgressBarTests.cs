/*
 * Checks how UIProgressBar turns the progress of named, weighted units into one percentage, shown
 * as text and as the width of a fill image. The constructor wires a bar with two units whose
 * weights add up to 1, and tests report progress through SetProgressValue. They then read the
 * label, the fill and the stored unit values, which must agree or stay untouched together.
 */
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Tests.UI;

/// <summary>
/// Fixture:
///   Bar (UIProgressBar, lengths 20 to 220, text "Loading " + p + "%")
///     Fill (image, 20 x 30)
///     Text (label)
/// Units: "AppOpenAds" weighing 0.3, "MainScene" weighing 0.7.
/// </summary>
public class UIProgressBarTests
{
    private readonly HeadlessHost host = new();
    private readonly UIProgressBar bar;
    private readonly Image fill;
    private readonly Label text;

    public UIProgressBarTests()
    {
        var barObject = new SceneObject("Bar");
        var fillObject = new SceneObject("Fill", barObject);
        fillObject.Rect.SizeDelta = new(20, 30);
        fill = fillObject.AddComponent<Image>();
        // Has no trailing space or number, so a label that the bar has not written to can be told
        // apart.
        text = new SceneObject("Text", barObject).AddComponent<Label>(l => l.Text = "Loading");
        bar = barObject.AddComponent<UIProgressBar>(b =>
        {
            b.minLength = 20;
            b.maxLength = 220;
            b.fillImage = fill;
            b.progressText = text;
            b.prefix = "Loading ";
            b.suffix = "%";
            b.units =
            [
                new UIProgressBar.ProgressUnit { name = "AppOpenAds", valueInTotal = 0.3f },
                new UIProgressBar.ProgressUnit { name = "MainScene", valueInTotal = 0.7f },
            ];
        });
        host.Add(barObject);
    }

    /// <summary>
    /// 0.3 * 1 + 0.7 * 0.5 = 0.65. The fill grows from 20 by 0.65 of the 200 between both lengths,
    /// to 150, and its height stays as authored.
    /// </summary>
    [Fact]
    public void WeightedUnits_ShowTheirWeightedSum_AsTextAndFill()
    {
        bar.SetProgressValue("AppOpenAds", 1f);
        bar.SetProgressValue("MainScene", 0.5f);

        Assert.Equal("Loading 65%", text.Text);
        Assert.Equal(20 + 0.65f * 200, fill.Rect.Size.X, 3);
        Assert.Equal(30, fill.Rect.Size.Y);
    }

    /// <summary>
    /// These fractions are exact in binary, so 12.5, 37.5, 62.5 and 87.5 are true ties. They go to
    /// 12, 38, 62 and 88; rounding halves up would give 13 and 63. The single unit of weight 1
    /// keeps the sum exact.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "Loading 12%")]
    [InlineData(0.375f, "Loading 38%")]
    [InlineData(0.625f, "Loading 62%")]
    [InlineData(0.875f, "Loading 88%")]
    public void AnExactHalfPercent_GoesToTheEvenNumber(float progress, string expected)
    {
        bar.units = [new UIProgressBar.ProgressUnit { name = "MainScene", valueInTotal = 1f }];

        bar.SetProgressValue("MainScene", progress);

        Assert.Equal(expected, text.Text);
    }

    /// <summary>
    /// Values are refused rather than clamped: 1.02 does not become 1. Unit names are
    /// case-sensitive. The earlier 0.5 stays, which shows as 0.7 * 0.5 = 35%.
    /// </summary>
    [Theory]
    [InlineData("MainScene", 1.02f)]
    [InlineData("MainScene", -0.01f)]
    [InlineData("MainScene", float.NaN)]
    [InlineData("Unknown", 0.5f)]
    [InlineData("mainscene", 0.5f)]
    public void ValueOutsideTheRange_OrUnknownUnit_ChangesNothing(string unit, float value)
    {
        bar.SetProgressValue("MainScene", 0.5f);

        bar.SetProgressValue(unit, value);

        Assert.Equal(0.5f, bar.units[1].progress);
        Assert.Equal("Loading 35%", text.Text);
        Assert.Equal(20 + 0.35f * 200, fill.Rect.Size.X, 3);
    }

    /// <summary>
    /// Both references are optional. The progress is still stored in its unit, and the label, no
    /// longer attached to the bar, keeps its authored text.
    /// </summary>
    [Fact]
    public void BarWithoutFillOrText_StillKeepsTheProgress()
    {
        bar.fillImage = null;
        bar.progressText = null;

        bar.SetProgressValue("AppOpenAds", 1f);

        Assert.Equal(1f, bar.units[0].progress);
        Assert.Equal("Loading", text.Text);
    }
}
