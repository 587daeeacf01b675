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
public sealed record TextLine(float Top, float Width, IReadOnlyList<TextPiece> Pieces);

/// <summary>
/// A label's text broken into lines and placed in its box: words wrap at spaces (a word wider than the box is
/// cut between letters), the size shrinks towards the minimum until the text fits, lines align in the box.
/// All lengths are window pixels.
/// </summary>
public sealed class TextLayout
{
    private const int ShrinkSteps = 12;

    private TextLayout(float size, IReadOnlyList<TextLine> lines, bool fits)
    {
        Size = size;
        Lines = lines;
        Fits = fits;
    }

    /// <summary>The size the text is set at, after shrinking to fit.</summary>
    public float Size { get; }

    /// <summary>Whether the text lies inside the box with every word whole; false when even the minimum size overflows.</summary>
    public bool Fits { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    public static TextLayout Compute(IReadOnlyList<TextRun> runs, Vector2 box, TextStyle style, ITextMeasurer measurer, SpriteLibrary sprites)
    {
        var tokens = Tokenize(runs, style.UpperCase);
        var size = style.Size;
        var broken = Break(tokens, box.X, size, style, measurer, sprites);
        if (style.MinSize > 0 && style.MinSize < size && !broken.Fits(box, size, style.LineSpacing))
        {
            // The largest size that fits, found by halving the range; the minimum when nothing fits.
            var (low, high) = (style.MinSize, size);
            var best = Break(tokens, box.X, low, style, measurer, sprites);
            for (var i = 0; i < ShrinkSteps; i++)
            {
                var middle = (low + high) / 2;
                var attempt = Break(tokens, box.X, middle, style, measurer, sprites);
                if (attempt.Fits(box, middle, style.LineSpacing))
                {
                    (low, best) = (middle, attempt);
                }
                else
                {
                    high = middle;
                }
            }
            size = low;
            broken = best;
        }
        return new TextLayout(size, Place(broken.Lines, box, size, style), broken.Fits(box, size, style.LineSpacing));
    }

    private static List<TextLine> Place(List<LineBuilder> lines, Vector2 box, float size, TextStyle style)
    {
        var (horizontal, vertical) = Fractions(style.Align);
        var advance = size * style.LineSpacing;
        var blockHeight = size + (lines.Count - 1) * advance;
        var top = (box.Y - blockHeight) * vertical;
        var placed = new List<TextLine>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var left = (box.X - line.Width) * horizontal;
            var pieces = line.Pieces.Select(p => p with { X = p.X + left }).ToList();
            placed.Add(new TextLine(top + i * advance, line.Width, pieces));
        }
        return placed;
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

    private static Broken Break(List<Token> tokens, float boxWidth, float size, TextStyle style, ITextMeasurer measurer, SpriteLibrary sprites)
    {
        var wrap = style.Wrap && boxWidth > 0;
        var result = new Broken();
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
                result.CutWord = true;
                line = CutWord(token.Text, boxWidth, size, style.Face, measurer, result, line);
            }
            else
            {
                line.AddText(token.Text, width);
            }
        }
        line.Finish(measurer, style.Face, size);
        return result;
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

    private static List<Token> Tokenize(IReadOnlyList<TextRun> runs, bool upperCase)
    {
        var tokens = new List<Token>();
        foreach (var run in runs)
        {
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
                tokens.Add(new Token(kind, text[at..end]));
                at = end;
            }
        }
        return tokens;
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

    private sealed class Broken
    {
        public List<LineBuilder> Lines { get; } = [];

        public bool CutWord { get; set; }

        public LineBuilder NewLine()
        {
            var line = new LineBuilder();
            Lines.Add(line);
            return line;
        }

        public bool Fits(Vector2 box, float size, float lineSpacing)
        {
            const float Slack = 0.01f;
            var height = size + (Lines.Count - 1) * size * lineSpacing;
            return !CutWord && height <= box.Y + Slack && Lines.All(line => line.Width <= box.X + Slack);
        }
    }

    /// <summary>Collects a line's pieces, joining neighbouring text into one piece so a line draws in few calls.</summary>
    private sealed class LineBuilder
    {
        private readonly StringBuilder text = new();
        private float textStart;

        public List<TextPiece> Pieces { get; } = [];

        /// <summary>The line's width without trailing spaces, once finished.</summary>
        public float Width { get; private set; }

        /// <summary>The pen position: where the next piece starts.</summary>
        public float Extent { get; private set; }

        public bool IsEmpty => Extent == 0 && text.Length == 0 && Pieces.Count == 0;

        public void AddText(string piece, float width)
        {
            if (text.Length == 0)
            {
                textStart = Extent;
            }
            text.Append(piece);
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
            if (text.Length == 0)
            {
                return;
            }
            var joined = text.ToString();
            text.Clear();
            // Trailing spaces of the line's last piece take no room when aligning.
            if (measurer is not null)
            {
                var trimmed = joined.TrimEnd(' ', '\t');
                if (trimmed.Length == 0)
                {
                    return;
                }
                if (trimmed.Length != joined.Length)
                {
                    Pieces.Add(new TextPiece(trimmed, null, textStart, measurer.MeasureWidth(trimmed, face, size)));
                    return;
                }
            }
            Pieces.Add(new TextPiece(joined, null, textStart, Extent - textStart));
        }
    }
}
