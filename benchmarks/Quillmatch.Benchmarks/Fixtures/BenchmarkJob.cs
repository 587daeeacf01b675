using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;

namespace Quillmatch.Benchmarks.Fixtures;

/// <summary>One process, a few warm-ups and a dozen measured rounds: figures steady to a few percent in seconds, with allocations.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PieceJobAttribute : Attribute, BenchmarkDotNet.Configs.IConfigSource
{
    public BenchmarkDotNet.Configs.IConfig Config { get; } = BenchmarkDotNet.Configs.ManualConfig.CreateEmpty()
        .AddJob(Job.Default.WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(12))
        .AddDiagnoser(BenchmarkDotNet.Diagnosers.MemoryDiagnoser.Default);
}
