/*
 * Checks what the scene renderer sends out for a tree of scene objects: order, rectangles,
 * colours, clips and cached subtrees. Each test builds objects with Box or by hand, puts the root
 * into the headless host and calls Draw, which runs one frame into a recording renderer and hands
 * back its calls. xUnit makes a new instance of the class for each test, so host, log and recorder
 * start fresh. Within a test, Calls holds the latest frame while Cached and Measured build up over
 * the frames, so the number of Draw calls is part of what the cache tests assert.
 */
using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.Graphics;

/// <summary>
/// The canvas is 1080 x 1920 window pixels (scale 1), its centre at (540, 960). Fixture trees are built per test.
/// </summary>
public class SceneRendererTests
{
    private readonly MemoryLogSink logLines = new();
    private readonly HeadlessHost host;
    /// <summary>
    /// Text is measured here too: a letter is half the font size wide and a line as high as the
    /// font size, so five letters at size 40 take 100 x 40 pixels. The expected text rectangles
    /// rest on this.
    /// </summary>
    private readonly RecordingRenderer renderer = new();
    private readonly SceneRenderer sceneRenderer;

    /// <summary>
    /// The sink is attached before the host is made, so lines logged during the host's construction
    /// are collected as well.
    /// </summary>
    public SceneRendererTests()
    {
        var log = new Log();
        log.AddSink(logLines);
        host = new HeadlessHost(log);
        sceneRenderer = new SceneRenderer(renderer);
    }

    /// <summary>
    /// Returns the recorder's own list. The next Draw clears and refills it, so a test that
    /// compares frames has to read the earlier frame's values first.
    /// </summary>
    private List<RecordingRenderer.Call> Draw()
    {
        renderer.Calls.Clear();
        sceneRenderer.Draw(host.Engine);
        return renderer.Calls;
    }

    /// <summary>
    /// A null parent gives a root, which still has to be passed to host.Add; a child comes along
    /// with its parent. The position moves the box's centre away from its parent's centre, so the
    /// default keeps it centred.
    /// </summary>
    private static SceneObject Box(string name, SceneObject? parent, Vector2 size, Vector2 position = default, Color? color = null)
    {
        var box = new SceneObject(name, parent);
        box.Rect.SizeDelta = size;
        box.Rect.AnchoredPosition = position;
        box.AddComponent<Image>(i => i.Color = color ?? Color.White);
        return box;
    }

    [Fact]
    public void Tree_IsDrawnDepthFirst_LaterSiblingsInFront()
    {
        //   A
        //     A1 (red)
        //   B (blue)
        var a = host.Add(Box("A", null, new(100, 100)));
        Box("A1", a, new(50, 50), color: new Color(1, 0, 0));
        host.Add(Box("B", null, new(100, 100), color: new Color(0, 0, 1)));
        // White is Box's default colour and stands for A. Drawing level by level instead of depth
        // first would give white, blue, red.
        Assert.Equal([Color.White, new Color(1, 0, 0), new Color(0, 0, 1)], Draw().Select(c => c.Color));
    }

    /// <summary>
    /// Three boxes exist but one call is expected: Hidden is taken out by its object's active flag,
    /// Off by its image's Enabled flag.
    /// </summary>
    [Fact]
    public void InactiveObjectsAndDisabledGraphics_AreNotDrawn()
    {
        var a = host.Add(Box("A", null, new(100, 100)));
        var hidden = Box("Hidden", a, new(10, 10));
        hidden.SetActive(false);
        Box("Off", a, new(10, 10)).GetComponent<Image>()!.Enabled = false;
        Assert.Single(Draw());
    }

    [Fact]
    public void OpacityGroups_MultiplyTheirAlphaDownTheTree()
    {
        var outer = host.Add(new SceneObject("Outer"));
        outer.AddComponent<OpacityGroup>(g => g.Alpha = 0.5f);
        var inner = new SceneObject("Inner", outer);
        inner.AddComponent<OpacityGroup>(g => g.Alpha = 0.5f);
        Box("Image", inner, new(10, 10), color: new Color(1, 1, 1, 0.8f));
        // 0.5 x 0.5 x 0.8 = 0.2, compared to five decimals because float products are not exact.
        Assert.Equal(0.2f, Draw().Single().Color.A, 5);
    }

