using System.Diagnostics;
using System.Security.Cryptography;

namespace Quillmatch.Fuzz;

/// <summary>What a run found: how many inputs it tried, and each input that broke the target with why.</summary>
public sealed record FuzzReport(int Inputs, IReadOnlyList<(byte[] Input, string Problem)> Findings);

/// <summary>Feeds a target mutated inputs until a number of inputs or a time is used up; an input that takes too long is a finding too.</summary>
public static class FuzzRun
{
    /// <summary>Far more than any handled input takes; beyond it the target stalls on the input.</summary>
    public static readonly TimeSpan SlowInput = TimeSpan.FromSeconds(2);

    public static FuzzReport Run(FuzzTarget target, int seed, int? inputs = null, TimeSpan? duration = null, Action<int>? progress = null)
    {
        var mutator = new Mutator(target.Seeds, seed);
        var clock = Stopwatch.StartNew();
        var findings = new List<(byte[], string)>();
        var tried = 0;
        while ((inputs is null || tried < inputs) && (duration is null || clock.Elapsed < duration))
        {
            var input = mutator.Next();
            if (Try(target, input) is { } problem)
            {
                findings.Add((input, problem));
            }
            tried++;
            if (tried % 1000 == 0)
            {
                progress?.Invoke(tried);
            }
        }
        return new FuzzReport(tried, findings);
    }

    /// <summary>Why the input broke the target, or none when it was handled.</summary>
    public static string? Try(FuzzTarget target, byte[] input)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            target.Run(input);
        }
        catch (Exception error)
        {
            return $"{error.GetType().Name}: {error.Message}";
        }
        var took = Stopwatch.GetElapsedTime(started);
        return took > SlowInput ? $"took {took.TotalSeconds:0.0} s" : null;
    }

    /// <summary>A file name for an input, the same for the same bytes.</summary>
    public static string NameOf(byte[] input) => Convert.ToHexStringLower(SHA256.HashData(input))[..16];
}
