using System.CommandLine;
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmatch.ContentTool.Fit;
using Quillmatch.ContentTool.Validation;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;

namespace Quillmatch.ContentTool.Generation;

/// <summary>
/// `generate --family KEY [--count N] [--anew] [--width W --height H] [--seed S]`: adds N levels after the family's
/// last one (the levels it has stay as they are), or with --anew makes the family again from its first level;
/// checks the whole family as the validator does (a family still short of its levels or pictures is written all
/// the same), writes the new level files, sets the level count of the options
/// that play the family, and prints the time one level took at the median and the 95th percentile.
/// </summary>
public static class GenerateCommand
{
    public static Command Create()
    {
        var family = new Option<string>("--family") { Description = "Family key, the level files' prefix (small for Levels/small_001).", Required = true };
        var count = new Option<int?>("--count") { Description = $"Number of levels to add (default: {FamilyRules.MinLevels} for a family made anew or not there yet, else 1)." };
        var anew = new Option<bool>("--anew") { Description = "Make the family again from its first level, replacing every level file it has." };
        var width = new Option<int?>("--width") { Description = "Columns, the clue column included (default: the family's)." };
        var height = new Option<int?>("--height") { Description = "Rows, the clue row included (default: the family's)." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random choices; the same seed makes the same levels (default: the family's)." };
        var name = new Option<string?>("--name") { Description = "Level name prefix (default: the family key capitalised, as in \"Small 001\")." };
        var assets = new Option<string?>("--assets") { Description = "Assets folder (default: the repository's assets/)." };
        var command = new Command("generate", "Generates a level family from the word list.") { family, count, anew, width, height, seed, name, assets };
        command.SetAction(parse =>
        {
            var rules = FamilyRules.For(parse.GetRequiredValue(family));
            rules = rules with
            {
                Width = parse.GetValue(width) ?? rules.Width,
                Height = parse.GetValue(height) ?? rules.Height,
                Seed = parse.GetValue(seed) ?? rules.Seed,
            };
            return Run(rules, parse.GetValue(count), parse.GetValue(anew), parse.GetValue(name), parse.GetValue(assets));
        });
        return command;
    }

    private static int Run(FamilyRules rules, int? countOption, bool anew, string? name, string? assetsOption)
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

        var family = rules.Family;
        var displayName = name ?? char.ToUpperInvariant(family[0]) + family[1..];
        var earlier = anew ? [] : Existing(assets, family);
        var count = countOption ?? (earlier.Count == 0 ? FamilyRules.MinLevels : 1);
        var generated = new FamilyGenerator(wordList.Words, rules).Generate(
            displayName, count, earlier, (number, seconds) => Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1:F2} s", LevelFile.ResourcePath(family, number), seconds)));

        // The whole family, old levels and new, must pass the validator's rules before anything is written.
        var checker = new LevelChecker(wordList.Words, fit, answer => File.Exists(Path.Combine(assets, ContentValidator.CluesFolder, answer + ".png")));
        var all = earlier.Concat(generated.Levels).ToList();
        var reports = all.Select((level, i) => checker.Check(LevelFile.ResourcePath(family, i + 1), LevelFile.Write(level), rules)).ToList();
        var pictures = wordList.Words.Pictures.Where(picture => File.Exists(Path.Combine(assets, ContentValidator.CluesFolder, picture + ".png"))).ToList();
        var (familyProblems, summary) = FamilyChecker.Check(family, reports, pictures);
        // A family still short of its levels, and so of its pictures, is written: it grows run by run.
        var growing = familyProblems.Where(problem => problem.Rule is ContentRule.FamilySize or ContentRule.FamilyPictures).ToList();
        var problems = reports.SelectMany(report => report.Problems).Concat(familyProblems.Except(growing)).ToList();
        foreach (var problem in growing)
        {
            Console.Error.WriteLine($"{problem} (written all the same)");
        }

        foreach (var problem in problems)
        {
            Console.Error.WriteLine(problem);
        }

        if (problems.Count > 0)
        {
            Console.Error.WriteLine($"generated levels break {problems.Count} rules; nothing written");
            return 1;
        }

        Write(assets, family, earlier.Count, generated.Levels, anew);
        var options = SetLevelCount(assets, family, all.Count);
        var seconds = generated.Seconds.Order().ToList();
        Console.WriteLine(summary);
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "generated {0} levels of {1} ({2}x{3}, seed {4}) after its {9} in {5:F1} s: {6:F3} s a level at the median, {7:F3} s at the 95th percentile; maxNum {8} in {10}",
            generated.Levels.Count, family, rules.Width, rules.Height, rules.Seed, seconds.Sum(), Percentile(seconds, 0.5), Percentile(seconds, 0.95),
            all.Count, earlier.Count, options.Count == 0 ? "no option" : string.Join(", ", options)));
        return 0;
    }

    // The family's levels from its first number on, as long as they run without a gap.
    private static List<WordLevel> Existing(string assets, string family)
    {
        var levels = new List<WordLevel>();
        for (var number = 1; File.Exists(FileOf(assets, family, number)); number++)
        {
            levels.Add(LevelFile.Read(File.ReadAllText(FileOf(assets, family, number))));
        }

        return levels;
    }

    // Only the new levels are written; a family made anew first loses every level file it had.
    private static void Write(string assets, string family, int after, IReadOnlyList<WordLevel> levels, bool anew)
    {
        var folder = Path.Combine(assets, LevelFile.Folder);
        Directory.CreateDirectory(folder);
        foreach (var old in anew ? Directory.GetFiles(folder, $"{family}_*{LevelFile.Extension}") : [])
        {
            File.Delete(old);
        }

        for (var i = 0; i < levels.Count; i++)
        {
            File.WriteAllText(FileOf(assets, family, after + i + 1), LevelFile.Write(levels[i]));
        }
    }

    private static string FileOf(string assets, string family, int number) => Path.Combine(assets, LevelFile.ResourcePath(family, number) + LevelFile.Extension);

    // The options that play the family now count its new number of levels; each keeps its other fields as they are.
    private static List<string> SetLevelCount(string assets, string family, int count)
    {
        var changed = new List<string>();
        var folder = Path.Combine(assets, OptionChecker.Folder);
        // A missing options folder counts as no options. Ordinal order keeps the reported list
        // independent of the order the file system returns.
        foreach (var file in Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).ToArray() : [])
        {
            // An option belongs to the family when its "size" equals the family key; files whose
            // root is not an object, or that have no "size", are left alone.
            if (JsonNode.Parse(File.ReadAllText(file)) is JsonObject option && option["size"]?.GetValue<string>() == family)
            {
                option["maxNum"] = count;
                File.WriteAllText(file, option.ToJsonString(new() { WriteIndented = true }) + "\n");
                changed.Add($"{OptionChecker.Folder}/{Path.GetFileNameWithoutExtension(file)}");
            }
        }

        return changed;
    }

    /// <summary>
    /// Nearest-rank percentile of an ascending list, 0 when it is empty. With 30 values, 0.95 gives
    /// 28.5, rounded up to rank 29, so index 28; 0.5 gives rank 15, index 14.
    /// </summary>
    private static double Percentile(List<double> sorted, double fraction) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(fraction * sorted.Count) - 1)];
}
