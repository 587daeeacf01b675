using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using SkiaSharp;
using UI;

namespace Quillmatch.ContentTool.Fit;

/// <summary>
/// Tells whether a clue text fits its clue cell as the game draws it: the clue label of the game's own cell
/// template, laid out by the game's <see cref="TextLayout"/>, must hold the text with every word whole, at its
/// full size or shrunk no further than the label allows. Widths come from the font file the theme names for clue cells.
/// </summary>
public sealed class ClueFit : IDisposable
{
    private readonly Vector2 box;
    private readonly TextStyle style;
    private readonly FontMeasurer measurer;
    private readonly SpriteLibrary sprites = new();

    /// <exception cref="InvalidDataException">The clue label has no room, or the theme's clue font is missing.</exception>
    public ClueFit(Theme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var label = CellTemplate.Build(CellStyle.From(theme)).Find("Clue/Text")?.GetComponent<Label>()
            ?? throw new InvalidDataException("the cell template has no clue label at Clue/Text");
        box = label.Owner.Rect.Size;
        style = label.StyleAt(1);
        if (box.X <= 0 || box.Y <= 0 || style.Size <= 0 || string.IsNullOrEmpty(theme.clueCell.font))
        {
            throw new InvalidDataException("the theme's \"clueCell\" needs room inside the cell, a font size and a font");
        }

        var path = FontLocator.FindFile(theme.clueCell.font)
            ?? throw new FileNotFoundException($"font {theme.clueCell.font} is not installed (on Debian: apt-get install fonts-dejavu-core)", theme.clueCell.font);
        measurer = new FontMeasurer(path, style.Face);
    }

    /// <summary>The fit of the clue cell that the game's theme in this assets folder describes.</summary>
    public static ClueFit ForAssets(string assets) => new(Theme.Load(new ResourceStore(assets, new Log())));

    /// <summary>The clue laid out in its cell, as the game lays it out.</summary>
    public TextLayout Layout(string clue) => TextLayout.Compute(TextRun.Parse(clue), box, style, measurer, sprites);

    public bool Fits(string clue) => Layout(clue).Fits;

    public void Dispose() => measurer.Dispose();

    /// <summary>Widths of one face from its font file, unhinted, as a renderer that scales the font freely sets it.</summary>
    private sealed class FontMeasurer : ITextMeasurer, IDisposable
    {
        private const float ReferenceSize = 100;

        private readonly FontFace face;
        private readonly SKTypeface typeface;
        private readonly SKFont font;

        public FontMeasurer(string path, FontFace face)
        {
            this.face = face;
            typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"font {path} cannot be read");
            font = new SKFont(typeface, ReferenceSize) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        }

        public float MeasureWidth(string text, FontFace face, float size) =>
            face == this.face
                ? font.MeasureText(text) * size / ReferenceSize
                : throw new InvalidOperationException($"clue cells are set in {this.face}, not {face}");

        public void Dispose()
        {
            font.Dispose();
            typeface.Dispose();
        }
    }
}
