using System.Collections;

namespace Quillmatch.Platform.Graphics;

/// <summary>A list whose items outlive <see cref="Clear"/> and are handed out again by <see cref="Next"/>, so refilling it makes nothing new.</summary>
internal sealed class ReusedList<T> : IReadOnlyList<T>
    where T : class, new()
{
    private readonly List<T> items = [];

    public int Count { get; private set; }

    public T this[int index] => (uint)index < (uint)Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Clear() => Count = 0;

    /// <summary>The next item, as the last use left it: a kept one, or a new one once every kept one is in use.</summary>
    public T Next()
    {
        if (Count == items.Count)
        {
            items.Add(new T());
        }
        return items[Count++];
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return items[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
