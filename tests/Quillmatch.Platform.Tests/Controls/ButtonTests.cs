/*
 * Tests Button with simulated pointer input on a headless host: when a click reaches its listeners
 * and which selection state it shows. The constructor builds the panel and the button and adds a
 * listener that counts clicks. xUnit makes a new instance for each test, so the count starts at
 * zero and a changed setting does not reach another test.
 */
using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Tests.Controls;

/// <summary>
/// Fixture, centred on the canvas:
///   Panel (600 x 600, no graphic)
///     Button (200 x 100, image, button)   probe on_button: centre
/// Probe off_button: (100, 100), on nothing.
/// </summary>
public class ButtonTests
{
    private static readonly Vector2 OffButton = new(100, 100);
    private readonly HeadlessHost host = new();
    private readonly SceneObject panel;
    private readonly Button button;
    private int clicks;

    public ButtonTests()
    {
        panel = host.Add(new SceneObject("Panel"));
        panel.Rect.SizeDelta = new(600, 600);
        var buttonObject = new SceneObject("Button", panel);
        buttonObject.Rect.SizeDelta = new(200, 100);
        buttonObject.AddComponent<Image>();
        button = buttonObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks++);
    }

    [Fact]
    public void Click_RunsTheListenersOnce()
    {
        host.Click(button.Owner);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("own switch off", false)]
    [InlineData("ancestor group not interactable", false)]
    [InlineData("ancestor group not interactable but disabled", true)]
    [InlineData("button component disabled", false)]
    public void Click_RunsTheListenersOnlyWhileInteractable(string setting, bool reacts)
    {
        // A text that matches no case leaves the button as built and interactable, so the
        // InlineData texts must equal these labels exactly.
        switch (setting)
        {
            case "own switch off":
                button.Interactable = false;
                break;
            case "ancestor group not interactable":
                panel.AddComponent<OpacityGroup>(g => g.Interactable = false);
                break;
            case "ancestor group not interactable but disabled":
                // A disabled group has no say, so its Interactable = false must not reach the
                // button and the click still counts.
                panel.AddComponent<OpacityGroup>(g => (g.Interactable, g.Enabled) = (false, false));
                break;
            case "button component disabled":
                button.Enabled = false;
                break;
        }

        host.Click(button.Owner);

        // The property and the click are checked together, so that what the button reports cannot
        // drift from how it reacts.
        Assert.Equal(reacts, button.IsInteractable);
        Assert.Equal(reacts ? 1 : 0, clicks);
    }

    [Fact]
    public void State_FollowsThePointer_AndShowsDisabledWhenNotInteractable()
    {
        var centre = HeadlessHost.CenterOf(button.Owner);
        Assert.Equal(SelectionState.Normal, button.State);

        host.Move(centre);
        Assert.Equal(SelectionState.Highlighted, button.State);

        host.Press(centre);
        Assert.Equal(SelectionState.Pressed, button.State);

        host.Release(centre);
        // The pointer is still over the button after the release, so the state falls back to
        // Highlighted and not to Normal.
        Assert.Equal(SelectionState.Highlighted, button.State);

        host.Move(OffButton);
        Assert.Equal(SelectionState.Normal, button.State);

        button.Interactable = false;
        // No pointer event comes between the switch and this check: the state must change at once.
        Assert.Equal(SelectionState.Disabled, button.State);
    }

    [Fact]
    public void PressThatSlidesOffAndIsReleasedElsewhere_GivesNoClick_AndEndsThePressedState()
    {
        host.Press(button.Owner);
        // A click needs press and release on the same object. The release must still reach the
        // pressed button, or it would stay Pressed.
        host.Release(OffButton);

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Normal, button.State);
    }
}
