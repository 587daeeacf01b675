using System.Numerics;
using System.Text;

namespace Quillmatch.Platform.Graphics;

/// <summary>How a label sets its text, with sizes in window pixels: a line box is <see cref="Size"/> high.</summary>
public readonly record struct TextStyle(FontFace Face, float Size, float MinSize, TextAlign Align, bool Wrap, float LineSpacing, bool UpperCase = false);

/// <summary>A piece of a laid-out line: text, or a sprite icon as high as the line. X is from the box's left edge.</summary>
public readonly record struct TextPiece(string Text, string? SpriteName, float X, float Width)
{
    public bool IsSprite => SpriteName is not null;
}

/// <summary>One line of laid-out text; Top is from the box's top edge, downwards.</summary>
public sealed class TextLine
{
    private readonly List<TextPiece> pieces = [];

    public float Top { get; private set; }

    public float Width { get; private set; }

    public IReadOnlyList<TextPiece> Pieces => pieces;

    /// <summary>Takes a broken line's pieces, moved right by <paramref name="left"/>.</summary>
    internal void Set(float top, float width, List<TextPiece> from, float left)
    {
        Top = top;
        Width = width;
        pieces.Clear();
        for (var i = 0; i < from.Count; i++)
        {
            pieces.Add(from[i] with { X = from[i].X + left });
        }
    }
}

/// <summary>
/// A label's text broken into lines and placed in its box: words wrap at spaces (a word wider than the box is
/// cut between letters), the size shrinks towards the minimum until the text fits, lines align in the box.
/// All lengths are window pixels.
/// </summary>
public sealed class TextLayout
{
    private const int ShrinkSteps = 12;

    private static readonly char[] Blanks = [' ', '\t'];

    // What a layout is worked out in; one set per thread serves every layout, and its lines are kept for the next.
    [ThreadStatic]
    private static Scratch? scratch;

    private readonly ReusedList<TextLine> lines = new();

    /// <summary>The size the text is set at, after shrinking to fit.</summary>
    public float Size { get; private set; }

    /// <summary>Whether the text lies inside the box with every word whole; false when even the minimum size overflows.</summary>
    public bool Fits { get; private set; } = true;

    /// <summary>The lines of the last <see cref="Lay"/>; they are reused by the next one.</summary>
    public IReadOnlyList<TextLine> Lines => lines;

    public static TextLayout Compute(IReadOnlyList<TextRun> runs, Vector2 box, TextStyle style, ITextMeasurer measurer, SpriteLibrary sprites)
    {
        var layout = new TextLayout();
        layout.Lay(runs, box, style, measurer, sprites);
        return layout;
    }

    /// <summary>Lays a text out in place of the last one, reusing this layout's lines and pieces, so a label whose text changes makes nothing new.</summary>
    public void Lay(IReadOnlyList<TextRun> runs, Vector2 box, TextStyle style, ITextMeasurer measurer, SpriteLibrary sprites)
    {
        var work = scratch ??= new Scratch();
        var tokens = work.Tokens;
        Tokenize(runs, style.UpperCase, tokens);
        var size = style.Size;
        var broken = work.First;
        Break(broken, tokens, box.X, size, style, measurer, sprites);
        if (style.MinSize > 0 && style.MinSize < size && !broken.Fits(box, size, style.LineSpacing))
        {
            // The largest size that fits, found by halving the range; the minimum when nothing fits.
            var (low, high) = (style.MinSize, size);
            var (best, attempt) = (broken, work.Second);
            Break(best, tokens, box.X, low, style, measurer, sprites);
            for (var i = 0; i < ShrinkSteps; i++)
            {
                var middle = (low + high) / 2;
                Break(attempt, tokens, box.X, middle, style, measurer, sprites);
                if (attempt.Fits(box, middle, style.LineSpacing))
                {
                    low = middle;
                    (best, attempt) = (attempt, best);
                }
                else
                {
                    high = middle;
                }
            }
            size = low;
            broken = best;
        }
        Size = size;
        Fits = broken.Fits(box, size, style.LineSpacing);
        Place(broken.Lines, box, size, style);
    }

