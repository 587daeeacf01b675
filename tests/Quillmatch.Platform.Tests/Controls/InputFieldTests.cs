/*
 * Tests InputField with simulated clicks, typing and keys on a headless host: focus, editing,
 * length limit, character filter and events. The constructor builds a field with its two labels,
 * and a second object that takes clicks but no text. Listeners add each onValueChanged and
 * onEndEdit value to a list, so the tests can compare number and order of events as well as the
 * text. Typing goes to whatever holds the engine's input focus, so most tests click the field
 * first.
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
        // Both labels are made before the field, which is given them while it is being added.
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
        // Nothing has the focus yet, so this text must be lost and not kept for the later click.
        host.TypeText("ignored");
        Assert.False(field.IsFocused);

        host.Click(field.Owner);
        host.TypeText("Ab");
        host.TypeText("c");

        Assert.True(field.IsFocused);
        Assert.Same(field, host.Engine.Input.Focused);
        Assert.Equal("Abc", field.Text);
        Assert.Equal("Abc", textLabel.Text);
        // There is one event for each TypeText call, carrying the whole text so far, not one for
        // each character.
        Assert.Equal(["Ab", "Abc"], changes);
    }

    /// <summary>
    /// The emoji is a surrogate pair of two UTF-16 units, so "a" with the emoji has length 3 and
    /// one Backspace takes off two units, leaving "a". On an empty field Backspace does nothing.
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
    /// The limit counts UTF-16 units. With limit 2, "a" uses one and the emoji needs two more,
    /// making 3, so the whole pair is dropped; with limit 3 it just fits. A limit of 0 means no
    /// limit.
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
        // Events carry the text after the cut, so "abcdef" is not reported, while the shortening
        // from "abcd" to "ab" by the lower limit counts as a change.
        Assert.Equal(["abcd", "ab"], changes);
    }

    [Fact]
    public void ControlCharactersAndBrokenSurrogates_AreIgnored()
    {
        host.Click(field.Owner);
        host.TypeText("a\tb\nc\u0007\r\u007F\uD83Dd");
        Assert.Equal("abcd", field.Text);
    }

    [Fact]
    public void Placeholder_ShowsOnlyWhileTheTextIsEmpty()
    {
        // The placeholder must be right from the start, before any change of text has happened.
        Assert.True(placeholder.Enabled);

        host.Click(field.Owner);
        host.TypeText("a");
        Assert.False(placeholder.Enabled);

        host.PressKey(Key.Backspace);
        Assert.True(placeholder.Enabled);

        // Text set by code raises no key or focus event, so the placeholder has to follow the text
        // itself.
        field.Text = "set by code";
        Assert.False(placeholder.Enabled);
    }

    [Fact]
    public void Enter_EndsTheEditOnce_AndLaterTypingGoesNowhere()
    {
        host.Click(field.Owner);
        host.TypeText("Ann");
        host.PressKey(Key.Enter);
        // Typing after Enter must neither change the text nor bring a second ending.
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
        field.Owner.SetActive(false);

        Assert.Null(host.Engine.Input.Focused);
        // Losing the focus this way still reports one ending, with the empty text, although
        // nothing was typed.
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

        field.Interactable = true;
        host.Click(field.Owner);
        // The field gained the focus while it was interactable. The group then switches it off in
        // the middle of the edit, so typing must be refused at that moment and not only at the
        // click.
        field.Owner.AddComponent<OpacityGroup>(g => g.Interactable = false);
        host.TypeText("y");
        host.PressKey(Key.Backspace);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void PressOnAFieldThatIsNotInteractable_EndsTheEditOfAnother()
    {
        var other = new SceneObject("Other");
        // The object spans -750 to -650 in height, clear of Elsewhere at -500 to -300, so the
        // click lands on this field alone.
        other.Rect.AnchoredPosition = new(0, -700);
        other.Rect.SizeDelta = new(600, 100);
        other.AddComponent<Image>();
        other.AddComponent<InputField>(f => f.Interactable = false);
        host.Add(other);

        host.Click(field.Owner);
        host.Click(HeadlessHost.CenterOf(other));

        Assert.Null(host.Engine.Input.Focused);
        // The field under the press cannot take the focus itself, yet the press must still end the
        // edit of the field that had it.
        Assert.Equal([""], endings);
    }

    [Fact]
    public void ClickOnAnotherField_MovesTheFocus_AndEndsTheFirstEdit()
    {
        var other = new SceneObject("Other");
        // The object spans -250 to -150, between Field at 150 to 250 and Elsewhere at -500 to
        // -300, so the clicks cannot hit the wrong one.
        other.Rect.AnchoredPosition = new(0, -200);
        other.Rect.SizeDelta = new(600, 100);
        other.AddComponent<Image>();
        var second = other.AddComponent<InputField>();
        host.Add(other);

        host.Click(field.Owner);
        host.TypeText("one");
        host.Click(other);
        host.TypeText("two");

        Assert.Equal(["one"], endings);
        Assert.Equal("one", field.Text);
        Assert.Equal("two", second.Text);
        Assert.True(second.IsFocused);
    }

    [Fact]
    public void TypedCharactersTheFieldRefuses_AreDropped_AndTheRestGoIn()
    {
        // The filter works on single characters: both angle brackets go, while the text between
        // and after them stays, including the emoji's surrogate pair.
        field.AcceptsCharacter = character => character.Value is not ('<' or '>');
        host.Click(field.Owner);

        host.TypeText("<sprite name=\"coin\">Al\U0001F600");

        Assert.Equal("sprite name=\"coin\"Al\U0001F600", field.Text);
    }

    [Fact]
    public void TheEditingEffect_IsShownExactlyWhileTheFieldHasTheFocus()
    {
        var edge = new SceneObject("Edge", field.Owner);
        field.EditingEffect = edge;
        // Assigning the effect to a field without focus must hide it at once, without waiting for
        // the next change of focus.
        Assert.False(edge.ActiveSelf);

        host.Click(field.Owner);
        Assert.True(edge.ActiveSelf);

        host.PressKey(Key.Enter);
        Assert.False(edge.ActiveSelf);

        // Tab brings the focus back to the only input field here, so the effect must also follow
        // focus gained by key and not just by click.
        host.PressKey(Key.Tab);
        Assert.True(edge.ActiveSelf);
    }
}
