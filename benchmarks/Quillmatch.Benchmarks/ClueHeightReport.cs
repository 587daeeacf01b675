using System.Globalization;
using Quillmatch.ContentTool.Fit;
using Quillmatch.Platform.Resources;

namespace Quillmatch.Benchmarks;

/// <summary>Prints how tall clue text stands on the zoomed-out board for each family, in each of the measured windows, with the banner and without.</summary>
public static class ClueHeightReport
{
    public static void Run()
    {
        var assets = ContentFolder.Find();
        Console.WriteLine("Clue text on the zoomed-out board: the font size in window pixels of the smallest-set clue and of a full-size one.");
        Console.WriteLine($"{"family",-8} {"window",-12} {"banner",-7} {"board scale",11} {"smallest",9} {"full size",10}");
        foreach (var banner in new[] { true, false })
        {
            foreach (var height in ClueHeights.Measure(assets, ClueHeights.Windows, banner))
            {
                var window = $"{height.Width} x {height.Height}";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{height.Family,-8} {window,-12} {(banner ? "yes" : "no"),-7} {height.BoardScale,11:0.000} {height.Smallest,6:0.0} px {height.Largest,7:0.0} px"));
            }
        }
    }
}
