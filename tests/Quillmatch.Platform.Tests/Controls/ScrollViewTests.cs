/*
 * Exercises ScrollView through a headless host: Build makes the scene tree, a test moves the
 * content by property, drag, wheel, key or direct assignment, and the outcome is read back from
 * the content's AnchoredPosition. The content can travel by its own length less the 400 of the
 * view, so 600 for the default 1000. Going down raises Y from 0 to 600 while the normalised value
 * falls from 1 to 0; going right lowers X from 0 to -600 while the value rises from 0 to 1. After
 * a direct assignment host.Step must run, because the view corrects and reports such a move during
 * a frame.
 */
using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Tests.Controls;

/// <summary>
/// Fixture, centred on the canvas (canvas units are window pixels in the headless host):
///   Scroll (400 x 400, scroll view; window x 340..740, y 760..1160)
///     Viewport (stretched; mask, image)               probe in_view: centre (540, 960)
///       Content (tall: 400 x 1000 hung from the top; wide: 1000 x 400 from the left)
///         Item (200 x 100 at the content's top left corner; image, button)
/// </summary>
public class ScrollViewTests
{
    private static readonly Vector2 InView = new(540, 960);
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Collects each value that onValueChanged reports. xUnit makes a new instance of the class for
    /// each test case, so the list starts empty.
    /// </summary>
    private readonly List<Vector2> changes = [];
    private ScrollView scroll = null!;
    private SceneObject content = null!;
    private Button item = null!;

