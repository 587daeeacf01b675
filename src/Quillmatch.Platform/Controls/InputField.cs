using System.Text;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Controls;

/// <summary>
/// A one-line text box. A click, or Tab, gives it the keyboard focus; typed text goes on at the end, Backspace
/// takes the last character off, and Enter or the loss of the focus ends the edit. Lengths count UTF-16 units.
/// Only printable characters are typed, and of those only what <see cref="AcceptsCharacter"/> lets through.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ITextReceiver
{
    private string text = "";
    private int characterLimit;
    private Label? textLabel;
    private Label? placeholder;
    private SceneObject? editingEffect;

    /// <summary>Told the new text after every change, typed or set.</summary>
    public readonly EventList<string> onValueChanged = new();

    /// <summary>Told the text when an edit ends: Enter, or the focus went elsewhere.</summary>
    public readonly EventList<string> onEndEdit = new();

    public string Text
    {
        get => text;
        set
        {
            var limited = Limit(value ?? "", characterLimit);
            if (limited == text)
            {
                return;
            }
            text = limited;
            Refresh();
            onValueChanged.Invoke(text);
        }
    }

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
        var builder = new StringBuilder(text);
        for (var i = 0; i < typed.Length; i++)
        {
            var unit = typed[i];
            var pairFollows = char.IsHighSurrogate(unit) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]);
            var length = pairFollows ? 2 : 1;
            // Control characters and broken surrogate halves are never part of a name.
            var printable = pairFollows || !(char.IsControl(unit) || char.IsSurrogate(unit));
            var accepted = printable && (AcceptsCharacter is null || AcceptsCharacter(pairFollows ? new Rune(unit, typed[i + 1]) : new Rune(unit)));
            if (accepted && (characterLimit == 0 || builder.Length + length <= characterLimit))
            {
                builder.Append(typed, i, length);
            }
            i += length - 1;
        }
        Text = builder.ToString();
    }

    public void ReceiveKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when IsInteractable && text.Length > 0:
                Text = text[..^LastCharacterLength(text)];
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

    private void Refresh()
    {
        if (textLabel is not null)
        {
            textLabel.Text = text;
        }
        if (placeholder is not null)
        {
            placeholder.Enabled = text.Length == 0;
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

    private static int LastCharacterLength(string value) =>
        value.Length >= 2 && char.IsLowSurrogate(value[^1]) && char.IsHighSurrogate(value[^2]) ? 2 : 1;
}