    /// <summary>
    /// The group's own image disappears along with the child's, which is why no call is left rather
    /// than one.
    /// </summary>
    [Fact]
    public void GroupAtZeroAlpha_HidesItsWholeSubtree()
    {
        var group = host.Add(Box("Group", null, new(10, 10)));
        group.AddComponent<OpacityGroup>(g => g.Alpha = 0);
        Box("Child", group, new(10, 10));
        Assert.Empty(Draw());
    }

    [Fact]
    public void NestedMasks_ClipTheirChildrenToTheOverlap_AndNotThemselves()
    {
        // Outer mask 200 x 200 around the centre; the inner mask, 200 x 200 shifted 100 right, overlaps its right half.
        var outer = host.Add(Box("Outer", null, new(200, 200)));
        outer.AddComponent<Mask>();
        var inner = Box("Inner", outer, new(200, 200), new(100, 0));
        inner.AddComponent<Mask>();
        Box("Content", inner, new(50, 50));
        var calls = Draw();
        // A mask's own image is clipped only by masks above it: the outer one has no clip, and the
        // inner one has the outer's rectangle, which starts at 540 - 100 = 440 and 960 - 100 =
        // 860.
        Assert.Null(calls[0].Clip);
        Assert.Equal(new RectF(440, 860, 200, 200), calls[1].Clip);
        // The outer mask spans x 440 to 640 and the inner one 540 to 740, which leaves 540 to 640
        // for the content.
        Assert.Equal(new RectF(540, 860, 100, 200), calls[2].Clip);
        // The clip has to be undone once the subtree is finished, or later drawing would be cut
        // off by it.
        Assert.Null(renderer.Clip);
    }

    [Fact]
    public void ChildOutsideItsMask_IsNotDrawn()
    {
        var mask = host.Add(Box("Mask", null, new(100, 100)));
        mask.AddComponent<Mask>();
        // Centred at x 540 + 500 = 1040, the box spans 1030 to 1050. That is still on the
        // 1080-wide canvas, so it is the mask, 490 to 590, that drops it.
        Box("Away", mask, new(20, 20), new(500, 0));
        Assert.Single(Draw());
    }

    [Fact]
    public void ZoomedObject_IsDrawnAtItsOnScreenSize_WithScaledCornersOutlineAndText()
    {
        var board = host.Add(new SceneObject("Board"));
        board.Rect.LocalScale = new Vector3(1.5f);
        var cell = Box("Cell", board, new(100, 100));
        cell.GetComponent<Image>()!.CornerRadius = 10;
        cell.GetComponent<Image>()!.OutlineWidth = 4;
        cell.GetComponent<Image>()!.OutlineColor = Color.Black;
        var letter = new SceneObject("Letter", cell);
        letter.AddComponent<Label>(l => (l.Text, l.FontSize) = ("A", 40));

        var calls = Draw();
        // The scale sits on the board and reaches the cell through the tree: side 100 x 1.5 = 150,
        // so the left edge is 540 - 75 = 465 and the top 960 - 75 = 885. The corner radius goes
        // from 10 to 15.
        Assert.Equal(("fill", new RectF(465, 885, 150, 150), 15f), (calls[0].Kind, calls[0].Rect, calls[0].Radius));
        Assert.Equal(("outline", 6f), (calls[1].Kind, calls[1].Width));
        Assert.Equal(("text", 60f), (calls[2].Kind, calls[2].Size));
    }

    [Fact]
    public void ZoomingALabel_ScalesItsLayoutInsteadOfLayingItOutAgain_UntilItsTextChanges()
    {
        var board = host.Add(new SceneObject("Board"));
        var letter = new SceneObject("Letter", board);
        letter.Rect.SizeDelta = new(400, 100);
        var label = letter.AddComponent<Label>(l => (l.Text, l.FontSize) = ("Quill", 40));
        // Makes the layout at scale 1 first, so that the count read next already includes its
        // measuring.
        Draw();
        var measured = renderer.Measured;

        board.Rect.LocalScale = new Vector3(1.5f);
        var zoomed = Draw().Single();

        // Five letters of 30 pixels, centred in the 600 x 150 box around (540, 960).
        Assert.Equal((new RectF(465, 930, 150, 60), 60f), (zoomed.Rect, zoomed.Size));
        // Measuring is the sign of a new layout: the count stands still through the zoom and grows
        // only after the text differs.
        Assert.Equal(measured, renderer.Measured);
        label.Text = "Quills";
        Draw();
        Assert.True(renderer.Measured > measured);
    }

