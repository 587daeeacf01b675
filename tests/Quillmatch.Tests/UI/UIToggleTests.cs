/*
 * Checks UIToggle alone and as a member of a UIToggleGroup. Tests make toggles with Toggle, join
 * them with Group if needed, and then click, press keys or call the group directly. Results are
 * read in two ways: Look gives the state and what is drawn, while reports holds what a toggle told
 * its listeners. The two are kept apart because several changes must be drawn without being
 * reported.
 */
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Tests.UI;

/// <summary>
/// Fixture, toggles side by side on the canvas, each:
///   (name) (image, UIToggle; value = its name)
///     On, Off (images that take no hits)
/// A group, when a test makes one, sits on its own object:
///   Group (UIToggleGroup)
/// </summary>
public class UIToggleTests
{
    private readonly HeadlessHost host = new();
    private readonly Dictionary<UIToggle, List<bool>> reports = [];
    /// <summary>
    /// Moves on by 200 for each toggle; at 150 wide they leave gaps of 50, so a click on one cannot
    /// land on its neighbour.
    /// </summary>
    private float nextX = -400;

    private UIToggle Toggle(string name, bool isOn = false, bool withOn = true, bool withOff = true)
    {
        var toggleObject = new SceneObject(name);
        toggleObject.Rect.SizeDelta = new(150, 150);
        toggleObject.Rect.AnchoredPosition = new(nextX, 0);
        nextX += 200;
        toggleObject.AddComponent<Image>();
        // The effects are made before the UIToggle, since its setup callback stores them; a
        // missing one is passed as null.
        var on = withOn ? Effect(toggleObject, "On") : null;
        var off = withOff ? Effect(toggleObject, "Off") : null;
        var toggle = toggleObject.AddComponent<UIToggle>(t => (t.onEffect, t.offEffect, t.isOn, t.value) = (on, off, isOn, name));
        // The local and the dictionary entry are the same list, so what the listener adds is what
        // a test reads from reports.
        var heard = reports[toggle] = [];
        toggle.valueChangeCallbacks.AddListener(heard.Add);
        host.Add(toggleObject);
        return toggle;
    }

    private static SceneObject Effect(SceneObject parent, string name)
    {
        var effect = new SceneObject(name, parent);
        effect.Rect.Stretch();
        // The effect is stretched over the whole toggle, so as a hit target it would lie in the
        // way of the toggle's own image.
        effect.AddComponent<Image>(i => i.HitTarget = false);
        return effect;
    }

    /// <summary>
    /// Fills the group before stepping, so its first frame already finds its members and the
    /// default can be applied to all of them.
    /// </summary>
    private UIToggleGroup Group(UIToggle? defaultToggle, params UIToggle[] members)
    {
        var group = host.Add(new SceneObject("Group")).AddComponent<UIToggleGroup>(g => g.defaultToggle = defaultToggle);
        foreach (var member in members)
        {
            group.AddToggle(member);
        }
        host.Step();
        return group;
    }

    private static bool Shows(UIToggle toggle, string effect) => toggle.Owner.Find(effect)!.ActiveSelf;

    /// <summary>
    /// Needs a toggle with both effects, because Shows finds them by name and counts on their being
    /// there.
    /// </summary>
    private static (bool On, bool ShowsOn, bool ShowsOff) Look(UIToggle toggle) => (toggle.isOn, Shows(toggle, "On"), Shows(toggle, "Off"));

