using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using SkiaSharp;
using UI;

namespace Quillmatch.ContentTool.Fit;

/// <summary>
/// Tells whether a clue text fits its clue cell. The text is set in upper case and wrapped at spaces:
/// each line takes as many words as fit the inner width, a word wider than a whole line never fits,
/// and the lines must number at most the theme's maximum and fit the inner height.
/// </summary>
public sealed class ClueFit : IDisposable
{
    private readonly ThemeClueCell cell;
    private readonly float innerSize;
    private readonly SKTypeface typeface;
    private readonly SKFont font;

    /// <exception cref="InvalidDataException">The clue cell's sizes cannot hold a line of text, or its font is missing.</exception>
    public ClueFit(ThemeClueCell cell)
    {
        this.cell = cell;
        innerSize = cell.cellSize - (2 * cell.padding);
        if (innerSize <= 0 || cell.fontSize <= 0 || cell.maxLines < 1 || cell.lineSpacing <= 0 || string.IsNullOrEmpty(cell.font))
        {
            throw new InvalidDataException("the theme's \"clueCell\" needs a positive inner size, font size, line count and spacing, and a font");
        }
        var path = Quillmatch.Platform.Graphics.FontLocator.FindFile(cell.font)
            ?? throw new FileNotFoundException($"font {cell.font} is not installed (on Debian: apt-get install fonts-dejavu-core)", cell.font);
        typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"font {path} cannot be read");
        // Unhinted fractional advances, as a renderer that scales the font freely will lay it out.
        font = new SKFont(typeface, cell.fontSize) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
    }

    /// <summary>The fit of the clue cell that the game's theme in this assets folder describes.</summary>
    public static ClueFit ForAssets(string assets) => new(Theme.Load(new ResourceStore(assets, new Log())).clueCell);

    public float LineHeight => font.Spacing * cell.lineSpacing;

    /// <summary>The wrapped lines of the clue, or null when a word is wider than a line.</summary>
    public IReadOnlyList<string>? Wrap(string clue)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in clue.ToUpperInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (font.MeasureText(word) > innerSize)
            {
                return null;
            }

            var longer = line.Length == 0 ? word : line + " " + word;
            if (font.MeasureText(longer) <= innerSize)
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
        Wrap(clue) is { } lines && lines.Count <= cell.maxLines && lines.Count * LineHeight <= innerSize;

    public void Dispose()
    {
        font.Dispose();
        typeface.Dispose();
    }
}