    private void Place(ReusedList<LineBuilder> broken, Vector2 box, float size, TextStyle style)
    {
        var (horizontal, vertical) = Fractions(style.Align);
        var advance = size * style.LineSpacing;
        var blockHeight = size + (broken.Count - 1) * advance;
        var top = (box.Y - blockHeight) * vertical;
        lines.Clear();
        for (var i = 0; i < broken.Count; i++)
        {
            var line = broken[i];
            lines.Next().Set(top + i * advance, line.Width, line.Pieces, (box.X - line.Width) * horizontal);
        }
    }

    private static (float Horizontal, float Vertical) Fractions(TextAlign align) => align switch
    {
        TextAlign.TopLeft => (0f, 0f),
        TextAlign.Top => (0.5f, 0f),
        TextAlign.TopRight => (1f, 0f),
        TextAlign.Left => (0f, 0.5f),
        TextAlign.Center => (0.5f, 0.5f),
        TextAlign.Right => (1f, 0.5f),
        TextAlign.BottomLeft => (0f, 1f),
        TextAlign.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };

    private static void Break(Broken result, List<Token> tokens, float boxWidth, float size, TextStyle style, ITextMeasurer measurer, SpriteLibrary sprites)
    {
        var wrap = style.Wrap && boxWidth > 0;
        result.Clear();
        var line = result.NewLine();
        var pendingSpace = "";
        foreach (var token in tokens)
        {
            switch (token.Kind)
            {
                case TokenKind.Newline:
                    line.Finish(measurer, style.Face, size);
                    line = result.NewLine();
                    pendingSpace = "";
                    continue;
                case TokenKind.Space:
                    pendingSpace += token.Text;
                    continue;
            }
            var width = token.Kind == TokenKind.Sprite
                ? size * sprites.AspectOf(token.Text)
                : measurer.MeasureWidth(token.Text, style.Face, size);
            var spaceWidth = pendingSpace.Length == 0 ? 0 : measurer.MeasureWidth(pendingSpace, style.Face, size);
            if (wrap && !line.IsEmpty && line.Extent + spaceWidth + width > boxWidth)
            {
                line.Finish(measurer, style.Face, size);
                line = result.NewLine();
                pendingSpace = "";
                spaceWidth = 0;
            }
            if (pendingSpace.Length > 0)
            {
                line.AddText(pendingSpace, spaceWidth);
                pendingSpace = "";
            }
            if (token.Kind == TokenKind.Sprite)
            {
                line.AddSprite(token.Text, width);
            }
            else if (wrap && width > boxWidth)
            {
                result.NoteCutWord();
                line = CutWord(token.Text, boxWidth, size, style.Face, measurer, result, line);
            }
            else
            {
                line.AddText(token.Text, width);
            }
        }
        line.Finish(measurer, style.Face, size);
    }

    /// <summary>Spreads a word wider than the box over lines, as many letters on each as fit (at least one).</summary>
    private static LineBuilder CutWord(string word, float boxWidth, float size, FontFace face, ITextMeasurer measurer, Broken result, LineBuilder line)
    {
        var start = 0;
        while (start < word.Length)
        {
            var end = start + 1;
            while (end < word.Length && measurer.MeasureWidth(word[start..(end + 1)], face, size) <= boxWidth)
            {
                end++;
            }
            if (!line.IsEmpty)
            {
                line.Finish(measurer, face, size);
                line = result.NewLine();
            }
            var part = word[start..end];
            line.AddText(part, measurer.MeasureWidth(part, face, size));
            start = end;
        }
        return line;
    }

