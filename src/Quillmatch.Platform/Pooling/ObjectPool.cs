namespace Quillmatch.Platform.Pooling;

/// <summary>
/// Keeps released objects for reuse. Taking from an empty pool makes a new one; releasing one that is already
/// in the pool is refused with an error; beyond the maximum kept size a released object is destroyed.
/// </summary>
public sealed class ObjectPool<T>
    where T : class
{
    private readonly Stack<T> kept;
    private readonly HashSet<T> keptSet = new(ReferenceEqualityComparer.Instance);
    private readonly Func<T> make;
    private readonly Action<T>? take;
    private readonly Action<T>? release;
    private readonly Action<T>? destroy;
    private readonly bool collectionCheck;
    private readonly int maxSize;

    public ObjectPool(Func<T> make, Action<T>? take = null, Action<T>? release = null, Action<T>? destroy = null,
        bool collectionCheck = true, int defaultCapacity = 10, int maxSize = 10000)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxSize, 1);
        this.make = make;
        this.take = take;
        this.release = release;
        this.destroy = destroy;
        this.collectionCheck = collectionCheck;
        this.maxSize = maxSize;
        kept = new Stack<T>(Math.Max(0, defaultCapacity));
    }

    /// <summary>Objects made by this pool that are not in it now.</summary>
    public int CountActive { get; private set; }

    public int CountInactive => kept.Count;

    /// <summary>Objects made by this pool and not destroyed, in use or kept.</summary>
    public int CountAll => CountActive + CountInactive;

    public T Get()
    {
        T item;
        if (kept.Count > 0)
        {
            item = kept.Pop();
            keptSet.Remove(item);
        }
        else
        {
            item = make();
        }
        CountActive++;
        take?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        if (collectionCheck && keptSet.Contains(item))
        {
            throw new InvalidOperationException("Trying to release an object that has already been released to the pool.");
        }
        release?.Invoke(item);
        CountActive = Math.Max(0, CountActive - 1);
        if (kept.Count < maxSize)
        {
            kept.Push(item);
            keptSet.Add(item);
        }
        else
        {
            destroy?.Invoke(item);
        }
    }

    /// <summary>Destroys every kept object.</summary>
    public void Clear()
    {
        while (kept.Count > 0)
        {
            destroy?.Invoke(kept.Pop());
        }
        keptSet.Clear();
    }
}
