namespace Quillmatch.Platform.Tests.Support;

/// <summary>
/// The longest any test waits for work that takes real time (a request, a child process, a window run): a fail-safe
/// that ends a wait which would never end, never a measure. A busy machine makes such work slower, not wrong, so it is
/// far beyond what the work takes there; a test that must see something not happen waits in game time instead.
/// </summary>
public static class FailSafe
{
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);
}
