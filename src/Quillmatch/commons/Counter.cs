namespace Quillmatch.Commons;

/// <summary>Adds to the saved counters without overflowing: a counter that reaches a bound stays there.</summary>
public static class Counter
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    public static int Sum(IEnumerable<int> values) => (int)Math.Clamp(values.Sum(value => (long)value), int.MinValue, int.MaxValue);
}
