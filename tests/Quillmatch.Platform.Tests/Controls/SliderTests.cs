/*
 * Drives one Slider with pointer and keys through a headless host and checks its value, the
 * anchors of its fill and handle, and its two events. The constructor builds the scene, and xUnit
 * runs it anew for each test case, so each starts at value 0 with empty lists. The changes list
 * hears the value move, while commits hears a finished gesture: the release of the pointer or a
 * key press.
 */
using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Tests.Controls;

/// <summary>
/// Fixture, centred on the canvas (window pixels are canvas units here):
///   Slider (1000 x 100: the track runs from x 40 to 1040; image, slider with step 0.25)
///     Fill (anchored from the left end to the value)
///     Handle (anchored at the value)
/// </summary>
public class SliderTests
{
    private readonly HeadlessHost host = new();
    private readonly Slider slider;
    private readonly SceneObject fill;
    private readonly SceneObject handle;
    private readonly List<float> changes = [];
    private readonly List<float> commits = [];

    public SliderTests()
    {
        var sliderObject = new SceneObject("Slider");
        sliderObject.Rect.SizeDelta = new(1000, 100);
        sliderObject.AddComponent<Image>();
        fill = new SceneObject("Fill", sliderObject);
        // The fill starts with both X anchors at 0 and no width of its own, so its drawn width
        // comes only from AnchorMax.X, which the slider sets to the value.
        fill.Rect.Set(new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, Vector2.Zero);
        handle = new SceneObject("Handle", sliderObject);
        handle.Rect.SizeDelta = new(60, 60);
        slider = sliderObject.AddComponent<Slider>(s => (s.Fill, s.Handle, s.Step) = (fill.Rect, handle.Rect, 0.25f));
        slider.onValueChanged.AddListener(changes.Add);
        slider.onValueCommitted.AddListener(commits.Add);
        host.Add(sliderObject);
    }

    /// <summary>
    /// Turns a share of the track into a pointer position: 0.3 gives x 340. Shares beyond 1 lie
    /// past the right end, and 1.4 is even outside the 1080 wide canvas.
    /// </summary>
    private static Vector2 AtTrack(float fraction) => new(40 + 1000 * fraction, 960);

    [Fact]
    public void APress_PutsTheValueUnderThePointer_ADragMovesIt_AndLettingGoCommitsItOnce()
    {
        host.Press(AtTrack(0.3f));
        // The pointer sets the value freely; it is not rounded to the step of 0.25.
        Assert.Equal(0.3f, slider.Value, 3);
        host.Move(AtTrack(0.6f));
        host.Move(AtTrack(1.4f));
        Assert.Empty(commits);

        host.Release(AtTrack(1.4f));

        Assert.Equal(1f, slider.Value);
        Assert.Equal([1f], commits);
        // The three changes are 0.3, 0.6 and 1, the last being 1.4 clamped. Letting go at the same
        // place commits but adds no further change.
        Assert.Equal(3, changes.Count);
        Assert.Equal((1f, 1f), (fill.Rect.AnchorMax.X, handle.Rect.AnchorMin.X));
    }

    [Fact]
    public void TheFocusedSlider_StepsWithTheArrows_AndGoesToEitherEndWithHomeAndEnd()
    {
        // The keys go to the control in focus, so Tab has to come first.
        host.PressKey(Key.Tab);
        var seen = new List<float>();
        foreach (var key in new[] { Key.Right, Key.Up, Key.Left, Key.End, Key.Right, Key.Home, Key.Down })
        {
            host.PressKey(key);
            seen.Add(slider.Value);
        }

        Assert.Equal([0.25f, 0.5f, 0.25f, 1f, 1f, 0f, 0f], seen);
        // Each key press commits, even one that cannot move the value, such as Right at 1 or Down
        // at 0; hence seven commits for seven keys.
        Assert.Equal(seen, commits);
    }

    [Fact]
    public void ASliderThatIsNotInteractable_IgnoresThePointer()
    {
        slider.Interactable = false;

        host.Click(AtTrack(0.5f));

        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void ShowingASavedValue_ClampsAndDrawsIt_TellingNoOne(float saved, float shown)
    {
        // NaN has a row of its own because an ordinary clamp lets it through: comparisons with NaN
        // are false. It must come out as 0.
        slider.SetValueWithoutNotify(saved);

        Assert.Equal((shown, shown, shown), (slider.Value, fill.Rect.AnchorMax.X, handle.Rect.AnchorMax.X));
        Assert.Empty(changes);
    }

    [Fact]
    public void WithATrack_TheValueRunsAlongTheTrackOnly()
    {
        // The track is inset by 100 at each end: it runs from x 140 to 940.
        var track = new SceneObject("Track", slider.Owner);
        track.Rect.Stretch(100, 100, 0, 0);
        slider.Track = track.Rect;

        // The click is at x 740, which is 600 of the track's 800. Measured over the whole slider
        // it would be 0.7, so the result shows which rectangle is used.
        host.Click(new Vector2(140 + 800 * 0.75f, 960));
        Assert.Equal(0.75f, slider.Value, 3);
        // x 100 is on the slider but left of the track, so the click still counts and is clamped
        // to 0.
        host.Click(new Vector2(100, 960));
        Assert.Equal(0f, slider.Value);
    }
}
