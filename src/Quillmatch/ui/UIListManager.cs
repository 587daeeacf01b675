using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace UI;

/// <summary>
/// Shows a long list in a scrolling window with only as many rows as fit in the window plus <see cref="numBuffer"/>:
/// the rows sit in a line inside <see cref="container"/>, which is as long as the whole list, and when the scroll
/// position changes the rows move to the entries now in view and refill themselves. Slot k always shows the entry
/// whose index leaves remainder k when divided by the number of rows, so a small scroll moves only the rows that left
/// the window. The container and the rows are anchored and pivoted at their centres.
/// Calling order: <see cref="Clear"/>, set <see cref="num"/>, <see cref="Setup"/>, then <see cref="ReorderItemsByPos"/>.
/// </summary>
public class UIListManager : Component
{
    /// <summary>Parent of the rows; resized to the whole list and moved by the scroll view.</summary>
    public RectTransform container = null!;

    /// <summary>The visible window; its rectangle gives the window's size.</summary>
    public Mask mask = null!;

    public UIListItemTemplate itemTemplate = null!;

    /// <summary>Number of entries; set before <see cref="Setup"/>.</summary>
    public int num = 10;

    /// <summary>Rows made beyond those that fit in the window.</summary>
    public int numBuffer = 2;

    /// <summary>Gap between neighbouring rows.</summary>
    public float spacing;

    public UIListDirection direction = UIListDirection.Horizontal;

    /// <summary>The rows' components in the order they were made (the slot order).</summary>
    public readonly List<UIListItem> listItems = [];

    private readonly List<RectTransform> listItemRect = [];

    // Per row: [entry index it shows now, entry index it was made with].
    private readonly Dictionary<RectTransform, int[]> itemDict = [];

    private RectTransform maskRT = null!;
    private int numVisible;
    private float containerHalfSize;
    private float itemStep;
    private int numItems;
    private Vector2 startPos;
    private Vector2 offsetVec;

    /// <summary>The first entry the rows show, after the last build or scroll.</summary>
    public int FirstShown { get; private set; }

    /// <summary>Removes every row at once, so a rebuild in the same frame never shows the old rows too.</summary>
    public void Clear()
    {
        var rows = container.Owner.Children;
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            rows[i].DestroyImmediate();
        }
        listItems.Clear();
        listItemRect.Clear();
        itemDict.Clear();
        numItems = 0;
        FirstShown = 0;
    }

    /// <summary>Builds the rows for <see cref="num"/> entries and shows the first ones, the list scrolled to its start.</summary>
    public void Setup()
    {
        container.AnchoredPosition = Vector2.Zero;
        maskRT = mask.Rect;
        var itemSize = itemTemplate.Size;
        var itemLength = Along(itemSize);
        itemStep = itemLength + spacing;
        if (!(itemStep > 0))
        {
            throw new InvalidOperationException(
                $"The list '{Owner.Name}' has rows {itemLength} long with a spacing of {spacing}: each row must step forward by more than 0.");
        }
        var maskLength = Along(maskRT.Size);
        var length = itemStep * num;
        container.Size = direction == UIListDirection.Horizontal
            ? new Vector2(Math.Max(maskRT.Size.X, length), itemSize.Y)
            : new Vector2(itemSize.X, Math.Max(maskRT.Size.Y, length));
        containerHalfSize = Along(container.Size) * 0.5f;
        numVisible = (int)MathF.Ceiling(maskLength / itemStep);
        offsetVec = direction == UIListDirection.Horizontal ? new Vector2(1, 0) : new Vector2(0, -1);
        startPos = container.AnchoredPosition - offsetVec * containerHalfSize + offsetVec * (itemLength * 0.5f);
        numItems = Math.Max(0, Math.Min(num, numVisible + numBuffer));

        for (var i = 0; i < numItems; i++)
        {
            var row = itemTemplate.Build();
            row.Name = $"Row {i}";
            row.SetParent(container.Owner, keepWorldPosition: false);
            row.Rect.SizeDelta = itemSize;
            row.Rect.AnchoredPosition = startPos + offsetVec * (i * itemStep);
            listItemRect.Add(row.Rect);
            itemDict[row.Rect] = [i, i];
            row.SetActive(true);
            var item = row.GetComponentInChildren<UIListItem>()
                ?? throw new InvalidOperationException($"The row template of the list '{Owner.Name}' made '{row.Name}' without a {nameof(UIListItem)}.");
            listItems.Add(item);
            item.UpdateContent(i);
        }

        container.AnchoredPosition += offsetVec * (containerHalfSize - maskLength * 0.5f);
        FirstShown = 0;
    }

    /// <summary>
    /// Shows the entries of a scroll position along the list: for a vertical list 1 is the top and 0 the bottom, for a
    /// horizontal one 0 is the left end and 1 the right end. A position beyond the ends (an over-scroll) shows the end.
    /// </summary>
    public void ReorderItemsByPos(float normPos)
    {
        if (numItems == 0)
        {
            return;
        }
        var along = direction == UIListDirection.Vertical ? 1 - normPos : normPos;
        var t = float.IsNaN(along) ? 0 : Math.Clamp(along, 0f, 1f);
        var p = (int)MathF.Ceiling(t * (num - numVisible));
        // The rows always cover entries that exist, at both ends and however short the list.
        var first = Math.Clamp(p - numBuffer, 0, num - numItems);
        var r = first % numItems;
        for (var k = r; k < numItems; k++)
        {
            Show(k, first + (k - r));
        }
        for (var k = 0; k < r; k++)
        {
            Show(k, first + (numItems - r) + k);
        }
        // Rows stay in entry order among their siblings, so Tab walks them top to bottom.
        for (var j = 0; j < numItems; j++)
        {
            listItemRect[(r + j) % numItems].Owner.SetSiblingIndex(j);
        }
        FirstShown = first;
    }

    /// <summary>The entry the row in this slot shows now.</summary>
    public int IndexShownBy(int slot) => itemDict[listItemRect[slot]][0];

    private void Show(int slot, int index)
    {
        MoveItemByIndex(listItemRect[slot], index);
        listItems[slot].UpdateContent(index);
    }

    private void MoveItemByIndex(RectTransform row, int index)
    {
        itemDict[row][0] = index;
        row.AnchoredPosition = startPos + offsetVec * (index * itemStep);
    }

    private float Along(Vector2 size) => direction == UIListDirection.Horizontal ? size.X : size.Y;
}
