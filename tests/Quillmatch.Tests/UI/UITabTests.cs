/*
 * Checks how a UITabGroup, its UITab buttons and their UITabContent pages switch together. The
 * constructor builds two tabs with their pages and runs one frame, so a test starts from a settled
 * scene. Tests then click or press keys through the host and compare two things: the state read by
 * Look and the order of entries in the journal. xUnit makes a new instance for each test, so the
 * journal starts empty apart from what the constructor itself causes.
 */
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Tests.UI;

/// <summary>
/// Fixture:
///   Tabs (UITabGroup)
///     Profile, Trophies (image, UITab), each with On and Off (images that take no hits)
///   Pages
///     Profile page (UITabContent; placed off the origin, active)
///     Trophies page (UITabContent; inactive)
/// Every page's show and hide callbacks write to one journal.
/// </summary>
public class UITabTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly UITabGroup group;
    private readonly UITab profile;
    private readonly UITab trophies;

    public UITabTests()
    {
        var tabs = new SceneObject("Tabs");
        tabs.Rect.SizeDelta = new(1000, 200);
        tabs.Rect.AnchoredPosition = new(0, 600);
        // The group has to exist before Tab runs, because Tab hands this field to the UITab it
        // makes.
        group = tabs.AddComponent<UITabGroup>();
        var pages = new SceneObject("Pages");
        profile = Tab(tabs, pages, "Profile", -250, pageActive: true);
        trophies = Tab(tabs, pages, "Trophies", 250, pageActive: false);
        // The order matters: the group goes through this list when a tab is chosen, and the
        // journal checks expect Profile's entry before Trophies'.
        group.tabs = [profile, trophies];
        host.Add(tabs);
        host.Add(pages);
        host.Step();
    }

    private UITab Tab(SceneObject tabs, SceneObject pages, string name, float x, bool pageActive)
    {
        var page = new SceneObject($"{name} page", pages);
        // Off the origin on purpose, so that the move to zero when the page wakes can be seen.
        page.Rect.LocalPosition = new(300, 300, 0);
        var content = page.AddComponent<UITabContent>();
        content.onShowCallback.AddListener(() => journal.Add($"show {name}"));
        content.onHideCallback.AddListener(() => journal.Add($"hide {name}"));
        // Set before the page joins the host, so a page given false is already inactive when its
        // scene is added.
        page.SetActive(pageActive);

        var tabObject = new SceneObject(name, tabs);
        tabObject.Rect.SizeDelta = new(400, 200);
        tabObject.Rect.AnchoredPosition = new(x, 0);
        tabObject.AddComponent<Image>();
        var on = new SceneObject("On", tabObject);
        var off = new SceneObject("Off", tabObject);
        return tabObject.AddComponent<UITab>(t => (t.tabGroup, t.content, t.onEffect, t.offEffect) = (group, content, on, off));
    }

    /// <summary>
    /// Reads the tab's flag, its On and Off objects and its page in one tuple; a chosen tab gives
    /// (true, true, false, true) and an unchosen one (false, false, true, false).
    /// </summary>
    private static (bool IsOn, bool ShowsOn, bool ShowsOff, bool PageShown) Look(UITab tab) =>
        (tab.isOn, tab.Owner.Find("On")!.ActiveSelf, tab.Owner.Find("Off")!.ActiveSelf, tab.content.Owner.ActiveSelf);

    [Fact]
    public void BeforeAnyTabIsChosen_EachPageKeepsTheStateTheSceneGaveIt()
    {
        Assert.True(profile.content.Owner.ActiveSelf);
        Assert.False(trophies.content.Owner.ActiveSelf);
        Assert.Empty(journal);
    }

    [Fact]
    public void APageThatWakes_SitsAtItsParentsOrigin()
    {
        // Profile's page was active when the constructor added it, so it has already woken;
        // Trophies' page wakes with the click below.
        Assert.Equal(System.Numerics.Vector3.Zero, profile.content.Rect.LocalPosition);

        host.Click(trophies.Owner);

        Assert.Equal(System.Numerics.Vector3.Zero, trophies.content.Rect.LocalPosition);
    }

    [Fact]
    public void TappingATab_ShowsItsPageOnly_HidingTheOthersFirstInListOrder()
    {
        host.Click(trophies.Owner);

        Assert.Equal((false, false, true, false), Look(profile));
        Assert.Equal((true, true, false, true), Look(trophies));
        Assert.Equal(["hide Profile", "show Trophies"], journal);
    }

    [Fact]
    public void TappingTheShownTab_ShowsItsPageAgain_AndHidesTheOthersAgain()
    {
        host.Click(profile.Owner);
        host.Click(profile.Owner);

        // Each tap makes one pass in list order, so the shown page comes first here because
        // Profile is first in the list. Trophies reports a hide both times although its page was
        // already inactive.
        Assert.Equal(["show Profile", "hide Trophies", "show Profile", "hide Trophies"], journal);
        Assert.Equal((true, true, false, true), Look(profile));
    }

    [Fact]
    public void TheFocusedTab_IsChosenWithEnter()
    {
        // Nothing is focused yet, so going backwards lands on the last tab, Trophies.
        host.PressKey(Key.ShiftTab);
        host.PressKey(Key.Enter);

        Assert.Equal((true, true, false, true), Look(trophies));
    }
}
