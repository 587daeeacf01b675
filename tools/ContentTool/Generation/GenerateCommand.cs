using System.CommandLine;
using System.Diagnostics;
using Quillmatch.ContentTool.Fit;
using Quillmatch.ContentTool.Validation;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;

namespace Quillmatch.ContentTool.Generation;

public static class GenerateCommand
{
    public static Command Create()
    {
        var family = new Option<string>("--family") { Description = "Family key, the level files' prefix (small for Levels/small_001).", Required = true };
        var count = new Option<int>("--count") { Description = "Number of levels.", DefaultValueFactory = _ => 40 };
        var width = new Option<int>("--width") { Description = "Columns, the clue column included.", Required = true };
        var height = new Option<int>("--height") { Description = "Rows, the clue row included.", Required = true };
        var seed = new Option<int>("--seed") { Description = "Seed of the random choices; the same seed makes the same levels.", DefaultValueFactory = _ => 1 };
        var name = new Option<string?>("--name") { Description = "Level name prefix (default: the family key capitalised, as in \"Small 001\")." };
        var assets = new Option<string?>("--assets") { Description = "Assets folder (default: the repository's assets/)." };
        var command = new Command("generate", "Generates level families from the word list.") { family, count, width, height, seed, name, assets };
        command.SetAction(parse => Run(
            parse.GetRequiredValue(family), parse.GetValue(count), parse.GetValue(width), parse.GetValue(height),
            parse.GetValue(seed), parse.GetValue(name), parse.GetValue(assets)));
        return command;
    }

    private static int Run(string family, int count, int width, int height, int seed, string? name, string? assetsOption)
    {
        var assets = assetsOption ?? ContentPaths.FindAssets();
        using var fit = ClueFit.ForAssets(assets);
        var wordList = WordListReader.ReadShipped(fit);
        foreach (var problem in wordList.Problems)
        {
            Console.Error.WriteLine(problem);
        }

        if (wordList.Problems.Count > 0)
        {
            Console.Error.WriteLine($"word list: {wordList.Problems.Count} problems; nothing generated");
            return 1;
        }

        var clock = Stopwatch.StartNew();
        var displayName = name ?? char.ToUpperInvariant(family[0]) + family[1..];
        var levels = new FamilyGenerator(wordList.Words, width, height).Generate(displayName, count, seed);
        clock.Stop();

        // Every level must pass the validator's rules before it replaces the family; pictures arrive separately.
        var checker = new LevelChecker(wordList.Words, fit, _ => true);
        var problems = levels.SelectMany((level, i) => checker.Check(LevelFile.ResourcePath(family, i + 1), LevelFile.Write(level))).ToList();
        foreach (var problem in problems)
        {
            Console.Error.WriteLine(problem);
        }

        if (problems.Count > 0)
        {
            Console.Error.WriteLine($"generated levels break {problems.Count} rules; nothing written");
            return 1;
        }

        var folder = Path.Combine(assets, LevelFile.Folder);
        Directory.CreateDirectory(folder);
        foreach (var old in Directory.GetFiles(folder, $"{family}_*{LevelFile.Extension}"))
        {
            File.Delete(old);
        }

        for (var i = 0; i < levels.Count; i++)
        {
            var path = Path.Combine(assets, LevelFile.ResourcePath(family, i + 1) + LevelFile.Extension);
            File.WriteAllText(path, LevelFile.Write(levels[i]));
        }

        var withPicture = levels.Count(level => level.textAcross.Split('\n').Concat(level.textDown.Split('\n'))
            .Any(line => wordList.Words.IsPicture(line.Split(' ')[1])));
        var letters = levels.Sum(level => level.textGrid.Count(cell => cell is not WordLevel.ClueCell and not '\n'));
        var cells = levels.Sum(level => level.textGrid.Count(cell => cell != '\n'));
        Console.WriteLine($"generated {levels.Count} levels of {family} ({width}x{height}) in {clock.Elapsed.TotalSeconds:F1} s: "
            + $"{withPicture} with a picture clue, {100.0 * letters / cells:F0}% letter cells");
        return 0;
    }
}
