using System.Numerics;
using Quillmatch.Platform.Pooling;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Lays out equal items in rows and columns, left to right and top to bottom, and sizes its own rectangle to
/// fit them. Items come from a pool of copies of <see cref="itemTemplate"/> and are reused from build to build.
/// Both the grid's pivot and the items' pivots are expected at their centres.
/// </summary>
public class UIGridManager : Component
{
    public Padding padding;

    public Vector2 cellSize;

    public Vector2 spacing;

    /// <summary>Builds a fresh item object; the object carries a <see cref="UIGridItem"/>.</summary>
    public Func<SceneObject>? itemTemplate;

    /// <summary>The items of the last build, indexed [row][column]; released items stay listed until the next build.</summary>
    public List<List<UIGridItem>> items = [];

    public int columnCountConstraint;

    public int poolDefaultSize = 10;

    public int poolMaxSize = 100;

    private ObjectPool<UIGridItem>? pool;

    private Vector2 startPosition;

    /// <summary>Items the grid's pool has made and not destroyed, laid out or kept.</summary>
    public int PooledItems => pool?.CountAll ?? 0;

    protected override void Awake()
    {
        pool = new ObjectPool<UIGridItem>(
            MakeItem,
            take: item => item.Owner.SetActive(true),
            release: item => item.Owner.SetActive(false),
            destroy: item => item.Owner.Destroy(),
            collectionCheck: true,
            defaultCapacity: poolDefaultSize,
            maxSize: poolMaxSize);
    }

    /// <summary>Lays out this many items; callers set the column count and release the previous items first.</summary>
    public void InitGrid(int itemLength)
    {
        if (itemLength <= 0)
        {
            return;
        }
        var columns = columnCountConstraint;
        if (columns < 1)
        {
            // A grid without columns has nowhere to put items; the last layout stays as it was.
            Engine.Log.Warning($"The grid '{Owner.Name}' has {columns} columns and lays out no items.");
            return;
        }
        var itemPool = pool ?? throw new InvalidOperationException($"The grid '{Owner.Name}' is not set up yet: it has no item pool.");
        var rows = itemLength / columns;
        if (rows * columns < itemLength)
        {
            rows++;
        }
        Rect.Size = CalculateRealSize(rows, columns);
        startPosition = CalculateStartPosition();
        items = [];
        var left = itemLength;
        for (var r = 0; r < rows; r++)
        {
            var row = new List<UIGridItem>();
            for (var c = 0; c < columns && left > 0; c++, left--)
            {
                var item = itemPool.Get();
                item.Owner.SetParent(Owner, keepWorldPosition: false);
                item.Rect.LocalPosition = new Vector3(CalculateItemPosition(r, c), 0);
                item.manager = this;
                row.Add(item);
            }
            items.Add(row);
        }
    }

    /// <summary>Returns every listed item to the pool; releasing them twice without a build between is refused.</summary>
    public void ReleaseAllItem()
    {
        var itemPool = pool ?? throw new InvalidOperationException($"The grid '{Owner.Name}' is not set up yet: it has no item pool.");
        foreach (var row in items)
        {
            foreach (var item in row)
            {
                itemPool.Release(item);
            }
        }
    }

    private UIGridItem MakeItem()
    {
        var template = itemTemplate ?? throw new InvalidOperationException($"The grid '{Owner.Name}' has no item template.");
        var sceneObject = template();
        return sceneObject.GetComponent<UIGridItem>()
            ?? throw new InvalidOperationException($"The item template of the grid '{Owner.Name}' made '{sceneObject.Name}' without a {nameof(UIGridItem)}.");
    }

    private Vector2 CalculateRealSize(int rowNum, int colNum) => new(
        cellSize.X * colNum + spacing.X * (colNum - 1) + padding.Left + padding.Right,
        cellSize.Y * rowNum + spacing.Y * (rowNum - 1) + padding.Top + padding.Bottom);

    private Vector2 CalculateStartPosition()
    {
        var size = Rect.Size;
        return new Vector2(
            cellSize.X * 0.5f - size.X * 0.5f + padding.Left,
            size.Y * 0.5f - cellSize.Y * 0.5f - padding.Top);
    }

    private Vector2 CalculateItemPosition(int r, int c) => new(
        startPosition.X + c * (cellSize.X + spacing.X),
        startPosition.Y - r * (cellSize.Y + spacing.Y));
}
