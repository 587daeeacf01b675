/*
 * Checks which control the keyboard reaches: the walk with Tab, presses with Enter and Space,
 * default controls, and components that own the keyboard. The constructor builds a screen and a
 * hidden dialog, each a focus scope, in a HeadlessHost. Press sends keys and returns the focus
 * after each one, while the click listeners added by Control collect button names in pressed. Most
 * tests put the focus somewhere with Tab, change the tree or a scope, and then check where the
 * next key goes.
 */
using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.Input;

/// <summary>
/// Fixture, controls stacked down the canvas:
///   Screen (focus scope)
///     First (button)
///     Field (input field)
///     Off (button, not interactable)      never focused
///     Hidden (button, inactive)           never focused
///     Second (button)
///   Dialog (focus scope, a later root; inactive until a test opens it)
///     Ok (button)
///     Cancel (button)
/// </summary>
public class KeyboardFocusTests
{
    /// <summary>
    /// Receives what the engine logs, so a test can see that a listener's exception was reported.
    /// </summary>
    private readonly MemoryLogSink logLines = new();
    private readonly HeadlessHost host;
    /// <summary>
    /// Names of the buttons clicked, in order; the input field never appears here.
    /// </summary>
    private readonly List<string> pressed = [];
    private readonly Button first;
    private readonly InputField field;
    private readonly Button second;
    private readonly SceneObject dialog;
    private readonly Button ok;
    private readonly Button cancel;

    public KeyboardFocusTests()
    {
        var log = new Log();
        log.AddSink(logLines);
        host = new HeadlessHost(log);
        var screen = new SceneObject("Screen");
        screen.Rect.Stretch();
        screen.AddComponent<FocusScope>();
        first = Control<Button>(screen, "First", 700);
        field = Control<InputField>(screen, "Field", 500);
        // This button and "Hidden" lie between the field and "Second" in the tree, so a walk from
        // one to the other has to pass over both.
        Control<Button>(screen, "Off", 300).Interactable = false;
        Control<Button>(screen, "Hidden", 100).Owner.SetActive(false);
        second = Control<Button>(screen, "Second", -100);
        host.Add(screen);

        dialog = new SceneObject("Dialog");
        dialog.Rect.Stretch();
        dialog.AddComponent<FocusScope>();
        ok = Control<Button>(dialog, "Ok", -500);
        cancel = Control<Button>(dialog, "Cancel", -700);
        dialog.SetActive(false);
        // Added after the screen, which makes the dialog the later root; once active, its scope is
        // the one that takes the keys.
        host.Add(dialog);
    }

    /// <summary>
    /// Adds a control as the last child of its parent. The order of the calls, not y, therefore
    /// sets its place in the tree, which is what Tab follows.
    /// </summary>
    private T Control<T>(SceneObject parent, string name, float y)
        where T : Selectable, new()
    {
        var control = new SceneObject(name, parent);
        control.Rect.SizeDelta = new(400, 120);
        control.Rect.AnchoredPosition = new(0, y);
        control.AddComponent<Image>();
        var component = control.AddComponent<T>();
        if (component is Button button)
        {
            button.onClick.AddListener(() => pressed.Add(name));
        }
        return component;
    }

    private IFocusable? Focused => host.Engine.Input.Focused;

    /// <summary>
    /// The spread runs through the query at once, so the keys are sent in order before the method
    /// returns, and each entry is the focus right after its key.
    /// </summary>
    private List<IFocusable?> Press(params Key[] keys) =>
        [.. keys.Select(key =>
        {
            host.PressKey(key);
            return Focused;
        })];

    [Fact]
    public void Tab_GoesThroughTheLiveControlsInTreeOrder_AndWrapsAround() =>
        Assert.Equal([first, field, second, first], Press(Key.Tab, Key.Tab, Key.Tab, Key.Tab));

    [Fact]
    public void ShiftTab_GoesBack_StartingFromTheLastControl() =>
        Assert.Equal([second, field, first, second], Press(Key.ShiftTab, Key.ShiftTab, Key.ShiftTab, Key.ShiftTab));

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterOrSpace_PressesTheFocusedButton_AndTheFocusStays(Key key)
    {
        // Three Tabs reach "Second", so the fourth key acts on a button that is neither the first
        // control nor a default.
        Press(Key.Tab, Key.Tab, Key.Tab, key);

        Assert.Equal(["Second"], pressed);
        Assert.Same(second, Focused);
    }

    [Fact]
    public void EnterWithNothingFocused_PressesNothing()
    {
        // The screen's scope has no default control in this fixture, so neither key has anything
        // to fall back on.
        Press(Key.Enter, Key.Space);

        Assert.Empty(pressed);
    }

    [Fact]
    public void AFieldReachedByTab_TakesTypedText_AndSpaceIsNoPress_AndTabEndsTheEdit()
    {
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        Press(Key.Tab, Key.Tab);

        host.TypeText("Ann");
        // Space is sent as a key here, not as text: it neither clicks a button nor changes "Ann".
        // The Tab after it ends the edit and moves on to "Second".
        Press(Key.Space, Key.Tab);

        Assert.Equal("Ann", field.Text);
        Assert.Empty(pressed);
        Assert.Equal(["Ann"], ended);
        Assert.Same(second, Focused);
    }

