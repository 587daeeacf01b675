using System.Globalization;
using System.Text;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Controls;

/// <summary>
/// A one-line text box. A click, or Tab, gives it the keyboard focus; typed text goes in at the caret, over the
/// chosen characters if any; Left and Right move the caret, Home and End take it to the ends, and with Shift held
/// they choose the characters passed over; Backspace and Delete take off the chosen characters, or the one before
/// or after the caret; Enter or the loss of the focus ends the edit. Lengths count UTF-16 units, and the caret never
/// stands between the halves of a pair. Only printable characters are typed, and of those only what
/// <see cref="AcceptsCharacter"/> lets through. A count of the limit and an error can be shown under the text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ITextReceiver
{
    private string text = "";
    private int characterLimit;
    private int caret;
    private int anchor;
    private string error = "";
    private Label? textLabel;
    private Label? placeholder;
    private Label? countLabel;
    private Label? errorLabel;
    private SceneObject? editingEffect;

    /// <summary>Told the new text after every change, typed or set.</summary>
    public readonly EventList<string> onValueChanged = new();

    /// <summary>Told the text when an edit ends: Enter, or the focus went elsewhere.</summary>
    public readonly EventList<string> onEndEdit = new();

    /// <summary>The text; setting it puts the caret at its end and clears the error.</summary>
    public string Text
    {
        get => text;
        set
        {
            var limited = Limit(value ?? "", characterLimit);
            (caret, anchor) = (limited.Length, limited.Length);
            Change(limited);
        }
    }

    /// <summary>Where the caret stands: before the character at this index, or at the end.</summary>
    public int CaretIndex => caret;

    /// <summary>The chosen characters' start and length; a length of 0 when none are chosen.</summary>
    public (int Start, int Length) Selection => (Math.Min(caret, anchor), Math.Abs(caret - anchor));

    /// <summary>Colour of the highlight under chosen characters.</summary>
    public Color SelectionColor { get; set; } = new(0.3f, 0.55f, 1f, 0.35f);

    /// <summary>Most UTF-16 units the text may hold; 0 means no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Text = text;
        }
    }

    /// <summary>The label that shows the text.</summary>
    public Label? TextLabel
    {
        get => textLabel;
        set
        {
            textLabel = value;
            Refresh();
        }
    }

    /// <summary>Shows how much of the limit the text takes, as "5/16"; left empty without a limit.</summary>
    public Label? CountLabel
    {
        get => countLabel;
        set
        {
            countLabel = value;
            Refresh();
        }
    }

    /// <summary>Shows the error, and is hidden while there is none.</summary>
    public Label? ErrorLabel
    {
        get => errorLabel;
        set
        {
            errorLabel = value;
            Refresh();
        }
    }

    /// <summary>Why the text was refused; shown until the text changes. Empty for none.</summary>
    public string Error
    {
        get => error;
        set
        {
            error = value ?? "";
            Refresh();
        }
    }

    /// <summary>Decides which printable characters typing may add; every one when none is set.</summary>
    public Func<Rune, bool>? AcceptsCharacter { get; set; }

    /// <summary>Shown while the field is being edited (it has the focus), such as a highlighted edge.</summary>
    public SceneObject? EditingEffect
    {
        get => editingEffect;
        set
        {
            editingEffect = value;
            Refresh();
        }
    }

    /// <summary>The label shown instead while the text is empty.</summary>
    public Label? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Refresh();
        }
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // A field that cannot be edited counts as empty ground: a press on it ends any edit.
        if (!IsInteractable)
        {
            Engine.Input.Focus(null);
        }
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            Engine.Input.Focus(this);
        }
    }

    public void ReceiveText(string typed)
    {
        if (!IsInteractable || string.IsNullOrEmpty(typed))
        {
            return;
        }
        var (start, length) = Selection;
        var builder = new StringBuilder(text).Remove(start, length);
        var at = start;
        for (var i = 0; i < typed.Length; i++)
        {
            var unit = typed[i];
            var pairFollows = char.IsHighSurrogate(unit) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]);
            var units = pairFollows ? 2 : 1;
            // Control characters and broken surrogate halves are never part of a name.
            var printable = pairFollows || !(char.IsControl(unit) || char.IsSurrogate(unit));
            var accepted = printable && (AcceptsCharacter is null || AcceptsCharacter(pairFollows ? new Rune(unit, typed[i + 1]) : new Rune(unit)));
            if (accepted && (characterLimit == 0 || builder.Length + units <= characterLimit))
            {
                builder.Insert(at, typed.Substring(i, units));
                at += units;
            }
            i += units - 1;
        }
        (caret, anchor) = (at, at);
        Change(builder.ToString());
    }

    public void ReceiveKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace or Key.Delete when IsInteractable:
                Erase(forward: key == Key.Delete);
                break;
            case Key.Left or Key.Right:
                var (start, length) = Selection;
                // With characters chosen, the caret goes to that end of them, as in any text box.
                MoveCaret(length > 0 ? (key == Key.Left ? start : start + length) : Step(caret, key == Key.Right), extend: false);
                break;
            case Key.ShiftLeft or Key.ShiftRight:
                MoveCaret(Step(caret, key == Key.ShiftRight), extend: true);
                break;
            case Key.Home or Key.ShiftHome:
                MoveCaret(0, extend: key == Key.ShiftHome);
                break;
            case Key.End or Key.ShiftEnd:
                MoveCaret(text.Length, extend: key == Key.ShiftEnd);
                break;
            case Key.Enter:
                Engine.Input.Focus(null);
                break;
        }
    }

    public override void GainFocus() => Refresh();

    public override void LoseFocus()
    {
        Refresh();
        onEndEdit.Invoke(text);
    }

    protected internal override void OnEnable() => Refresh();

    private void Change(string changed)
    {
        if (changed == text)
        {
            Refresh();
            return;
        }
        text = changed;
        error = "";
        Refresh();
        onValueChanged.Invoke(text);
    }

    /// <summary>Takes off the chosen characters, or else the character before the caret (after it, going forward).</summary>
    private void Erase(bool forward)
    {
        var (start, length) = Selection;
        if (length == 0)
        {
            var other = Step(caret, forward);
            (start, length) = (Math.Min(caret, other), Math.Abs(caret - other));
        }
        if (length == 0)
        {
            return;
        }
        (caret, anchor) = (start, start);
        Change(text.Remove(start, length));
    }

    private void MoveCaret(int to, bool extend)
    {
        caret = to;
        if (!extend)
        {
            anchor = to;
        }
        Refresh();
    }

    /// <summary>The caret's place one character on, or back, over a whole pair; it stays at either end.</summary>
    private int Step(int from, bool forward)
    {
        if (forward)
        {
            return from >= text.Length ? from : from + (char.IsHighSurrogate(text[from]) && from + 1 < text.Length && char.IsLowSurrogate(text[from + 1]) ? 2 : 1);
        }
        return from <= 0 ? from : from - (from >= 2 && char.IsLowSurrogate(text[from - 1]) && char.IsHighSurrogate(text[from - 2]) ? 2 : 1);
    }

    private void Refresh()
    {
        if (textLabel is not null)
        {
            textLabel.Text = text;
            var (start, length) = Selection;
            textLabel.Caret = IsFocused ? new TextCaret(caret, start, start + length, SelectionColor) : null;
        }
        if (placeholder is not null)
        {
            placeholder.Enabled = text.Length == 0;
        }
        if (countLabel is not null)
        {
            countLabel.Text = characterLimit == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"{text.Length}/{characterLimit}");
        }
        if (errorLabel is not null)
        {
            errorLabel.Text = error;
            errorLabel.Owner.SetActive(error.Length > 0);
        }
        editingEffect?.SetActive(IsFocused);
    }

    private static string Limit(string value, int limit)
    {
        if (limit == 0 || value.Length <= limit)
        {
            return value;
        }
        // Cutting between the halves of a surrogate pair would leave half a character.
        var cut = char.IsLowSurrogate(value[limit]) && char.IsHighSurrogate(value[limit - 1]) ? limit - 1 : limit;
        return value[..cut];
    }
}
