/*
 * Checks how UIView shows and hides itself by fading its OpacityGroup and switching its object on
 * and off. Build makes two views under one screen and must run first in a test, because view and
 * group are null until then. Tests call Show or Hide, step the host through part or all of a fade,
 * and look at the alpha, the active flag and the journal. The listeners write the state they find
 * at the moment of the call, so the journal proves order as well as occurrence.
 */
using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Tests.UI;

/// <summary>
/// Fixture:
///   Screen
///     Under (a view with a full-screen Button, shown)
///     View (opacity group, UIView, a full-screen Button; authored at (100, 200))
/// Frames are 1/60 s, so a 0.3 s fade takes 18 frames.
/// </summary>
public class UIViewTests
{
    private const int FadeFrames = 18;
    private readonly HeadlessHost host = new();
    private readonly SceneObject screen = new("Screen");
    private readonly List<string> journal = [];
    private UIView view = null!;
    private OpacityGroup group = null!;

    private UIView AddView(string name, Action<UIView>? author = null)
    {
        var viewObject = new SceneObject(name, screen);
        viewObject.Rect.Stretch();
        // Away from the origin, so the move to the start position on creation can be seen.
        viewObject.Rect.AnchoredPosition = new(100, 200);
        var fade = viewObject.AddComponent<OpacityGroup>();
        // The test's own settings are applied inside the setup callback, before Build adds the
        // screen to the host and the view comes to life.
        var added = viewObject.AddComponent<UIView>(v =>
        {
            v.ViewId = name;
            author?.Invoke(v);
        });
        var button = new SceneObject("Button", viewObject);
        button.Rect.Stretch();
        button.AddComponent<Image>();
        button.AddComponent<Button>().onClick.AddListener(() => journal.Add($"{name} tapped"));
        added.onShowCallback.AddListener(() => journal.Add($"{name} shown at alpha {fade.Alpha}"));
        added.onHideCallback.AddListener(() => journal.Add($"{name} hidden, active {viewObject.ActiveSelf}"));
        return added;
    }

    private void Build(Action<UIView>? author = null)
    {
        // Added first, so View, the later sibling, lies over it and gets the taps while it is
        // shown. Under starts hidden like any created view until a test calls Show on it.
        AddView("Under");
        view = AddView("View", author);
        group = view.Owner.GetComponent<OpacityGroup>()!;
        host.Add(screen);
    }

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 30, -40)]
    public void ACreatedView_IsHidden_AtItsStartPosition(bool custom, float x, float y)
    {
        // The custom position is filled in for both cases, so the false case proves that it is
        // ignored unless enabled.
        Build(v => (v.enabledCustomStartPosition, v.customStartPosition) = (custom, new Vector3(30, -40, 0)));

        Assert.False(view.Owner.ActiveSelf);
        Assert.Equal(new Vector3(x, y, 0), view.Rect.LocalPosition);
        Assert.Empty(journal);
    }

    [Fact]
    public void Show_ActivatesTheView_TellsItsListenersAtOnce_AndFadesItInOverAThirdOfASecond()
    {
        Build();
        // A leftover alpha; the journal's "alpha 0" shows that Show resets it before telling the
        // listeners.
        group.Alpha = 0.6f;

        view.Show();

        Assert.True(view.Owner.ActiveInHierarchy);
        Assert.Equal(["View shown at alpha 0"], journal);
        // One frame short of the fade: the alpha must be close to 1 but not there, and the next
        // frame must land on exactly 1.
        host.Step(FadeFrames - 1);
        Assert.InRange(group.Alpha, 0.9f, 0.999f);
        host.Step();
        Assert.Equal(1f, group.Alpha);
        Assert.True(view.IsShown);
    }

    [Fact]
    public void Hide_FadesOut_ThenDeactivates_AndOnlyThenTellsItsListeners()
    {
        Build();
        view.Show();
        host.Step(FadeFrames);
        journal.Clear();

        view.Hide();
        host.Step(FadeFrames - 1);
        Assert.True(view.Owner.ActiveSelf);
        Assert.Empty(journal);
        host.Step();

        // "active False" is read inside the callback, so the object was already switched off when
        // the listeners were told.
        Assert.Equal(["View hidden, active False"], journal);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void ShowDuringAHide_CancelsThePendingDeactivation()
    {
        Build();
        view.Show();
        host.Step(FadeFrames);
        view.Hide();
        host.Step(FadeFrames / 2);

        view.Show();
        // Two fade lengths, well past the 9 frames the cancelled hide had left, so a deactivation
        // still pending would have struck by now.
        host.Step(FadeFrames * 2);

        Assert.True(view.Owner.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
        Assert.DoesNotContain(journal, line => line.Contains("hidden", StringComparison.Ordinal));
    }

    [Fact]
    public void HideDuringAShow_FadesOutFromWhereTheFadeInHadGot()
    {
        Build();
        view.Show();
        host.Step(FadeFrames / 2);
        var reached = group.Alpha;

        view.Hide();
        host.Step();

        // One frame into the hide the alpha may not exceed what the fade-in had reached, which
        // rules out a jump to 1 first; the lower bound rules out a drop straight to 0.
        Assert.InRange(group.Alpha, 0.01f, reached);
        host.Step(FadeFrames);
        Assert.False(view.Owner.ActiveSelf);
    }

    [Fact]
    public void AHidingView_TakesNoTapFromTheMomentItStartsToFade_AndTheViewUnderItGetsTheTap()
    {
        Build();
        screen.Find("Under")!.GetComponent<UIView>()!.Show();
        view.Show();
        host.Step(FadeFrames);
        journal.Clear();

        view.Hide();
        // No frame is stepped after Hide, so View is still active and nearly opaque; the tap at
        // this shared point must pass through it all the same.
        host.Click(HeadlessHost.CenterOf(view.Owner));

        Assert.Equal(["Under tapped"], journal);
        Assert.False(view.IsShown);
    }

    [Fact]
    public void AViewShownAgainAfterAHide_TakesTapsAgain()
    {
        Build();
        view.Show();
        host.Step(FadeFrames);
        view.Hide();
        host.Step(FadeFrames);
        view.Show();
        // Show has just written its own entry; clearing leaves the tap as the one thing to
        // compare.
        journal.Clear();

        host.Click(HeadlessHost.CenterOf(view.Owner));

        Assert.Equal(["View tapped"], journal);
    }
}
