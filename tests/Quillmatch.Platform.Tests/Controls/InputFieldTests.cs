/*
 * Drives one input field on a headless host through simulated clicks, typed text and key presses,
 * then checks its text, focus, caret and labels. The constructor builds the scene and attaches two
 * listeners, which collect the changed texts and the finished edits in order for the tests to
 * compare. Typing reaches a field only while it has the focus, so most tests click it first. Tests
 * that need a second field or an extra label add it to the scene themselves.
 */
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Tests.Controls;

/// <summary>
/// Fixture:
///   Field (600 x 100 at 0, 200; image, input field)   probe on_field: centre
///     Text (label, stretched)
///     Placeholder (label, stretched, "Your name")
///   Elsewhere (200 x 200 at 0, -400; image)          probe on_elsewhere: centre
/// </summary>
public class InputFieldTests
{
    private readonly HeadlessHost host = new();
    private readonly InputField field;
    private readonly Label textLabel;
    private readonly Label placeholder;
    private readonly SceneObject elsewhere;
    /// <summary>
    /// Holds the text passed with each change, in order, so a test can check the number of events
    /// as well as their content.
    /// </summary>
    private readonly List<string> changes = [];
    private readonly List<string> endings = [];

    public InputFieldTests()
    {
        var fieldObject = new SceneObject("Field");
        fieldObject.Rect.AnchoredPosition = new(0, 200);
        fieldObject.Rect.SizeDelta = new(600, 100);
        fieldObject.AddComponent<Image>();
        var textObject = new SceneObject("Text", fieldObject);
        textObject.Rect.Stretch();
        textLabel = textObject.AddComponent<Label>();
        var placeholderObject = new SceneObject("Placeholder", fieldObject);
        placeholderObject.Rect.Stretch();
        placeholder = placeholderObject.AddComponent<Label>(l => l.Text = "Your name");
        // Both labels must exist before this step, because the field is handed them while it is
        // being added.
        field = fieldObject.AddComponent<InputField>(f => (f.TextLabel, f.Placeholder) = (textLabel, placeholder));
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(endings.Add);
        host.Add(fieldObject);

        elsewhere = host.Add(new SceneObject("Elsewhere"));
        elsewhere.Rect.AnchoredPosition = new(0, -400);
        elsewhere.Rect.SizeDelta = new(200, 200);
        elsewhere.AddComponent<Image>();
    }

    [Fact]
    public void Click_FocusesTheField_AndTypedTextGoesOnAtTheEnd()
    {
        // Nothing has the focus yet, so this text must vanish; it appears in neither the field nor
        // the list of changes below.
        host.TypeText("ignored");
        Assert.False(field.IsFocused);

        host.Click(field.Owner);
        host.TypeText("Ab");
        host.TypeText("c");

        Assert.True(field.IsFocused);
        Assert.Same(field, host.Engine.Input.Focused);
        Assert.Equal("Abc", field.Text);
        Assert.Equal("Abc", textLabel.Text);
        // One change is raised per typed batch, not per character: "Ab" arrives as a single event.
        Assert.Equal(["Ab", "Abc"], changes);
    }

    /// <summary>
    /// The emoji takes two UTF-16 units, so one Backspace has to remove both. The last row checks
    /// that erasing in an empty field does nothing.
    /// </summary>
    [Theory]
    [InlineData("abc", "ab")]
    [InlineData("a\U0001F600", "a")]
    [InlineData("x", "")]
    [InlineData("", "")]
    public void Backspace_TakesOffTheLastCharacter_NeverHalfASurrogatePair(string typed, string left)
    {
        host.Click(field.Owner);
        host.TypeText(typed);
        host.PressKey(Key.Backspace);
        Assert.Equal(left, field.Text);
    }