    [Fact]
    public void ADialogUp_KeepsTabAndEnterInsideIt_AndTheScreenGetsThemBackWhenItCloses()
    {
        Press(Key.Tab);
        dialog.SetActive(true);

        // "First" still had the focus when the dialog opened, yet Enter must not press it from
        // behind the dialog.
        Press(Key.Enter);
        Assert.Empty(pressed);
        Assert.Equal([ok, cancel, ok], Press(Key.Tab, Key.Tab, Key.Tab));

        Press(Key.Enter);
        dialog.SetActive(false);
        Assert.Null(Focused);
        // Tab starts at "First" again rather than going on to the field, although "First" held the
        // focus before the dialog came up.
        Assert.Equal([first], Press(Key.Tab));
        Assert.Equal(["Ok"], pressed);
    }

    [Fact]
    public void ADialogFadingOut_IsNoLongerTheScopeOfTab()
    {
        dialog.SetActive(true);
        // The dialog is still active; the group's Interactable alone takes its scope out of the
        // running.
        dialog.AddComponent<OpacityGroup>(g => g.Interactable = false);

        Assert.Equal([first], Press(Key.Tab));
    }

    [Fact]
    public void AfterAClickOnAControl_TabGoesOnFromIt()
    {
        host.Click(first.Owner);

        // A click on a button gives it no focus, but its place is remembered as the point from
        // which Tab goes on.
        Assert.Null(Focused);
        Assert.Equal([field], Press(Key.Tab));
    }

    [Fact]
    public void FocusFromTheKeyboard_IsShown_FocusFromAClickIsNot()
    {
        Press(Key.Tab);
        Assert.Same(first.Owner, host.Engine.Input.VisibleFocus);

        host.Click(field.Owner);
        // Unlike a button, a clicked field does take the focus, since it needs the typed text; it
        // is only not shown.
        Assert.Same(field, Focused);
        Assert.Null(host.Engine.Input.VisibleFocus);
    }

    [Fact]
    public void AFocusedControlThatGoesAway_LosesTheFocus_AndTabGoesOnFromWhereItWas()
    {
        Press(Key.Tab, Key.Tab, Key.Tab);

        second.Owner.SetActive(false);

        Assert.Null(Focused);
        // "Second" was the last live control, so going on from its place wraps around to "First".
        Assert.Equal([first], Press(Key.Tab));
    }

    [Fact]
    public void ControlsThatAreNotNavigable_AreSkipped()
    {
        field.Navigable = false;

        Assert.Equal([first, second], Press(Key.Tab, Key.Tab));
    }

