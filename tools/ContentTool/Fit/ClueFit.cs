using SkiaSharp;

namespace Quillmatch.ContentTool.Fit;

/// <summary>
/// Tells whether a clue text fits its clue cell. The text is set in upper case and wrapped at spaces:
/// each line takes as many words as fit the inner width, a word wider than a whole line never fits,
/// and the lines must number at most the theme's maximum and fit the inner height.
/// </summary>
public sealed class ClueFit : IDisposable
{
    private readonly ClueCellTheme theme;
    private readonly SKTypeface typeface;
    private readonly SKFont font;

    public ClueFit(ClueCellTheme theme)
    {
        this.theme = theme;
        var path = FontFile.Find(theme.Font);
        typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"font {path} cannot be read");
        // Unhinted fractional advances, as a renderer that scales the font freely will lay it out.
        font = new SKFont(typeface, theme.FontSize) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
    }

    public float LineHeight => font.Spacing * theme.LineSpacing;

    /// <summary>The wrapped lines of the clue, or null when a word is wider than a line.</summary>
    public IReadOnlyList<string>? Wrap(string clue)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in clue.ToUpperInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (font.MeasureText(word) > theme.InnerSize)
            {
                return null;
            }

            var longer = line.Length == 0 ? word : line + " " + word;
            if (font.MeasureText(longer) <= theme.InnerSize)
            {
                line = longer;
            }
            else
            {
                lines.Add(line);
                line = word;
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }

    public bool Fits(string clue) =>
        Wrap(clue) is { } lines && lines.Count <= theme.MaxLines && lines.Count * LineHeight <= theme.InnerSize;

    public void Dispose()
    {
        font.Dispose();
        typeface.Dispose();
    }
}