    /// <summary>
    ///   Window (400 x 400, cached)
    ///     Cell (100 x 100, centred), with the label "A"
    ///     Stray (100 x 100 at 300,0: outside the window)
    /// </summary>
    private (SceneObject Cell, Label Letter) CachedWindow()
    {
        var window = host.Add(Box("Window", null, new(400, 400)));
        window.AddComponent<DrawCache>();
        var cell = Box("Cell", window, new(100, 100));
        var letter = new SceneObject("Letter", cell).AddComponent<Label>(l => l.Text = "A");
        // The stray's left edge is at 540 + 300 - 50 = 790, past the window's right edge at 740.
        // No other box here is red, so a test can tell it by its colour.
        Box("Stray", window, new(100, 100), new(300, 0), new Color(1, 0, 0));
        return (cell, letter);
    }

    [Fact]
    public void CachedSubtree_IsHandedOverWhole_ChangedOnlyWhenItsCallsChange_AndCutOffAtItsRectangle()
    {
        var (_, letter) = CachedWindow();

        var first = Draw();
        // This unchanged frame ahead of the edit matters: a change that comes right after another
        // is drawn directly and leaves no entry in Cached.
        Draw();
        letter.Text = "B";
        Draw();
        Draw();

        Assert.Equal([true, false, true, false], renderer.Cached.Select(c => c.Changed));
        Assert.Equal(["fill", "fill", "text"], first.Select(c => c.Kind));
        Assert.DoesNotContain(first, c => c.Color == new Color(1, 0, 0));
        // Unlike a Mask, the cache clips the window's own fill too. Its corner is at 540 - 200 =
        // 340 and 960 - 200 = 760.
        Assert.All(first, c => Assert.Equal(new RectF(340, 760, 400, 400), c.Clip));
    }

    [Fact]
    public void CachedSubtree_IsNotedAgainOnlyAfterAChangeUnderIt_OrInWhatItIsDrawnUnder()
    {
        var (cell, letter) = CachedWindow();
        var window = cell.Parent!;
        var cache = window.GetComponent<DrawCache>()!;
        var outside = host.Add(Box("Outside", null, new(10, 10), new(0, 800)));
        Draw();

        outside.Rect.AnchoredPosition = new(5, 800);
        // The moved box is a sibling of the window, so what the cache noted stays valid.
        Assert.NotNull(cache.MadeUnder);
        Draw();
        letter.Color = new Color(0, 0, 1);
        // A change inside the subtree clears the note at once, before another frame is drawn.
        Assert.Null(cache.MadeUnder);
        Draw();
        Draw();
        host.Engine.Canvas.Resize(new Vector2(540, 960));
        // Resizing does not clear the note. It is the next Draw that finds the subtree under other
        // conditions than those noted, and hands it over as changed.
        Assert.NotNull(cache.MadeUnder);
        Draw();

        // Made, kept through the change outside it, made again for the letter, kept, made again where the smaller canvas puts it.
        Assert.Equal([true, false, true, false, true], renderer.Cached.Select(c => c.Changed));
    }

    [Fact]
    public void CachedSubtreeMovingEveryFrame_IsDrawnDirectly_AndHandedOverChangedOnceItSettles()
    {
        var (cell, _) = CachedWindow();

        Draw();
        for (var frame = 1; frame <= 3; frame++)
        {
            // Gives 10, 20 and 30, a new place in each frame, so no frame can reuse the one
            // before.
            cell.Rect.AnchoredPosition = new Vector2(frame * 10, 0);
            // A frame drawn directly adds nothing to Cached, so its content has to be looked for
            // among the plain calls.
            Assert.Contains(Draw(), c => c.Kind == "text");
        }
        Draw();
        Draw();

        // The first frame is handed over; the moves, each right after a change, are drawn directly; the first
        // settled frame makes the picture again, and the next one reuses it.
        Assert.Equal([true, true, false], renderer.Cached.Select(c => c.Changed));
    }

