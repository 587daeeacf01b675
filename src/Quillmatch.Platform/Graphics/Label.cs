using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Platform.Graphics;

public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public enum FontWeight
{
    Regular,
    Bold,
}

/// <summary>
/// Where an edit stands in a label's text: the caret before the character at <paramref name="Index"/>, and the
/// characters from <paramref name="SelectionStart"/> up to <paramref name="SelectionEnd"/> chosen, on a highlight.
/// </summary>
public readonly record struct TextCaret(int Index, int SelectionStart, int SelectionEnd, Color Highlight)
{
    public bool HasSelection => SelectionEnd > SelectionStart;
}

/// <summary>A text label; inline tags such as &lt;sprite name="power_coin"&gt; draw a named icon in the line.</summary>
public sealed class Label : Graphic
{
    private readonly List<TextRun> runs = [];
    private string text = "";

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text)
            {
                return;
            }
            TextRun.Parse(value, runs);
            SetShown(ref text, value);
        }
    }

    /// <summary>The text cut into plain text and sprite icons, parsed once when the text changes, into the same list each time.</summary>
    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>Font size in local units: the height of a line box, from ascender to descender.</summary>
    public float FontSize { get; set => SetShown(ref field, value); } = 40;

    public FontWeight Weight { get; set => SetShown(ref field, value); } = FontWeight.Regular;

    /// <summary>Set in narrower letters, for text that must fit small cells.</summary>
    public bool Condensed { get; set => SetShown(ref field, value); }

    public TextAlign Align { get; set => SetShown(ref field, value); } = TextAlign.Center;

    public bool Wrap { get; set => SetShown(ref field, value); }

    /// <summary>Shrinks the font down to this size, if needed, so the text fits its rectangle; 0 turns it off.</summary>
    public float MinFontSize { get; set => SetShown(ref field, value); }

    /// <summary>Lines are this many font sizes apart.</summary>
    public float LineSpacing { get; set => SetShown(ref field, value); } = 1f;

    /// <summary>Drawn in capitals, whatever the case of the text.</summary>
    public bool UpperCase { get; set => SetShown(ref field, value); }

    /// <summary>An edit's caret and selection drawn in the label's first line; none when not being edited.</summary>
    public TextCaret? Caret { get; set => SetShown(ref field, value); }

    public FontFace Face => (Weight, Condensed) switch
    {
        (FontWeight.Bold, true) => FontFace.CondensedBold,
        (FontWeight.Bold, false) => FontFace.Bold,
        (_, true) => FontFace.Condensed,
        _ => FontFace.Regular,
    };

    /// <summary>How the label sets its text when one local unit is <paramref name="pixels"/> window pixels.</summary>
    public TextStyle StyleAt(float pixels) => new(Face, FontSize * pixels, MinFontSize * pixels, Align, Wrap, LineSpacing, UpperCase);

    /// <summary>The renderer's layout of this label, reused while nothing it depends on changes and laid out again in place when something does.</summary>
    internal SceneRenderer.CachedLayout? CachedLayout { get; set; }
}
