/*
 * Runs the fuzz targets as ordinary tests, in two ways. Each target gets a short run of mutated
 * inputs, and files kept under Crashes are replayed one by one. Both sets of cases are built from
 * FuzzTarget.Names, so a new target joins in without a change here.
 */
using Quillmatch.Fuzz;

namespace Quillmatch.Tests.Fuzz;

/// <summary>A short slice of every fuzz target with a fixed seed, and every input a fuzz run has ever kept as a crash.</summary>
public sealed class FuzzTests
{
    private const int SliceInputs = 1500;

    public static TheoryData<string> Targets => [.. FuzzTarget.Names];

    public static TheoryData<string, string> Crashes()
    {
        var crashes = new TheoryData<string, string>();
        foreach (var name in FuzzTarget.Names)
        {
            // Kept inputs lie in a folder named after their target. A target without such a folder
            // simply adds no cases.
            var folder = Path.Combine(AppContext.BaseDirectory, "Crashes", name);
            foreach (var file in Directory.Exists(folder) ? Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToArray() : [])
            {
                crashes.Add(name, Path.GetFileName(file));
            }
        }
        return crashes;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void ShortSliceOfMutatedInputs_IsHandledEveryTime(string name)
    {
        var target = FuzzTarget.Named(name);
        // Not all targets need disposing; for those the cast gives null, which a using declaration
        // ignores.
        using var _ = target as IDisposable;

        var report = FuzzRun.Run(target, seed: 16, inputs: SliceInputs);

        // Makes sure that the run used all its inputs, since one that stopped early could report
        // no findings.
        Assert.Equal(SliceInputs, report.Inputs);
        Assert.True(report.Findings.Count == 0, string.Join("\n", report.Findings.Select(finding => $"{FuzzRun.NameOf(finding.Input)}: {finding.Problem}")));
    }

    [Theory]
    [MemberData(nameof(Crashes))]
    public void InputThatOnceBrokeATarget_IsHandled(string name, string file)
    {
        var target = FuzzTarget.Named(name);
        using var _ = target as IDisposable;

        // Try returns null when the target handled the input, and otherwise describes the problem.
        Assert.Null(FuzzRun.Try(target, File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Crashes", name, file))));
    }
}