    [Fact]
    public void ALoneToggle_FlipsOnEveryTap_AndReportsTheNewState()
    {
        var music = Toggle("Music");
        host.Step();

        host.Click(music.Owner);
        Assert.Equal((true, true, false), Look(music));
        host.Click(music.Owner);
        host.Click(music.Owner);

        Assert.Equal([true, false, true], reports[music]);
        Assert.Equal((true, true, false), Look(music));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnItsFirstFrame_AToggleDrawsTheStateItWasGiven(bool isOn)
    {
        var music = Toggle("Music", isOn);

        host.Step();

        Assert.Equal((isOn, isOn, !isOn), Look(music));
        // Drawing the given state is not a change, so the listeners hear nothing.
        Assert.Empty(reports[music]);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AToggleWithOneEffect_DrawsOnlyTheOneItHas(bool withOn, bool withOff)
    {
        var music = Toggle("Music", withOn: withOn, withOff: withOff);
        host.Step();

        host.Click(music.Owner);

        var effect = music.Owner.Children.Single();
        // The tap turns the toggle on, so a lone On must be active and a lone Off inactive; withOn
        // is the expected value in both cases. Single also proves that no second effect was made.
        Assert.Equal(withOn, effect.ActiveSelf);
    }

    [Fact]
    public void AToggleThatIsNotInteractable_StillTakesATap()
    {
        var music = Toggle("Music");
        music.Interactable = false;
        host.Step();

        host.Click(music.Owner);

        Assert.Equal([true], reports[music]);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void TheFocusedToggle_FlipsOnSpaceOrEnter(Key key)
    {
        var music = Toggle("Music");
        host.Step();

        // The toggle is the one thing in the scene that can take focus, so a single Tab reaches
        // it.
        host.PressKey(Key.Tab);
        host.PressKey(key);

        Assert.Equal([true], reports[music]);
    }

    [Fact]
    public void AGroup_StartsWithItsDefaultOn_AndEveryOtherMemberOff()
    {
        // Easy and Hard are given on and Medium off, the reverse of what the default asks for, so
        // all three must change.
        var (easy, medium, hard) = (Toggle("Easy", isOn: true), Toggle("Medium"), Toggle("Hard", isOn: true));

        var group = Group(medium, easy, medium, hard);

        Assert.Equal("Medium", group.GetCurrentValue());
        Assert.Equal([(false, false, true), (true, true, false), (false, false, true)], new[] { easy, medium, hard }.Select(Look));
    }

    [Fact]
    public void TappingAnotherMember_TurnsItOn_AndEveryOtherOff()
    {
        var (easy, medium, hard) = (Toggle("Easy"), Toggle("Medium"), Toggle("Hard"));
        var group = Group(medium, easy, medium, hard);

        host.Click(hard.Owner);

        Assert.Equal("Hard", group.GetCurrentValue());
        Assert.Equal([false, false, true], new[] { easy, medium, hard }.Select(toggle => toggle.isOn));
        Assert.Equal([true], reports[hard]);
        // Medium was turned off by the group rather than by a tap, and that is not reported.
        Assert.Empty(reports[medium]);
    }

    [Fact]
    public void TappingTheMemberThatIsOn_KeepsItOn_AndStillReportsTrue()
    {
        var (easy, medium) = (Toggle("Easy"), Toggle("Medium"));
        var group = Group(easy, easy, medium);

        host.Click(easy.Owner);
        host.Click(easy.Owner);

        Assert.Equal((true, true, false), Look(easy));
        Assert.Equal("Easy", group.GetCurrentValue());
        // A lone toggle would report true, then false; in a group, tapping the member that is on
        // reports true every time.
        Assert.Equal([true, true], reports[easy]);
    }

    [Fact]
    public void AGroupWithoutADefault_HasNoValue_UntilCodeOrATapChoosesAMember()
    {
        var (easy, medium) = (Toggle("Easy"), Toggle("Medium"));
        var group = Group(null, easy, medium);
        Assert.Null(group.GetCurrentValue());

        group.NotiToggleClicked(medium);

        Assert.Equal("Medium", group.GetCurrentValue());
        Assert.Equal((true, true, false), Look(medium));
        // Choosing through the group changes state and drawing but tells no listener; the report
        // belongs to the tap on the toggle.
        Assert.Empty(reports[medium]);
    }

    [Fact]
    public void ClearingAGroup_LetsEveryMemberGo_SoFillingItAgainListsEachOnce()
    {
        var (easy, medium) = (Toggle("Easy"), Toggle("Medium"));
        var group = Group(easy, easy, medium);

        group.ClearToggles();
        // Clearing has to undo both directions: the group forgets its value and each member loses
        // its link to the group.
        Assert.Equal((null, null, null), (group.GetCurrentValue(), easy.group, medium.group));
        group.AddToggle(easy);
        group.AddToggle(medium);
        group.NotiToggleClicked(easy);

        // Compares the whole list in order, so a member left over from before the clearing would
        // show up as a duplicate.
        Assert.Equal([easy, medium], group.toggles);
        Assert.Equal((true, false), (easy.isOn, medium.isOn));
    }
}