    private static void Tokenize(IReadOnlyList<TextRun> runs, bool upperCase, List<Token> tokens)
    {
        tokens.Clear();
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.IsSprite)
            {
                tokens.Add(new Token(TokenKind.Sprite, run.SpriteName!));
                continue;
            }
            var text = run.Text.Replace("\r\n", "\n", StringComparison.Ordinal);
            if (upperCase)
            {
                text = text.ToUpperInvariant();
            }
            var at = 0;
            while (at < text.Length)
            {
                var kind = KindOf(text[at]);
                var end = at + 1;
                while (kind != TokenKind.Newline && end < text.Length && KindOf(text[end]) == kind)
                {
                    end++;
                }
                // A token that is the whole text is the text itself, not a copy; any other is one seen before where it can be.
                tokens.Add(new Token(kind, at == 0 && end == text.Length ? text : PieceStrings.Of(text.AsSpan(at, end - at))));
                at = end;
            }
        }
    }

    private static TokenKind KindOf(char c) => c switch
    {
        '\n' => TokenKind.Newline,
        ' ' or '\t' => TokenKind.Space,
        _ => TokenKind.Word,
    };

    private enum TokenKind
    {
        Word,
        Space,
        Newline,
        Sprite,
    }

    private readonly record struct Token(TokenKind Kind, string Text);

    private sealed class Scratch
    {
        public List<Token> Tokens { get; } = [];

        /// <summary>Two breaks: the shrinking search keeps the best so far in one while it tries the next size in the other.</summary>
        public Broken First { get; } = new();

        public Broken Second { get; } = new();
    }

    /// <summary>A text broken into lines at one size.</summary>
    private sealed class Broken
    {
        public ReusedList<LineBuilder> Lines { get; } = new();

        public bool CutWord { get; private set; }

        public void Clear()
        {
            Lines.Clear();
            CutWord = false;
        }

        public void NoteCutWord() => CutWord = true;

        public LineBuilder NewLine()
        {
            var line = Lines.Next();
            line.Clear();
            return line;
        }

        public bool Fits(Vector2 box, float size, float lineSpacing)
        {
            const float Slack = 0.01f;
            var height = size + (Lines.Count - 1) * size * lineSpacing;
            if (CutWord || height > box.Y + Slack)
            {
                return false;
            }
            for (var i = 0; i < Lines.Count; i++)
            {
                if (Lines[i].Width > box.X + Slack)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Collects a line's pieces, joining neighbouring text into one piece so a line draws in few calls.</summary>
    private sealed class LineBuilder
    {
        // The text added since the last piece.
        private char[] text = new char[64];
        private int length;
        private float textStart;

        // The text added since the last piece, while it is one string: the piece is then that string, not a copy.
        private string? onlyText;
        private int texts;

        public List<TextPiece> Pieces { get; } = [];

        /// <summary>The line's width without trailing spaces, once finished.</summary>
        public float Width { get; private set; }

        /// <summary>The pen position: where the next piece starts.</summary>
        public float Extent { get; private set; }

        public bool IsEmpty => Extent == 0 && length == 0 && Pieces.Count == 0;

        public void Clear()
        {
            EmptyText();
            textStart = 0;
            Pieces.Clear();
            Width = 0;
            Extent = 0;
        }

        public void AddText(string piece, float width)
        {
            if (length == 0)
            {
                textStart = Extent;
            }
            if (length + piece.Length > text.Length)
            {
                Array.Resize(ref text, Math.Max(length + piece.Length, text.Length * 2));
            }
            piece.CopyTo(text.AsSpan(length));
            length += piece.Length;
            onlyText = texts == 0 ? piece : null;
            texts++;
            Extent += width;
        }

        public void AddSprite(string name, float width)
        {
            FlushText(null, default, 0);
            Pieces.Add(new TextPiece("", name, Extent, width));
            Extent += width;
        }

        public void Finish(ITextMeasurer measurer, FontFace face, float size)
        {
            FlushText(measurer, face, size);
            Width = Pieces.Count == 0 ? 0 : Pieces[^1].X + Pieces[^1].Width;
        }

        private void FlushText(ITextMeasurer? measurer, FontFace face, float size)
        {
            if (length == 0)
            {
                return;
            }
            var joined = onlyText is null ? text.AsSpan(0, length) : onlyText.AsSpan();
            // Trailing spaces of the line's last piece take no room when aligning.
            if (measurer is not null)
            {
                var trimmed = joined.TrimEnd(Blanks);
                if (trimmed.Length == 0)
                {
                    EmptyText();
                    return;
                }
                if (trimmed.Length != joined.Length)
                {
                    var piece = PieceStrings.Of(trimmed);
                    EmptyText();
                    Pieces.Add(new TextPiece(piece, null, textStart, measurer.MeasureWidth(piece, face, size)));
                    return;
                }
            }
            var whole = onlyText ?? PieceStrings.Of(joined);
            EmptyText();
            Pieces.Add(new TextPiece(whole, null, textStart, Extent - textStart));
        }

        private void EmptyText()
        {
            length = 0;
            onlyText = null;
            texts = 0;
        }
    }
}
