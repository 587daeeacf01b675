namespace Quillmatch.Commons;

/// <summary>Adds to the saved counters without overflowing: a counter that reaches a bound stays there.</summary>
public static class Counter
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    public static int Sum(IEnumerable<int> values) => (int)Math.Clamp(values.Sum(value => (long)value), int.MinValue, int.MaxValue);
}

/// <summary>The ids of the latest matches something was done for, newest last, kept in a saved record so it is done once.</summary>
public static class RecentIds
{
    // A finished match leaves the saved list at the next save that works, long before fifty more end.
    public const int Kept = 50;

    public static void Note(List<string> ids, string id)
    {
        ids.Add(id);
        if (ids.Count > Kept)
        {
            ids.RemoveRange(0, ids.Count - Kept);
        }
    }
}