    [Fact]
    public void Label_IsCentredInItsRectangle_WithItsFaceAndCase()
    {
        var label = host.Add(new SceneObject("Title"));
        label.Rect.SizeDelta = new(400, 100);
        label.AddComponent<Label>(l => (l.Text, l.FontSize, l.Weight, l.Condensed, l.UpperCase) = ("Quill", 40, FontWeight.Bold, true, true));
        var text = Draw().Single();
        // Five letters of 20 pixels, centred: from 490 to 590; the 40-pixel line box centred vertically.
        Assert.Equal(new RectF(490, 940, 100, 40), text.Rect);
        // Weight and Condensed together choose the face. The capitals come from UpperCase, as the
        // label's text was given as "Quill".
        Assert.Equal((FontFace.CondensedBold, "QUILL"), (text.Face, text.Text));
    }

    [Theory]
    [InlineData("Quill", 2, 0, 0, 530f)] // the caret before the third letter, 20 pixels a letter from 490
    [InlineData("Quill", 5, 1, 3, 590f)]
    [InlineData("", 0, 0, 0, 540f)] // an empty line's caret stands where its text would start
    public void ACaret_IsABarOfTheLinesHeightBeforeItsCharacter_OverTheHighlightOfTheChosenOnes(string text, int index, int from, int to, float x)
    {
        var highlight = new Color(0, 0, 1, 0.3f);
        var label = host.Add(new SceneObject("Field"));
        label.Rect.SizeDelta = new(400, 100);
        label.AddComponent<Label>(l => (l.Text, l.FontSize, l.Caret) = (text, 40, new TextCaret(index, from, to, highlight)));

        var calls = Draw();

        var bar = calls[^1];
        // The middle of the bar is compared, so its width is left open. Being the last call, it
        // lies on top of the text.
        Assert.Equal(("fill", x, 940f, 40f), (bar.Kind, bar.Rect.X + bar.Rect.Width / 2, bar.Rect.Y, bar.Rect.Height));
        if (to > from)
        {
            // From 1 to 3 covers the second and third letters, the end being exclusive: it starts
            // at 490 + 20 = 510 and is 40 wide. It precedes the text, so the letters stay readable
            // over it.
            Assert.Equal(("fill", new RectF(490 + 20 * from, 940, 20 * (to - from), 40), highlight), (calls[0].Kind, calls[0].Rect, calls[0].Color));
            Assert.Equal("text", calls[1].Kind);
        }
    }

    [Fact]
    public void FillAmount_DrawsTheLeftShareOfTheRectangle()
    {
        var bar = host.Add(Box("Bar", null, new(200, 20)));
        bar.GetComponent<Image>()!.FillAmount = 0.25f;
        // 200 x 0.25 = 50.
        Assert.Equal(50f, Draw().Single().Rect.Width);
    }

    [Fact]
    public void PictureThatKeepsItsAspect_IsFittedAndCentred()
    {
        var avatar = host.Add(Box("Avatar", null, new(200, 100)));
        avatar.GetComponent<Image>()!.Picture = new Picture("face.png", 50, 50);
        var call = Draw().Single();
        // The height is the limit: the 50 x 50 picture can only double to 100 x 100 in a 200 x 100
        // box, and centring puts it at 540 - 50 = 490.
        Assert.Equal(("picture", new RectF(490, 910, 100, 100)), (call.Kind, call.Rect));
    }

    [Fact]
    public void SpriteIcon_IsDrawnInTheLine_AndAMissingOneIsReportedOnce()
    {
        host.Engine.Sprites.Add("power_coin", new Picture("coin.png", 64, 64));
        var label = host.Add(new SceneObject("Price"));
        label.Rect.SizeDelta = new(400, 40);
        label.AddComponent<Label>(l => (l.Text, l.FontSize) = ("<sprite name=\"power_coin\"> 5 <sprite name=\"power_gem\">", 40));

        var calls = Draw();
        // A second frame meets the missing sprite again, yet the log must still hold one line
        // about it.
        Draw();
        Assert.Equal(["picture", "text"], calls.Select(c => c.Kind));
        Assert.Equal(40f, calls[0].Rect.Height);
        Assert.Single(logLines.Lines, line => line.Message.Contains("power_gem", StringComparison.Ordinal));
    }

