namespace Quillmatch.Platform.SceneTree;

/// <summary>
/// Counts changes to what the frame's update walk finds: an object added, removed, moved or put in another order,
/// an object's activity in the hierarchy, a component added, removed, enabled or disabled. While the count stands
/// still the engine reuses its last walk.
/// </summary>
internal static class TreeShape
{
    private static long version;

    public static long Version => Interlocked.Read(ref version);

    public static void Changed() => Interlocked.Increment(ref version);
}
