using System.Runtime.CompilerServices;

namespace Quillmatch.Tests.Support;

/// <summary>
/// Many tests run side by side, and some block a pool thread while they wait (a save written on several threads, a
/// fetch waited for); the pool then adds threads one at a time, so a request's continuation could wait seconds for one.
/// The pool starts with a few threads a core, enough for every test running at once.
/// </summary>
internal static class ThreadPoolStart
{
    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        var enough = Math.Max(workers, 4 * Environment.ProcessorCount);
        ThreadPool.SetMinThreads(enough, Math.Max(completions, enough));
    }
}
