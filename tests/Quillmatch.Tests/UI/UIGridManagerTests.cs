/*
 * Checks how UIGridManager lays out items and how it reuses them through its pool. The constructor
 * puts a grid with fixed cells into a headless host, and a test then sets the column count and
 * calls InitGrid. Results are read from the grid's rows, its rectangle and its children. The
 * itemsMade counter rises with each template call, which tells a newly made item from one taken
 * back out of the pool.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Tests.UI;

/// <summary>
/// Fixture:
///   Grid (UIGridManager, cells 100 x 100, spacing 10, no padding, pool kept size 100)
///     items made by a template that counts how often it runs
/// </summary>
public class UIGridManagerTests
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject gridObject;
    private readonly UIGridManager grid;
    private int itemsMade;

    public UIGridManagerTests()
    {
        gridObject = host.Add(new SceneObject("Grid"));
        // The column count is not set here; a test has to choose one before it calls InitGrid.
        grid = gridObject.AddComponent<UIGridManager>(g =>
        {
            g.cellSize = new(100, 100);
            g.spacing = new(10, 10);
            g.itemTemplate = MakeItem;
        });
    }

    /// <summary>
    /// Serves as the grid's template. The UIGridItem component is required: a template without one
    /// makes the build throw.
    /// </summary>
    private SceneObject MakeItem()
    {
        itemsMade++;
        var item = new SceneObject($"Item {itemsMade}");
        item.Rect.SizeDelta = new(100, 100);
        item.AddComponent<Image>();
        item.AddComponent<UIGridItem>();
        return item;
    }

    private int[] RowLengths() => grid.items.Select(row => row.Count).ToArray();

    /// <summary>
    /// Drops Z, which the placement test checks by itself.
    /// </summary>
    private static Vector2 LocalOf(UIGridItem item) => new(item.Rect.LocalPosition.X, item.Rect.LocalPosition.Y);

    /// <summary>
    /// A side is n cells plus n - 1 gaps. Seven items in 3 columns need 3 rows: 3 * 100 + 2 * 10 =
    /// 320 both ways. The width counts the columns asked for, not those filled, so one item in 5
    /// columns is still 5 * 100 + 4 * 10 = 540 wide.
    /// </summary>
    [Theory]
    [InlineData(7, 3, new[] { 3, 3, 1 }, 320, 320)]
    [InlineData(1, 5, new[] { 1 }, 540, 100)]
    [InlineData(6, 3, new[] { 3, 3 }, 320, 210)]
    [InlineData(4, 1, new[] { 1, 1, 1, 1 }, 100, 430)]
    public void Build_FillsRowsLeftToRight_AndSizesTheRectangleToFullColumns(int count, int columns, int[] rows, float width, float height)
    {
        grid.columnCountConstraint = columns;
        grid.InitGrid(count);

        Assert.Equal(rows, RowLengths());
        Assert.Equal(new Vector2(width, height), gridObject.Rect.Size);
        Assert.All(grid.items.SelectMany(row => row), item => Assert.Same(grid, item.manager));
    }

    /// <summary>
    /// Positions are measured from the grid's centre, with Y upwards. In the second row the size is
    /// 210 + 5 + 15 by 210 + 20 + 0, so the left edge is at -115 and the top at 115. The first
    /// centre is then (-115 + 5 + 50, 115 - 20 - 50) = (-60, 45), and item (1, 1) lies one step of
    /// 110 further right and down.
    /// </summary>
    [Theory]
    // left, right, top, bottom | size | centre of item (0, 0) | centre of item (1, 1)
    [InlineData(0, 0, 0, 0, 210, 210, -55, 55, 55, -55)]
    [InlineData(5, 15, 20, 0, 230, 230, -60, 45, 50, -65)]
    [InlineData(10, 10, 10, 10, 230, 230, -55, 55, 55, -55)]
    public void TwoByTwoGrid_PlacesItemsFromTheTopLeft(int left, int right, int top, int bottom,
        float width, float height, float firstX, float firstY, float lastX, float lastY)
    {
        grid.padding = new Padding(left, right, top, bottom);
        grid.columnCountConstraint = 2;
        grid.InitGrid(4);

        Assert.Equal(new Vector2(width, height), gridObject.Rect.Size);
        Assert.Equal(new Vector2(firstX, firstY), LocalOf(grid.items[0][0]));
        Assert.Equal(new Vector2(lastX, lastY), LocalOf(grid.items[1][1]));
        Assert.Equal(0f, grid.items[1][1].Rect.LocalPosition.Z);
    }

    /// <summary>
    /// A count of zero or less is ignored rather than treated as a request to empty the grid: the
    /// same list object, the rows 2 and 1, and the size all stay.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void BuildWithNoItems_ChangesNothing(int count)
    {
        grid.columnCountConstraint = 2;
        grid.InitGrid(3);
        var before = grid.items;

        grid.InitGrid(count);

        Assert.Same(before, grid.items);
        Assert.Equal([2, 1], RowLengths());
        Assert.Equal(new Vector2(210, 210), gridObject.Rect.Size);
        Assert.Equal(3, itemsMade);
    }

    /// <summary>
    /// No row can be formed with fewer than one column, so the build ends before the template is
    /// called.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void ColumnCountBelowOne_LaysOutNoItems(int columns)
    {
        grid.columnCountConstraint = columns;

        grid.InitGrid(5);

        Assert.Empty(grid.items);
        Assert.Empty(gridObject.Children);
        Assert.Equal(0, itemsMade);
    }

    [Fact]
    public void RebuildAfterRelease_ReusesTheSameItems()
    {
        grid.columnCountConstraint = 10;
        // Exactly as many items as the pool keeps, so releasing them destroys none.
        grid.InitGrid(100);
        var first = grid.items.SelectMany(row => row).ToHashSet();

        grid.ReleaseAllItem();
        Assert.All(first, item => Assert.False(item.Owner.ActiveSelf));
        // Pooled items remain children of the grid, only switched off.
        Assert.Equal(100, gridObject.Children.Count);
        grid.InitGrid(100);

        Assert.Equal(100, itemsMade);
        // Compared as a set, because the pool may hand items back in another order.
        Assert.True(first.SetEquals(grid.items.SelectMany(row => row)));
        Assert.All(first, item => Assert.True(item.Owner.ActiveInHierarchy));
    }

    /// <summary>
    /// Releasing does not empty the items list; the next build does. Between the two, the list
    /// refers to inactive items that already belong to the pool.
    /// </summary>
    [Fact]
    public void ReleasedItems_StayListedUntilTheNextBuild()
    {
        grid.columnCountConstraint = 2;
        grid.InitGrid(4);

        grid.ReleaseAllItem();

        Assert.Equal([2, 2], RowLengths());
    }

    [Fact]
    public void ReleasingTheSameItemsTwice_IsRefusedByThePool()
    {
        grid.columnCountConstraint = 2;
        grid.InitGrid(4);
        grid.ReleaseAllItem();

        // The list still holds the released items, so a second call offers the same ones to the
        // pool again. Callers must build between two releases.
        Assert.Throws<InvalidOperationException>(grid.ReleaseAllItem);
    }

    [Fact]
    public void ItemsReleasedBeyondThePoolsKeptSize_AreDestroyed_AndRemadeOnTheNextBuild()
    {
        var small = host.Add(new SceneObject("Small grid"));
        var smallGrid = small.AddComponent<UIGridManager>(g =>
        {
            g.cellSize = new(100, 100);
            g.itemTemplate = MakeItem;
            g.columnCountConstraint = 2;
            g.poolMaxSize = 2;
        });
        smallGrid.InitGrid(4);

        smallGrid.ReleaseAllItem();
        // Lets a frame pass so that the destroyed items have left the child list before it is
        // counted.
        host.Step();

        Assert.Equal(2, small.Children.Count);
        smallGrid.InitGrid(4);
        // Four items for the first build, then two from the pool and two new ones: 4 + 2 = 6.
        Assert.Equal(6, itemsMade);
    }

    /// <summary>
    /// Attaching an item must keep its local scale. Keeping its world scale instead would give 0.5
    /// under a parent scaled by 2.
    /// </summary>
    [Fact]
    public void NewItems_KeepTheirLocalScale_UnderAScaledGrid()
    {
        gridObject.Rect.LocalScale = new Vector3(2, 2, 1);
        grid.columnCountConstraint = 1;

        grid.InitGrid(1);

        Assert.Equal(Vector3.One, grid.items[0][0].Rect.LocalScale);
    }

    [Fact]
    public void TemplateWithoutAGridItem_AbortsTheBuildWithAClearError()
    {
        grid.itemTemplate = () => new SceneObject("Bare");
        grid.columnCountConstraint = 1;

        var error = Assert.Throws<InvalidOperationException>(() => grid.InitGrid(1));
        Assert.Contains("UIGridItem", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// This grid has its template and column count but was never added to a host, so its setup has
    /// not run when InitGrid is called.
    /// </summary>
    [Fact]
    public void BuildBeforeTheGridIsSetUp_FailsWithAClearError()
    {
        var detached = new SceneObject("Detached grid");
        var unset = detached.AddComponent<UIGridManager>(g => (g.itemTemplate, g.columnCountConstraint) = (MakeItem, 1));

        Assert.Throws<InvalidOperationException>(() => unset.InitGrid(1));
    }
}