    /// <summary>
    /// The limit counts UTF-16 units. "a" plus the emoji makes 3, so a limit of 3 keeps both, while
    /// a limit of 2 drops the whole emoji rather than keep half of it. A limit of 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData(5, "abcdefg", "abcde")]
    [InlineData(2, "a\U0001F600", "a")]
    [InlineData(3, "a\U0001F600", "a\U0001F600")]
    [InlineData(0, "abcdefg", "abcdefg")]
    public void CharacterLimit_StopsTypingAtTheLimit_WithoutSplittingAPair(int limit, string typed, string kept)
    {
        field.CharacterLimit = limit;
        host.Click(field.Owner);
        host.TypeText(typed);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void SettingTheText_KeepsToTheLimit_AndLoweringTheLimitShortensTheText()
    {
        field.CharacterLimit = 4;
        field.Text = "abcdef";
        Assert.Equal("abcd", field.Text);

        field.CharacterLimit = 2;
        Assert.Equal("ab", field.Text);
        Assert.Equal("ab", textLabel.Text);
        // Each event carries the text after shortening, so "abcdef" is never reported, and
        // lowering the limit counts as a change of its own.
        Assert.Equal(["abcd", "ab"], changes);
    }

    [Fact]
    public void ControlCharactersAndBrokenSurrogates_AreIgnored()
    {
        host.Click(field.Owner);
        // Mixes tab, line feed, bell, carriage return and delete with a high surrogate that has no
        // partner. The final d is a letter of its own, since the escape takes exactly four hex
        // digits, and it must survive.
        host.TypeText("a\tb\nc\u0007\r\u007F\uD83Dd");
        Assert.Equal("abcd", field.Text);
    }

    [Fact]
    public void Placeholder_ShowsOnlyWhileTheTextIsEmpty()
    {
        Assert.True(placeholder.Enabled);

        host.Click(field.Owner);
        host.TypeText("a");
        Assert.False(placeholder.Enabled);

        host.PressKey(Key.Backspace);
        Assert.True(placeholder.Enabled);

        // Text set by code hides the placeholder too, without any focus or typing.
        field.Text = "set by code";
        Assert.False(placeholder.Enabled);
    }

    [Fact]
    public void Enter_EndsTheEditOnce_AndLaterTypingGoesNowhere()
    {
        host.Click(field.Owner);
        host.TypeText("Ann");
        host.PressKey(Key.Enter);
        // Typed after the edit has ended, so it must neither change the text nor add a second
        // ending.
        host.TypeText("more");

        Assert.False(field.IsFocused);
        Assert.Null(host.Engine.Input.Focused);
        Assert.Equal(["Ann"], endings);
        Assert.Equal("Ann", field.Text);
    }

    [Fact]
    public void ClickElsewhere_EndsTheEdit()
    {
        host.Click(field.Owner);
        host.TypeText("Bo");
        host.Click(elsewhere);

        Assert.False(field.IsFocused);
        Assert.Equal(["Bo"], endings);
    }

    [Fact]
    public void FieldThatGoesInactive_EndsItsEdit()
    {
        host.Click(field.Owner);
        // Deactivating the focused field has to release the focus, or the input system would keep
        // pointing at a hidden field.
        field.Owner.SetActive(false);

        Assert.Null(host.Engine.Input.Focused);
        // An edit that typed nothing still reports its end, with the empty text.
        Assert.Equal([""], endings);
    }

    [Fact]
    public void FieldThatIsNotInteractable_TakesNoFocus_AndNoTyping()
    {
        field.Interactable = false;
        host.Click(field.Owner);
        host.TypeText("x");
        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);

        // The first half refuses the focus at the click. Here the click comes while the field is
        // still interactable, and the group added afterwards switches it off, so typing and
        // erasing must be blocked during an edit as well.
        field.Interactable = true;
        host.Click(field.Owner);
        field.Owner.AddComponent<OpacityGroup>(g => g.Interactable = false);
        host.TypeText("y");
        host.PressKey(Key.Backspace);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void PressOnAFieldThatIsNotInteractable_EndsTheEditOfAnother()
    {
        var other = new SceneObject("Other");
        // Placed below both fixture objects, so the click on it hits neither of them.
        other.Rect.AnchoredPosition = new(0, -700);
        other.Rect.SizeDelta = new(600, 100);
        other.AddComponent<Image>();
        other.AddComponent<InputField>(f => f.Interactable = false);
        host.Add(other);

        host.Click(field.Owner);
        host.Click(HeadlessHost.CenterOf(other));

        // The pressed field cannot take the focus itself, yet the press still takes it away from
        // the first one.
        Assert.Null(host.Engine.Input.Focused);
        Assert.Equal([""], endings);
    }

    [Fact]
    public void ClickOnAnotherField_MovesTheFocus_AndEndsTheFirstEdit()
    {
        var other = new SceneObject("Other");
        other.Rect.AnchoredPosition = new(0, -200);
        other.Rect.SizeDelta = new(600, 100);
        other.AddComponent<Image>();
        var second = other.AddComponent<InputField>();
        host.Add(other);

        host.Click(field.Owner);
        host.TypeText("one");
        host.Click(other);
        host.TypeText("two");

        // The listener is attached to the first field only, so this shows that its edit ended
        // once, with its own text, before "two" went to the second.
        Assert.Equal(["one"], endings);
        Assert.Equal("one", field.Text);
        Assert.Equal("two", second.Text);
        Assert.True(second.IsFocused);
    }

    [Fact]
    public void TypedCharactersTheFieldRefuses_AreDropped_AndTheRestGoIn()
    {
        // The filter judges one character at a time, so a refused one does not discard the rest of
        // the batch: the angle brackets go, and the words between them and the emoji stay.
        field.AcceptsCharacter = character => character.Value is not ('<' or '>');
        host.Click(field.Owner);

        host.TypeText("<sprite name=\"coin\">Al\U0001F600");

        Assert.Equal("sprite name=\"coin\"Al\U0001F600", field.Text);
    }

    [Fact]
    public void TheEditingEffect_IsShownExactlyWhileTheFieldHasTheFocus()
    {
        var edge = new SceneObject("Edge", field.Owner);
        // Assigning the effect to a field without focus must leave it hidden at once, before any
        // focus change.
        field.EditingEffect = edge;
        Assert.False(edge.ActiveSelf);

        host.Click(field.Owner);
        Assert.True(edge.ActiveSelf);

        host.PressKey(Key.Enter);
        Assert.False(edge.ActiveSelf);

        // Nothing is focused after Enter, so Tab brings the focus back to the field without a
        // click, and the effect must follow that route too.
        host.PressKey(Key.Tab);
        Assert.True(edge.ActiveSelf);
    }

    /// <summary>Keys by their names in the tables below: L, R, H, E move; a leading S holds Shift; B is Backspace, D Delete.</summary>
    private void PressKeys(string keys)
    {
        foreach (var name in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Any name not listed presses Delete, D included, so a new key needs its own case
            // above the last one.
            host.PressKey(name switch
            {
                "L" => Key.Left,
                "R" => Key.Right,
                "H" => Key.Home,
                "E" => Key.End,
                "SL" => Key.ShiftLeft,
                "SR" => Key.ShiftRight,
                "SH" => Key.ShiftHome,
                "SE" => Key.ShiftEnd,
                "B" => Key.Backspace,
                _ => Key.Delete,
            });
        }
    }

    /// <summary>
    /// Columns are the starting text, the keys, the text typed after them, then the expected text
    /// and caret. The caret counts UTF-16 units: in "a", emoji, "b" it starts at 4, and two steps
    /// left take it to 3 and then 1. For "H R SR SR B" it goes to 1, the choice grows to 1 through
    /// 3, and Backspace removes "bc", leaving "ad" with the caret at 1.
    /// </summary>
    [Theory]
    [InlineData("abc", "L", "X", "abXc", 3)]
    [InlineData("abc", "H", "X", "Xabc", 1)]
    [InlineData("abc", "H R R R R", "X", "abcX", 4)] // the caret stops at the end
    [InlineData("abc", "L L L L E", "X", "abcX", 4)]
    [InlineData("abc", "SL SL", "X", "aX", 2)] // chosen characters are typed over
    [InlineData("abc", "H SE", "XY", "XY", 2)]
    [InlineData("abcd", "H R SR SR", "", "abcd", 3)]
    [InlineData("abcd", "H R SR SR B", "", "ad", 1)]
    [InlineData("abcd", "SH R", "X", "abcdX", 5)] // Right collapses a choice to its end, Left to its start
    [InlineData("abcd", "SH L", "X", "Xabcd", 1)]
    [InlineData("abcd", "SL SL L", "X", "abXcd", 3)]
    [InlineData("abcd", "L L D", "", "abd", 2)]
    [InlineData("abcd", "H D", "", "bcd", 0)]
    [InlineData("abcd", "E D", "", "abcd", 4)]
    [InlineData("a\U0001F600b", "L L", "X", "aX\U0001F600b", 2)] // a pair is stepped over whole
    [InlineData("a\U0001F600b", "L L", "", "a\U0001F600b", 1)]
    [InlineData("a\U0001F600b", "L B", "", "ab", 1)]
    public void TheCaret_MovesAndChoosesByKeys_AndTypingAndErasingHappenAtIt(string start, string keys, string typed, string text, int caret)
    {
        // Typing leaves the caret at the end of the text, which is where each row's keys start
        // from.
        host.Click(field.Owner);
        host.TypeText(start);

        PressKeys(keys);
        // Empty in some rows, which then show the effect of the keys alone.
        host.TypeText(typed);

        Assert.Equal((text, caret), (field.Text, field.CaretIndex));
    }

    [Fact]
    public void TheLabel_ShowsTheCaretAndTheChoice_OnlyWhileTheFieldIsEdited()
    {
        field.Text = "abcd";
        Assert.Null(textLabel.Caret);

        host.Click(field.Owner);
        // A click puts the caret behind the last character, with nothing chosen.
        Assert.Equal((4, false), (textLabel.Caret!.Value.Index, textLabel.Caret.Value.HasSelection));
        PressKeys("SL SL");
        // The choice was made leftwards from 4, so the caret sits at 2, but the start is still the
        // smaller index.
        Assert.Equal((2, 2, 4), (textLabel.Caret!.Value.Index, textLabel.Caret.Value.SelectionStart, textLabel.Caret.Value.SelectionEnd));

        host.PressKey(Key.Enter);
        Assert.Null(textLabel.Caret);
    }

    [Fact]
    public void TheCount_ShowsHowMuchOfTheLimitIsTaken_AndTypingStopsAtIt()
    {
        var count = new SceneObject("Count", field.Owner).AddComponent<Label>();
        field.CountLabel = count;
        field.CharacterLimit = 4;
        // The count is filled in as soon as the label and limit are set, before anything is typed.
        Assert.Equal("0/4", count.Text);

        host.Click(field.Owner);
        host.TypeText("abcdef");

        Assert.Equal(("abcd", "4/4"), (field.Text, count.Text));
        // With the caret at the start the full text still refuses X: the limit applies to the
        // whole length, and no character is pushed off the end to make room.
        PressKeys("H");
        host.TypeText("X");
        Assert.Equal("abcd", field.Text);
    }

    [Fact]
    public void AnError_ShowsInItsLabel_UntilTheTextChanges()
    {
        var error = new SceneObject("Error", field.Owner).AddComponent<Label>();
        field.ErrorLabel = error;
        // With no error set, assigning the label hides its object.
        Assert.False(error.Owner.ActiveSelf);

        field.Error = "Empty name is not allowed";
        Assert.Equal((true, "Empty name is not allowed"), (error.Owner.ActiveSelf, error.Text));
        host.Click(field.Owner);
        // Taking the focus and moving the caret leave the text as it is, so the error has to stay.
        PressKeys("L");
        Assert.True(error.Owner.ActiveSelf);

        host.TypeText("A");
        // The first typed character both hides the label and empties the error, so it does not
        // come back by itself.
        Assert.Equal((false, ""), (error.Owner.ActiveSelf, field.Error));
    }
}
