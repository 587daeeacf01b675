/*
 * Checks how text is broken into lines, shrunk, aligned and mixed with sprite icons, without
 * drawing any of it. Most tests go through Lay, which parses the text and computes a layout with
 * the recording renderer as the measurer, then read the lines and their pieces. A line is as high
 * as the font size times the line spacing, so expected positions can be worked out by hand. The
 * last test instead reuses one layout object and counts the memory that takes.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.Graphics;

/// <summary>Text is monospaced in these tests: at size 10 every character is 5 pixels wide.</summary>
public class TextLayoutTests
{
    private readonly RecordingRenderer measurer = new();
    /// <summary>
    /// Starts empty for each test. A sprite has to be added before Lay is called, since its
    /// picture's shape decides the width of its piece.
    /// </summary>
    private readonly SpriteLibrary sprites = new();

    /// <summary>
    /// A minSize of 0 leaves shrinking off: text too wide for its box then keeps its size and runs
    /// over, or wraps if asked to.
    /// </summary>
    private TextLayout Lay(string text, Vector2 box, float size = 10, float minSize = 0, TextAlign align = TextAlign.TopLeft, bool wrap = false, float lineSpacing = 1) =>
        TextLayout.Compute(TextRun.Parse(text), box, new TextStyle(FontFace.Regular, size, minSize, align, wrap, lineSpacing), measurer, sprites);

    /// <summary>
    /// Joins the text of each line's pieces into one string, so a test can compare lines without
    /// caring how they are split.
    /// </summary>
    private static string[] Texts(TextLayout layout) => layout.Lines.Select(l => string.Concat(l.Pieces.Select(p => p.Text))).ToArray();

    [Fact]
    public void Wrapping_BreaksAtTheLastSpaceThatFits_AndDropsTheSpaceAtTheBreak()
    {
        var layout = Lay("aa bb cc dd", new Vector2(25, 100), wrap: true);
        // "aa bb" is 5 x 5 = 25 pixels and just fits, so a line may fill the box exactly.
        Assert.Equal(["aa bb", "cc dd"], Texts(layout));
        Assert.Equal([0f, 10f], layout.Lines.Select(l => l.Top));
    }

    [Fact]
    public void TextLaidOutAgain_FromAnotherStringOfTheSameCharacters_ReusesThePiecesStrings()
    {
        // Two rows' texts, as a list scrolled back shows them again: equal characters, different strings.
        var text = "Their turn  ·  You 7 – 21\nLast played an hour ago  ";
        var first = Lay(text, new Vector2(1000, 100), align: TextAlign.TopRight);
        // Copying through a span makes a separate string object, so the same piece strings cannot
        // come merely from passing the same input twice.
        var again = Lay(new string(text.AsSpan()), new Vector2(1000, 100), align: TextAlign.TopRight);

        Assert.Equal(["Their turn  ·  You 7 – 21", "Last played an hour ago"], Texts(again));
        Assert.All(first.Lines.Zip(again.Lines), lines => Assert.Same(lines.First.Pieces.Single().Text, lines.Second.Pieces.Single().Text));
    }

    [Fact]
    public void WordWiderThanTheBox_IsCutBetweenLetters()
    {
        var layout = Lay("abcdefgh x", new Vector2(15, 100), wrap: true);
        // Three letters fill the 15 pixels. "gh x" would need 20, so x moves to a line of its own.
        Assert.Equal(["abc", "def", "gh", "x"], Texts(layout));
    }

    [Fact]
    public void ExplicitNewlines_StartNewLines_WithoutWrapping()
    {
        var layout = Lay("one\ntwo three", new Vector2(10, 100), lineSpacing: 1.5f);
        Assert.Equal(["one", "two three"], Texts(layout));
        // 10 x 1.5 = 15. The size stays 10 although "two three" is 45 pixels wide in a box of 10.
        Assert.Equal(15f, layout.Lines[1].Top);
    }

    [Fact]
    public void ShrinkToFit_FindsTheLargestSizeThatFitsTheWidth()
    {
        // Ten letters in 50 pixels fit at size 10 (5 pixels a letter), not at the authored 20.
        var layout = Lay("abcdefghij", new Vector2(50, 40), size: 20, minSize: 4);
        // The range allows a size slightly under the ideal 10 but none above it, which would
        // overflow the box.
        Assert.InRange(layout.Size, 9.95f, 10f);
        Assert.Single(layout.Lines);
    }

    [Fact]
    public void ShrinkToFit_PrefersShrinkingToCuttingAWord()
    {
        // At size 20 the word could be cut into two lines of five letters, 50 wide and 40 high in
        // all, and fit the box. Shrinking still has to win.
        var layout = Lay("abcdefghij", new Vector2(50, 100), size: 20, minSize: 4, wrap: true);
        Assert.Equal(["abcdefghij"], Texts(layout));
        Assert.InRange(layout.Size, 9.95f, 10f);
    }

    [Fact]
    public void ShrinkToFit_StopsAtTheMinimumWhenNothingFits()
    {
        var layout = Lay("abcdefghij", new Vector2(10, 40), size: 20, minSize: 8);
        // Fitting ten letters into 10 pixels would take size 2, so the text stays at 8 and
        // overflows.
        Assert.Equal(8f, layout.Size);
    }

    [Fact]
    public void TextThatFits_KeepsItsSize()
    {
        // Two letters at size 20 take 20 of the 100 pixels; spare room does not make the text
        // grow.
        Assert.Equal(20f, Lay("ab", new Vector2(100, 40), size: 20, minSize: 8).Size);
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 0f)]
    [InlineData(TextAlign.Top, 40f, 0f)]
    [InlineData(TextAlign.Center, 40f, 20f)]
    [InlineData(TextAlign.Right, 80f, 20f)]
    [InlineData(TextAlign.BottomLeft, 0f, 40f)]
    [InlineData(TextAlign.BottomRight, 80f, 40f)]
    public void Alignment_PlacesTheLineInTheBox(TextAlign align, float x, float top)
    {
        // The line is 20 x 10 in a box of 100 x 50, leaving 80 and 40 to share out: centring takes
        // half of each, 40 and 20.
        var line = Lay("abcd", new Vector2(100, 50), align: align).Lines.Single();
        Assert.Equal(x, line.Pieces[0].X);
        Assert.Equal(top, line.Top);
    }

    [Fact]
    public void TrailingSpaces_TakeNoRoomWhenAligning()
    {
        var line = Lay("ab   ", new Vector2(100, 10), align: TextAlign.TopRight).Lines.Single();
        // 100 - 10 = 90. Counting the three spaces would give 75.
        Assert.Equal(90f, line.Pieces[0].X);
        Assert.Equal("ab", line.Pieces[0].Text);
    }

    [Fact]
    public void SpriteIcon_IsAsHighAsTheLine_AndAsWideAsItsPictureShape()
    {
        sprites.Add("power_coin", new Picture("coin.png", 200, 100));
        var line = Lay("Buy <sprite name=\"power_coin\"> 25", new Vector2(200, 10)).Lines.Single();
        Assert.Equal(3, line.Pieces.Count);
        Assert.Equal(("Buy ", 0f, 20f), (line.Pieces[0].Text, line.Pieces[0].X, line.Pieces[0].Width));
        // The picture is twice as wide as high, so at line height 10 it takes 20 pixels. The space
        // before it is inside the line and keeps its width.
        Assert.Equal(("power_coin", 20f, 20f), (line.Pieces[1].SpriteName, line.Pieces[1].X, line.Pieces[1].Width));
        Assert.Equal((" 25", 40f), (line.Pieces[2].Text, line.Pieces[2].X));
    }

    [Fact]
    public void MissingSprite_KeepsASquareGap()
    {
        var line = Lay("a<sprite name=\"nothing\">b", new Vector2(200, 10)).Lines.Single();
        // The gap is as wide as the line is high: 5 + 10 = 15 for the b.
        Assert.Equal(new[] { 0f, 5f, 15f }, line.Pieces.Select(p => p.X));
    }

    [Theory]
    [InlineData("59", "58", 100f, 10f, false, false)] // a countdown's number
    [InlineData("abcdefghij", "klmnopqrst", 50f, 40f, false, false)] // shrunk to fit
    [InlineData("ABC", "DEF", 100f, 40f, false, true)] // set in capitals, and already in them
    public void LayingALabelOutAgain_WithANewOneWordTextOfTheSameShape_AllocatesNothing(string first, string next, float width, float height, bool wrap, bool upperCase)
    {
        var label = new Label { Text = first };
        var style = new TextStyle(FontFace.Regular, 20, 4, TextAlign.Center, wrap, 1, upperCase);
        var layout = new TextLayout();
        var box = new Vector2(width, height);
        // Laying out before the count starts keeps one-time work, such as compiling the methods
        // and first filling the layout, out of the measured stretch.
        layout.Lay(label.Runs, box, style, measurer, sprites);
        layout.Lay(label.Runs, box, style, measurer, sprites);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Setting the text is inside the measured stretch, so turning it into runs must not
        // allocate either.
        label.Text = next;
        layout.Lay(label.Runs, box, style, measurer, sprites);
        // Read before the assertions, which allocate on this thread themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A fresh layout of the same text gives the expected lines, which shows that the reused
        // one kept nothing of the first text.
        Assert.Equal(Texts(TextLayout.Compute(TextRun.Parse(next), box, style, measurer, sprites)), Texts(layout));
    }
}
