using BenchmarkDotNet.Running;
using Quillmatch.Benchmarks;

// "save-ratio" compares the save store with a bare durable write, "clue-heights" prints how tall clues stand on
// screen; anything else goes to BenchmarkDotNet.
if (args is ["save-ratio"])
{
    SaveRatio.Run();
    return;
}
if (args is ["clue-heights"])
{
    ClueHeightReport.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(SaveRatio).Assembly).Run(args);
