using BenchmarkDotNet.Running;
using Quillmatch.Benchmarks;

// "save-ratio" compares the save store with a bare durable write; anything else goes to BenchmarkDotNet.
if (args is ["save-ratio"])
{
    SaveRatio.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(SaveRatio).Assembly).Run(args);
