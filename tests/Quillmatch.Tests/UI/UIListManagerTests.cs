/*
 * Checks a recycling list, in which a few row objects stand in for many entries and are refilled
 * as the view scrolls. The scroll view reports its position to ReorderItemsByPos, which decides
 * the entry for each row slot, moves the row there and calls its UpdateContent. RecordingRow keeps
 * the index it was given, so a test can compare what a row shows with where it stands. Normalized
 * position 1 is the top of the list and 0 its end. Tests either pass a position directly or drive
 * the scroll view with wheel and pointer input.
 */
using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Tests.UI;

/// <summary>
/// Fixture, a vertical list in a window 500 high, rows 90 high with a spacing of 10 (a step of 100):
///   Viewport (Mask, Image, ScrollView; 600 x 500 at the canvas centre; the list is bound to its value changes)
///     Container (the rows "Row 0", "Row 1", ..., each a RecordingRow that notes the entry it shows)
/// </summary>
public sealed class UIListManagerTests
{
    /// <summary>
    /// Row height 90 plus spacing 10: the distance between the tops of neighbouring rows.
    /// </summary>
    private const float Step = 100;

    private readonly HeadlessHost host = new();
    private readonly SceneObject viewport;
    private readonly SceneObject container;
    private readonly ScrollView scroll;
    private readonly UIListManager list;
    private int rowsMade;

    public UIListManagerTests()
    {
        viewport = new SceneObject("Viewport");
        viewport.Rect.SizeDelta = new Vector2(600, 500);
        viewport.AddComponent<Image>();
        var mask = viewport.AddComponent<Mask>();
        container = new SceneObject("Container", viewport);
        scroll = viewport.AddComponent<ScrollView>(s => (s.Content, s.Horizontal) = (container, false));
        list = viewport.AddComponent<UIListManager>(l =>
        {
            (l.container, l.mask, l.direction, l.spacing) = (container.Rect, mask, UIListDirection.Vertical, 10);
            l.itemTemplate = new UIListItemTemplate(new Vector2(600, 90), MakeRow);
        });
        // The link between scrolling and refilling. Without it the wheel and drag tests would move
        // the container while its rows kept showing the first entries.
        scroll.onValueChanged.AddListener(position => list.ReorderItemsByPos(position.Y));
        // Added last, so the tree enters the host with its container, mask, template and listener
        // already wired.
        host.Add(viewport);
    }

    private SceneObject MakeRow()
    {
        rowsMade++;
        // The list itself renames the rows to "Row 0", "Row 1" and so on.
        var row = new SceneObject("Row");
        row.AddComponent<Image>();
        row.AddComponent<RecordingRow>();
        return row;
    }

    /// <summary>
    /// Clear comes first, so the same steps serve a first build and a rebuild, and num must be set
    /// before Setup, which makes the rows from it. One frame is then run before the test looks at
    /// the result.
    /// </summary>
    private void Build(int entries)
    {
        list.Clear();
        list.num = entries;
        list.Setup();
        host.Step();
    }

    /// <summary>
    /// Indexed by slot, which is neither entry order nor sibling order once the list has scrolled.
    /// </summary>
    private int[] ShownBySlot() => list.listItems.Select(item => ((RecordingRow)item).Shown).ToArray();

    private static int[] Range(int start, int count) => Enumerable.Range(start, count).ToArray();

    /// <summary>Every entry that reaches into the window has a row at its own place showing it, and every row shows an entry that exists.</summary>
    private void AssertTheWindowShowsItsEntries(int entries)
    {
        var window = viewport.Rect.WorldRect;
        // Y grows upwards, so the top edge is Y plus height, and later entries lie at smaller Y.
        var top = container.Rect.WorldRect.Y + container.Rect.WorldRect.Height;
        var rows = list.listItems.Cast<RecordingRow>().ToList();
        Assert.All(rows, row =>
        {
            Assert.InRange(row.Shown, 0, entries - 1);
            // A row's centre is half its height, 45, below its top. Entry 3 spans top - 300 to top
            // - 390, so its centre is at top - 345.
            Assert.Equal(top - row.Shown * Step - 45, row.Rect.WorldRect.Center.Y, 0.01f);
        });
        for (var entry = 0; entry < entries; entry++)
        {
            var entryTop = top - entry * Step;
            var entryBottom = entryTop - 90;
            // Strict comparisons: an entry that merely touches the window's edge needs no row.
            if (entryBottom < window.Y + window.Height && entryTop > window.Y)
            {
                Assert.Contains(rows, row => row.Shown == entry);
            }
        }
    }