    /// <summary>
    /// Must run first in each test, since it fills scroll, content and item. The length is measured
    /// along the scrolling axis; across it the content is stretched to the viewport by its anchors,
    /// which is why the other size is 0.
    /// </summary>
    private void Build(float length = 1000, bool wide = false)
    {
        var root = new SceneObject("Scroll");
        // The tree is put together while inactive and switched on at the end, so the scroll view
        // first becomes active with its viewport, content and listener in place.
        root.SetActive(false);
        root.Rect.SizeDelta = new(400, 400);
        var viewport = new SceneObject("Viewport", root);
        viewport.Rect.Stretch();
        viewport.AddComponent<Mask>();
        viewport.AddComponent<Image>();
        content = new SceneObject("Content", viewport);
        if (wide)
        {
            content.Rect.Set(new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, new(length, 0));
        }
        else
        {
            content.Rect.Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, length));
        }
        var itemObject = new SceneObject("Item", content);
        itemObject.Rect.Set(new(0, 1), new(0, 1), new(0, 1), Vector2.Zero, new(200, 100));
        itemObject.AddComponent<Image>();
        item = itemObject.AddComponent<Button>();
        scroll = root.AddComponent<ScrollView>(s => (s.Viewport, s.Content) = (viewport, content));
        scroll.onValueChanged.AddListener(changes.Add);
        host.Add(root);
        root.SetActive(true);
    }

    private void Wheel(Vector2 lines)
    {
        // The wheel event is only queued here; the frame run by Step delivers it. InView lies over
        // the middle of the view, so the scroll view is what the pointer is on.
        host.Engine.Input.QueueWheel(InView, lines);
        host.Step();
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0.5f, 300f)]
    [InlineData(-1f, 600f)]
    [InlineData(2f, 0f)]
    public void VerticalNormalizedPosition_PlacesTheContent_OneAtTheTopAndZeroAtTheBottom(float position, float contentY)
    {
        // With 600 units of travel, Y is (1 - position) * 600: 0.5 gives 300. Positions outside 0
        // to 1 are clamped, so -1 lands on 600 like 0 does, and reads back as 0.
        Build();
        scroll.VerticalNormalizedPosition = position;

        Assert.Equal(contentY, content.Rect.AnchoredPosition.Y, 3);
        Assert.Equal(Math.Clamp(position, 0, 1), scroll.NormalizedPosition.Y, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -600f)]
    [InlineData(0.25f, -150f)]
    public void HorizontalNormalizedPosition_PlacesTheContent_ZeroAtTheLeftEnd(float position, float contentX)
    {
        Build(wide: true);
        scroll.HorizontalNormalizedPosition = position;

        Assert.Equal(contentX, content.Rect.AnchoredPosition.X, 3);
        Assert.Equal(position, scroll.NormalizedPosition.X, 4);
    }

    [Theory]
    [InlineData(200f, 200f)]
    [InlineData(900f, 600f)]
    [InlineData(-200f, 0f)]
    public void Drag_MovesTheContentWithThePointer_WithinItsBounds(float pointerUp, float contentY)
    {
        Build();
        // The pointer also moves 30 sideways, which must leave X at 0 because the content is
        // exactly as wide as the view. Upwards, 900 is cut to the 600 of travel, and -200 stays at
        // the top.
        host.Drag(InView, InView + new Vector2(30, pointerUp));

        Assert.Equal(contentY, content.Rect.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.Rect.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(-1f, 60f)]
    [InlineData(1f, 0f)]
    [InlineData(-20f, 600f)]
    public void Wheel_ScrollsSixtyUnitsALine_WithinBounds(float lines, float contentY)
    {
        Build();
        // Negative lines go down the content: -1 gives 60. At -20 the 1200 asked for is cut to
        // 600, and +1 at the top has nowhere to go.
        Wheel(new Vector2(0, lines));
        Assert.Equal(contentY, content.Rect.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void VerticalWheel_ScrollsAViewThatOnlyScrollsSideways()
    {
        Build(wide: true);
        // With vertical scrolling off, the vertical wheel drives the horizontal axis instead: two
        // lines of 60 take X to -120.
        scroll.Vertical = false;
        Wheel(new Vector2(0, -2));
        Assert.Equal(-120f, content.Rect.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ValueChanged_HearsEveryMove_WhoeverMadeIt_AndNothingWhenTheContentStays()
    {
        Build();
        scroll.VerticalNormalizedPosition = 0.5f;
        // The same value a second time leaves the content where it is, so only one change is
        // recorded. Its X is 0 because there is no sideways travel.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal([new Vector2(0, 0.5f)], changes);

        changes.Clear();
        // Moves the content behind the view's back; the view notices during the next frame and
        // reports the bottom, 0.
        content.Rect.AnchoredPosition = new(0, 600);
        host.Step();
        Assert.Equal([new Vector2(0, 0)], changes);

        changes.Clear();
        Wheel(new Vector2(0, 1));
        // One line up from the bottom goes from 600 to 540, and 1 - 540 / 600 = 0.1.
        Assert.Equal(0.1f, Assert.Single(changes).Y, 4);

        changes.Clear();
        host.Step(3);
        Assert.Empty(changes);
    }

    [Fact]
    public void ContentShorterThanTheView_StaysAtTheTop()
    {
        // At 300 the content is shorter than the 400 view, so there is no travel to divide by. The
        // view pins it to the top and reads as 1, even after 0 has been asked for.
        Build(length: 300);
        content.Rect.AnchoredPosition = new(0, -50);
        host.Step();
        Assert.Equal(0f, content.Rect.AnchoredPosition.Y, 3);

        host.Drag(InView, InView + new Vector2(0, 200));
        Wheel(new Vector2(0, -3));
        scroll.VerticalNormalizedPosition = 0;

        Assert.Equal(0f, content.Rect.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.NormalizedPosition.Y);
    }

    [Fact]
    public void DragThatStartsOnAButtonInTheContent_Scrolls_AndTheButtonIsNotClicked()
    {
        Build();
        var clicks = 0;
        item.onClick.AddListener(() => clicks++);
        var onItem = HeadlessHost.CenterOf(item.Owner);

        // The press lands on the button, yet the drag goes to the scroll view, and the content
        // follows for the full 150 units.
        host.Drag(onItem, onItem + new Vector2(0, 150));

        Assert.Equal(0, clicks);
        Assert.Equal(150f, content.Rect.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AControlReachedByTab_IsScrolledJustIntoView()
    {
        Build();
        var last = new SceneObject("Last", content);
        // Last sits at the bottom left corner of the content, 600 units below the visible part, so
        // focus can only show it by scrolling.
        last.Rect.Set(new(0, 0), new(0, 0), new(0, 0), Vector2.Zero, new(200, 100));
        last.AddComponent<Image>();
        last.AddComponent<Button>();
        host.Step();

        // The first Tab focuses Item, the second Last. The view then scrolls until the lower edge
        // of Last meets its own lower edge, which here is the very bottom.
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);

        var view = scroll.Owner.Rect.WorldRect;
        Assert.Equal(view.Y, last.Rect.WorldRect.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // With two buttons in the scene the focus goes round to Item, and the view returns to the
        // top.
        host.PressKey(Key.Tab);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(300f, 200f)]
    [InlineData(600f, 300f)]
    public void AResizedViewport_KeepsTheContentWhereItWasFromTheTop(float scrolled, float newHeight)
    {
        Build();
        content.Rect.AnchoredPosition = new Vector2(0, scrolled);
        host.Step();

        scroll.Owner.Rect.SizeDelta = new Vector2(400, newHeight);
        host.Step();

        // Compares top edges in world space, because the view shrinks around its centre and its
        // top edge moves too. The distance is kept, not the normalised value: 600 was the bottom
        // of the 400 view, but with a height of 300 the travel is 700, so it no longer is.
        var view = scroll.Viewport!.Rect.WorldRect;
        Assert.Equal(scrolled, content.Rect.WorldRect.Max.Y - view.Max.Y, 3);
    }
}