    [Fact]
    public void PressedOrDisabledButton_TintsItsOwnImage_AndNotItsChildren()
    {
        var button = host.Add(Box("Button", null, new(200, 100)));
        var control = button.AddComponent<Button>();
        Box("Icon", button, new(20, 20));
        Assert.Equal(Color.White, Draw()[0].Color);

        host.Press(button);
        // The box is white, so the red read here is the tint itself. Each Draw is indexed at once
        // because the next one refills the list.
        Assert.Equal((0.78f, 1f), (Draw()[0].Color.R, Draw()[1].Color.R));

        host.Release(new Vector2(0, 0));
        // The press is released first, so the half alpha below belongs to the disabled state
        // alone.
        control.Interactable = false;
        Assert.Equal(0.5f, Draw()[0].Color.A);
    }

    [Fact]
    public void ColourSwap_RecoloursFillsOutlinesTextAndTheFocusRing_KeepingAlpha_AndLeavesOtherColoursAlone()
    {
        //   Panel (ink outline, cream fill at half alpha)
        //     Text (ink)
        //   Other (red, not in the swap)
        var (cream, ink, red) = (Color.FromHex("#F6E2B8"), Color.FromHex("#2A1F16"), new Color(1, 0, 0));
        var panel = host.Add(Box("Panel", null, new(200, 100), color: cream.WithAlpha(0.5f)));
        var image = panel.GetComponent<Image>()!;
        (image.OutlineColor, image.OutlineWidth) = (ink, 4);
        new SceneObject("Text", panel).AddComponent<Label>(l => (l.Text, l.Color) = ("Q", ink));
        host.Add(Box("Other", null, new(50, 50), color: red));
        var (white, black) = (Color.White, Color.Black);
        // The keys are opaque, yet cream also has to match the panel's half-transparent fill,
        // whose alpha is carried over to the white.
        host.Engine.ColorSwap = new ColorSwap([(cream, white), (ink, black)]);

        var calls = Draw();

        Assert.Equal([("fill", white.WithAlpha(0.5f)), ("outline", black), ("text", black), ("fill", red)], calls.Select(c => (c.Kind, c.Color)));
        host.Engine.ColorSwap = ColorSwap.None;
        // Colours are swapped while drawing and not written into the components, so removing the
        // swap brings the cream back.
        Assert.Equal(cream.WithAlpha(0.5f), Draw()[0].Color);
    }

    [Fact]
    public void ChangingTheColourSwap_HandsACachedSubtreeOverAsChanged()
    {
        CachedWindow();
        Draw();
        Draw();
        // Nothing under the window changes here. The swap has to count as a change by itself, or
        // the cached picture would keep its old white.
        host.Engine.ColorSwap = new ColorSwap([(Color.White, new Color(0.5f, 0.5f, 0.5f))]);
        Draw();
        Draw();

        Assert.Equal([true, false, true, false], renderer.Cached.Select(c => c.Changed));
    }

    [Fact]
    public void ColourSwap_RefusesAColourGivenTwoDifferentReplacements_AndMatchesAtEightBits()
    {
        var grey = new Color(0.5f, 0.5f, 0.5f);
        // Alpha plays no part in matching, so white at alpha 1 and white at 0.3 are one key with
        // two replacements.
        Assert.Throws<ArgumentException>(() => new ColorSwap([(Color.White, Color.Black), (new Color(1, 1, 1, 0.3f), grey)]));

        // Giving the same pair twice is no conflict and is accepted.
        var swap = new ColorSwap([(Color.White, Color.Black), (Color.White, Color.Black)]);
        // 0.999 x 255 is about 254.7, which rounds to 255 and so matches white. The alpha of 0.3
        // comes from the colour passed in.
        Assert.Equal(Color.Black.WithAlpha(0.3f), swap.Apply(new Color(0.999f, 1, 1, 0.3f)));
        Assert.Equal(grey, swap.Apply(grey));
    }
}