    [Fact]
    public void AFailingButton_IsLogged_AndTheKeysGoOn()
    {
        first.onClick.AddListener(() => throw new InvalidOperationException("broken"));
        Press(Key.Tab, Key.Enter);

        // The listener that notes the name was added first, in Control, and so ran before the one
        // that throws.
        Assert.Equal(["First"], pressed);
        Assert.True(logLines.Contains(LogLevel.Error, "broken"));
        Assert.Equal([field], Press(Key.Tab));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void WithNothingFocused_EnterOrSpace_PressesTheScopesDefaultControl_WhichTakesTheShownFocus(Key key)
    {
        dialog.SetActive(true);
        dialog.GetComponent<FocusScope>()!.DefaultControl = cancel;

        // Neither key may bring in the default control; that is left to the key under test.
        Press(Key.Down, Key.Back);
        Assert.Null(Focused);

        Press(key);
        Assert.Equal(["Cancel"], pressed);
        Assert.Same(cancel.Owner, host.Engine.Input.VisibleFocus);
        // The default control now counts as the current one: "Cancel" is the last in the dialog,
        // so Tab wraps to "Ok".
        Assert.Equal([ok], Press(Key.Tab));
    }

    [Fact]
    public void TheDefaultControl_TakesNoKey_WhileItsScopeIsStillFadingIn()
    {
        dialog.SetActive(true);
        dialog.GetComponent<FocusScope>()!.DefaultControl = ok;
        // Half transparent stands for a fade still running; the same key works below as soon as
        // Alpha is 1.
        var fade = dialog.AddComponent<OpacityGroup>(g => g.Alpha = 0.5f);

        Press(Key.Enter);
        Assert.Empty(pressed);

        fade.Alpha = 1;
        Press(Key.Enter);
        Assert.Equal(["Ok"], pressed);
    }

    [Fact]
    public void APanelFadingOutInsideTheScreen_PutsItsFocusedButtonOutOfReach_SoTabAndEnterGoToTheScreen()
    {
        // A scope nested in the screen, not a root of its own like the dialog. Its default control
        // wins over the screen's as long as the panel can be reached.
        var panel = new SceneObject("Panel", first.Owner.Parent);
        var scope = panel.AddComponent<FocusScope>();
        var fade = panel.AddComponent<OpacityGroup>();
        var start = Control<Button>(panel, "Start", -300);
        scope.DefaultControl = start;
        first.Owner.Parent!.GetComponent<FocusScope>()!.DefaultControl = second;
        Press(Key.Enter);
        Assert.Same(start, Focused);
        Assert.Equal(["Start"], pressed);

        // The panel stays active and keeps its default control; only its input is cut off, and
        // that must free the focus.
        fade.BlocksInput = false;
        // Past a double press, which the screen would not get.
        host.RunSeconds(InputSystem.DoubleKeySeconds + 0.05f);

        Assert.Null(host.Engine.Input.VisibleFocus);
        Press(Key.Enter);
        Assert.Equal(["Start", "Second"], pressed);
        // "Start" follows "Second" in the tree, but it is out of reach, so Tab wraps to "First"
        // instead.
        Assert.Equal([first, field, second], Press(Key.Tab, Key.Tab, Key.Tab));
    }

    [Fact]
    public void AKeyboardOwner_TakesEveryKeyButBack_TabIncluded_AndTheText_ThenADialogTakesTheKeysBack()
    {
        var owner = Owner();
        owner.Owner.Parent!.GetComponent<FocusScope>()!.DefaultControl = owner;

        Press(Key.Back, Key.Tab, Key.ShiftTab, Key.Enter, Key.Left);
        host.TypeText("q");
        // Back is missing because the owner is not given it. Enter arrives as a key and not
        // through Submit, which would have left "submit" in the list.
        Assert.Equal(["Tab", "ShiftTab", "Enter", "Left", "text q"], owner.Received);
        Assert.Same(owner.Owner, host.Engine.Input.VisibleFocus);
        Assert.Empty(pressed);

        dialog.SetActive(true);
        dialog.GetComponent<FocusScope>()!.DefaultControl = ok;
        host.TypeText("w");
        Assert.Equal([ok, cancel], Press(Key.Enter, Key.Tab));
        Assert.Equal(["Ok"], pressed);
        // Still the five entries from before: the "w" typed while the dialog was up did not reach
        // the owner.
        Assert.Equal(5, owner.Received.Count);
    }

    [Fact]
    public void AKeyboardOwnerThatCannotTakeTheFocus_IsNoDefault_AndTabGoesThroughTheControls()
    {
        var owner = Owner();
        owner.Owner.Parent!.GetComponent<FocusScope>()!.DefaultControl = owner;
        owner.CanFocus = false;

        host.TypeText("q");
        // The "q" is dropped and Tab falls back to the ordinary walk, even though the owner is
        // still set as the scope's default.
        Assert.Equal([first], Press(Key.Tab));
        Assert.Empty(owner.Received);
    }

    /// <summary>
    /// Adds the recorder as the last child of the screen. The caller must still make it the scope's
    /// default control, since Tab does not lead to it.
    /// </summary>
    private KeyRecorder Owner()
    {
        var board = new SceneObject("Board", first.Owner.Parent);
        board.AddComponent<Image>();
        return board.AddComponent<KeyRecorder>();
    }

    /// <summary>A control that owns the keyboard and notes what it was given; not a tab stop of its own.</summary>
    private sealed class KeyRecorder : Component, IKeyboardOwner
    {
        public List<string> Received { get; } = [];

        public bool CanFocus { get; set; } = true;

        /// <summary>
        /// Noted, so that a press given to the owner in place of a key would show up in Received.
        /// </summary>
        public void Submit() => Received.Add("submit");

        public void GainFocus()
        {
        }

        public void LoseFocus()
        {
        }

        public void ReceiveKey(Key key) => Received.Add(key.ToString());

        /// <summary>
        /// The prefix keeps typed text apart from the name of a key.
        /// </summary>
        public void ReceiveText(string text) => Received.Add($"text {text}");
    }

    [Fact]
    public void TheRing_IsDrawnLast_AroundTheShownFocus_InTheShapeOfItsImage()
    {
        var renderer = new RecordingRenderer();
        var drawer = new SceneRenderer(renderer);
        host.Engine.FocusRing = new FocusRingStyle(new(1, 0, 0), Width: 4, Gap: 6);
        first.Owner.GetComponent<Image>()!.CornerRadius = 20;

        drawer.Draw(host.Engine);
        Assert.DoesNotContain(renderer.Calls, call => call.Kind == "outline");

        Press(Key.Tab);
        // The recorder still holds the calls of the first drawing, so they are removed before the
        // second.
        renderer.Calls.Clear();
        drawer.Draw(host.Engine);

        var ring = renderer.Calls[^1];
        var rect = first.Rect.WorldRect;
        Assert.Equal("outline", ring.Kind);
        Assert.Equal(new Mathematics.RectF(rect.X - 10, rect.Y - 10, rect.Width + 20, rect.Height + 20), ring.Rect);
        // Gap 6 and width 4 put the outer edge 10 beyond the control on every side: 400 x 120
        // becomes 420 x 140, and the corner radius grows from 20 to 30.
        Assert.Equal((4f, 30f, new Mathematics.Color(1, 0, 0)), (ring.Width, ring.Radius, ring.Color));
    }
}
