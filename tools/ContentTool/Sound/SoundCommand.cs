using System.CommandLine;
using Quillmatch.ContentTool.Validation;

namespace Quillmatch.ContentTool.Sound;

/// <summary>
/// `sound [--assets DIR]`: synthesises the music and every effect as wave clips with their sound assets in the
/// assets folder's sounds folder, then checks them as the validator does and exits non-zero on a problem.
/// </summary>
public static class SoundCommand
{
    public static Command Create()
    {
        var assets = new Option<string>("--assets")
        {
            Description = "The assets folder to write into; by default the repository's assets folder above the current directory.",
        };
        var command = new Command("sound", "Synthesises the music and sound effects into the assets folder.") { assets };
        command.SetAction(parse => Run(parse.GetValue(assets) ?? ContentPaths.FindAssets()));
        return command;
    }

    private static int Run(string assets)
    {
        try
        {
            foreach (var design in SoundSet.Designs)
            {
                SoundSet.WriteInto(assets, design);
            }
            var report = SoundChecker.Check(assets);
            foreach (var problem in report.Problems)
            {
                Console.Error.WriteLine($"sound: {problem}");
            }
            if (report.Problems.Count > 0)
            {
                return 1;
            }
            Console.WriteLine($"sound: made and checked {SoundSet.Designs.Count} sounds in {Path.Combine(assets, SoundFile.Folder)}.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sound: failed: {e.Message}");
            return 1;
        }
    }
}
