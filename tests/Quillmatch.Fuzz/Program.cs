using System.Globalization;
using Quillmatch.Fuzz;

// Runs one fuzz target for a number of inputs or seconds and keeps every input that breaks it in the crash folder,
// from which the test suite replays them all:
//   Quillmatch.Fuzz TARGET [--seed N] [--inputs N | --seconds N] [--crashes FOLDER]
if (args.Length == 0 || args[0] is "--help" or "-h")
{
    Console.WriteLine($"usage: Quillmatch.Fuzz {string.Join("|", FuzzTarget.Names)} [--seed N] [--inputs N | --seconds N] [--crashes FOLDER]");
    return args.Length == 0 ? 2 : 0;
}

var options = args.Skip(1).Chunk(2).ToDictionary(pair => pair[0], pair => pair.Length > 1 ? pair[1] : "");
int? Number(string name) => options.TryGetValue(name, out var value) ? int.Parse(value, CultureInfo.InvariantCulture) : null;
var seed = Number("--seed") ?? Environment.TickCount;
var seconds = Number("--seconds");
var inputs = Number("--inputs") ?? (seconds is null ? 100_000 : null);
var crashes = Path.Combine(options.GetValueOrDefault("--crashes", Path.Combine("tests", "Quillmatch.Fuzz", "Crashes")), args[0]);

var target = FuzzTarget.Named(args[0]);
using var disposable = target as IDisposable;
Console.WriteLine($"fuzz {target.Name}: seed {seed}, {(inputs is { } n ? $"{n} inputs" : $"{seconds} s")}; crashes go to {Path.GetFullPath(crashes)}");
var progress = Console.IsOutputRedirected ? null : new Action<int>(tried => Console.Write($"\r{tried} inputs"));
var report = FuzzRun.Run(target, seed, inputs, seconds is { } s ? TimeSpan.FromSeconds(s) : null, progress);
if (progress is not null)
{
    Console.WriteLine();
}
foreach (var (input, problem) in report.Findings)
{
    Directory.CreateDirectory(crashes);
    var file = Path.Combine(crashes, FuzzRun.NameOf(input));
    File.WriteAllBytes(file, input);
    Console.WriteLine($"crash: {file}: {problem}");
}
Console.WriteLine($"fuzz {target.Name}: {report.Inputs} inputs, {report.Findings.Count} crashes (seed {seed})");
return report.Findings.Count == 0 ? 0 : 1;