    [Fact]
    public void ARowTemplateThatStepsNowhere_IsRefusedAtSetUp()
    {
        // Height 10 and spacing -10 make a step of 0, which would put all rows in one place. Setup
        // must refuse before it makes a row.
        list.itemTemplate = new UIListItemTemplate(new Vector2(600, 10), MakeRow);
        list.spacing = -10;
        list.num = 5;

        var refusal = Assert.Throws<InvalidOperationException>(list.Setup);

        Assert.Contains("step forward by more than 0", refusal.Message);
        Assert.Empty(container.Children);
    }

    /// <summary>
    /// The window holds 500 / 100 = 5 steps and two more rows act as a buffer, which makes 7. The
    /// container is 20 * 100 = 2000 long, so the spacing after the last row counts too, and its top
    /// edge lies on the window's top edge.
    /// </summary>
    [Fact]
    public void TwentyEntries_MakeSevenRows_AndTheContainerIsAsLongAsTheList()
    {
        Build(20);

        Assert.Equal(7, list.listItems.Count);
        Assert.Equal(Range(0, 7), ShownBySlot());
        Assert.Equal(new Vector2(600, 2000), container.Rect.Size);
        Assert.Equal(viewport.Rect.WorldRect.Y + 500, container.Rect.WorldRect.Y + 2000, 0.01f);
        Assert.Equal(["Row 0", "Row 1", "Row 2", "Row 3", "Row 4", "Row 5", "Row 6"], container.Children.Select(row => row.Name));
    }

    /// <summary>
    /// A slot shows the entry whose remainder by 7 is the slot's number. At 0.5 the entries are 6
    /// to 12: entry 7 goes to slot 0 and entry 6 stays in slot 6, so a row changes only when its
    /// own entry leaves the range. The first entry shown is at most 20 - 7 = 13. NaN counts as the
    /// top, and infinities go to the end on their side.
    /// </summary>
    [Theory]
    // position | entry shown by each slot 0..6 | first entry shown
    [InlineData(1f, new[] { 0, 1, 2, 3, 4, 5, 6 }, 0)]
    [InlineData(0.5f, new[] { 7, 8, 9, 10, 11, 12, 6 }, 6)]
    [InlineData(0f, new[] { 14, 15, 16, 17, 18, 19, 13 }, 13)]
    // Over-scrolls past either end show the end.
    [InlineData(1.4f, new[] { 0, 1, 2, 3, 4, 5, 6 }, 0)]
    [InlineData(-0.3f, new[] { 14, 15, 16, 17, 18, 19, 13 }, 13)]
    [InlineData(float.NaN, new[] { 0, 1, 2, 3, 4, 5, 6 }, 0)]
    [InlineData(float.PositiveInfinity, new[] { 0, 1, 2, 3, 4, 5, 6 }, 0)]
    [InlineData(float.NegativeInfinity, new[] { 14, 15, 16, 17, 18, 19, 13 }, 13)]
    public void AScrollPosition_GivesEachSlotTheEntryOfItsRemainder(float position, int[] shown, int first)
    {
        Build(20);

        list.ReorderItemsByPos(position);

        Assert.Equal(shown, ShownBySlot());
        Assert.Equal(first, list.FirstShown);
        Assert.Equal(shown, Enumerable.Range(0, 7).Select(list.IndexShownBy));
    }

    [Fact]
    public void AfterAScroll_TheRowsAreSiblingsInEntryOrder()
    {
        Build(20);

        list.ReorderItemsByPos(0.5f);

        // Slot 6 holds entry 6 here, yet its row must be the first child, so the child order
        // follows the entries and not the slots.
        Assert.Equal(Range(6, 7), container.Children.Select(row => row.GetComponent<RecordingRow>()!.Shown));
    }

