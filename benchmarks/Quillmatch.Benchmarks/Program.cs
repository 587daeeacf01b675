using BenchmarkDotNet.Running;
using Quillmatch.Benchmarks;

// "save-ratio" compares the save store with a bare durable write, "soak [MATCHES]" plays matches on and on (500 unless
// told), "clue-heights" prints how tall clues stand on screen, "balance [MATCHES [DIFFICULTY...]]" how often a modelled
// person wins at each difficulty (200 matches of each unless told); anything else goes to BenchmarkDotNet.
switch (args)
{
    case ["save-ratio"]:
        SaveRatio.Run();
        return;
    case ["soak", .. var rest]:
        Soak.Run(rest is [var count] ? int.Parse(count, System.Globalization.CultureInfo.InvariantCulture) : 500, seed: 7);
        return;
    case ["balance", .. var balanceRest]:
        Balance.Run(
            balanceRest is [var balanceCount, ..] ? int.Parse(balanceCount, System.Globalization.CultureInfo.InvariantCulture) : 200,
            balanceRest is [_, .. var difficulties] && difficulties.Length > 0 ? difficulties : ["Easy", "Medium", "Hard"],
            seed: 11);
        return;
    case ["clue-heights"]:
        ClueHeightReport.Run();
        return;
}

BenchmarkSwitcher.FromAssembly(typeof(SaveRatio).Assembly).Run(args);