    /// <summary>
    /// With fewer than 7 entries each one keeps its own row, so there is nothing to recycle,
    /// whatever the position.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void AListShorterThanTheWindowAndItsBuffer_MakesOneRowPerEntry_AndNeverMovesThem(int entries)
    {
        Build(entries);

        foreach (var position in new[] { 1f, 0.5f, 0f, -1f, 2f })
        {
            list.ReorderItemsByPos(position);
            Assert.Equal(Range(0, entries), ShownBySlot());
        }
        Assert.Equal(entries, container.Children.Count);
    }

    /// <summary>
    /// The container never gets shorter than the window, so an empty list is 500 long and not 0. A
    /// scroll report must also be harmless when there are no rows.
    /// </summary>
    [Fact]
    public void NoEntries_MakeNoRows_AndTheContainerIsAsLongAsTheWindow()
    {
        Build(0);

        list.ReorderItemsByPos(0.3f);

        Assert.Empty(container.Children);
        Assert.Empty(list.listItems);
        Assert.Equal(500, container.Rect.Size.Y);
    }

    [Theory]
    [InlineData(20, 0.7f)]
    [InlineData(1000, 3.3f)]
    public void WheelingThroughTheWholeList_ShowsTheRightEntriesAtEveryStep_WithTheRowsMadeOnce(int entries, float lines)
    {
        Build(entries);
        var made = rowsMade;
        var steps = 0;

        // The step limit keeps the loop from running forever if the wheel stops moving the list;
        // the position check after it then fails.
        while (scroll.VerticalNormalizedPosition > 0 && steps++ < 2 * entries)
        {
            host.Scroll(viewport.Rect.WorldRect.Center, new Vector2(0, -lines));
            AssertTheWindowShowsItsEntries(entries);
        }

        Assert.Equal(0, scroll.VerticalNormalizedPosition, 0.0001f);
        // Sorted on both sides, since at the end the slots hold the last seven entries in rotated
        // order.
        Assert.Equal(Range(entries - 7, 7).Order(), ShownBySlot().Order());
        Assert.Equal(made, rowsMade);
        Assert.Equal(7, container.Children.Count);
    }

    [Fact]
    public void DraggingTheListUpAndBack_ShowsTheRightEntriesAtEveryStep()
    {
        Build(20);
        var centre = viewport.Rect.WorldRect.Center;

        host.Press(centre);
        // Neither 37 nor 53 divides the step of 100, so the checks fall at changing offsets within
        // a row. The way back goes below the starting point, which pulls the list past its top.
        for (var y = 0; y <= 900; y += 37)
        {
            host.Move(centre + new Vector2(0, y));
            AssertTheWindowShowsItsEntries(20);
        }
        for (var y = 900; y >= -100; y -= 53)
        {
            host.Move(centre + new Vector2(0, y));
            AssertTheWindowShowsItsEntries(20);
        }
        host.Release(centre);

        Assert.Equal(Range(0, 7), ShownBySlot());
    }

    [Fact]
    public void ARebuild_ReplacesTheRowsAtOnce_AndStartsAtTheTop()
    {
        Build(20);
        scroll.VerticalNormalizedPosition = 0;
        host.Step();

        // Starts from the far end on purpose. The four children counted before any frame has run
        // show that Clear takes the old rows out at once; the scroll position is checked one frame
        // later.
        list.Clear();
        list.num = 4;
        list.Setup();

        Assert.Equal(4, container.Children.Count);
        Assert.Equal(Range(0, 4), ShownBySlot());
        host.Step();
        Assert.Equal(1, scroll.VerticalNormalizedPosition);
        AssertTheWindowShowsItsEntries(4);
    }

    /// <summary>A row that notes the entry it was last filled with.</summary>
    private sealed class RecordingRow : UIListItem
    {
        /// <summary>
        /// Starts at -1, which is no entry, so a row that was never filled fails the range check.
        /// </summary>
        public int Shown { get; private set; } = -1;

        public override void UpdateContent(int index) => Shown = index;
    }
}
