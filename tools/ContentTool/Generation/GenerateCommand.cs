/*
 * Turns the command line into family rules, generates the levels in memory and writes them only
 * once they pass the checks. Run stops with exit code 1 on word list problems before generating,
 * and on level or family problems before touching a file. After that, Write replaces the level
 * files and SetLevelCount updates the options that play the family. Progress and problems go to
 * standard error, so standard output carries only the closing summary and timings.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmatch.ContentTool.Fit;
using Quillmatch.ContentTool.Validation;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;

namespace Quillmatch.ContentTool.Generation;

/// <summary>
/// `generate --family KEY [--count N] [--width W --height H] [--seed S]`: makes a family's levels, checks them
/// as the validator does, replaces the family's level files, sets the level count of the options that play the
/// family, and prints the time one level took at the median and the 95th percentile.
/// </summary>
public static class GenerateCommand
{
    public static Command Create()
    {
        var family = new Option<string>("--family") { Description = "Family key, the level files' prefix (small for Levels/small_001).", Required = true };
        var count = new Option<int>("--count") { Description = "Number of levels.", DefaultValueFactory = _ => FamilyRules.MinLevels };
        var width = new Option<int?>("--width") { Description = "Columns, the clue column included (default: the family's)." };
        var height = new Option<int?>("--height") { Description = "Rows, the clue row included (default: the family's)." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random choices; the same seed makes the same levels (default: the family's)." };
        var name = new Option<string?>("--name") { Description = "Level name prefix (default: the family key capitalised, as in \"Small 001\")." };
        var assets = new Option<string?>("--assets") { Description = "Assets folder (default: the repository's assets/)." };
        var command = new Command("generate", "Generates a level family from the word list.") { family, count, width, height, seed, name, assets };
        command.SetAction(parse =>
        {
            var rules = FamilyRules.For(parse.GetRequiredValue(family));
            // Width, height and seed are nullable so that an omitted option keeps the family's own
            // value. The changed copy goes to both the generator and the checker, so levels are
            // judged by the size they were made for.
            rules = rules with
            {
                Width = parse.GetValue(width) ?? rules.Width,
                Height = parse.GetValue(height) ?? rules.Height,
                Seed = parse.GetValue(seed) ?? rules.Seed,
            };
            return Run(rules, parse.GetValue(count), parse.GetValue(name), parse.GetValue(assets));
        });
        return command;
    }

    private static int Run(FamilyRules rules, int count, string? name, string? assetsOption)
    {
        var assets = assetsOption ?? ContentPaths.FindAssets();
        // The word list reader and the level checker share this object, so it has to live until
        // the checks are done.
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
        // Throws when a level cannot be made within its tries; the old level files are still
        // untouched at that point.
        var generated = new FamilyGenerator(wordList.Words, rules).Generate(
            displayName, count, (number, seconds) => Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1:F2} s", LevelFile.ResourcePath(family, number), seconds)));

        // Every level must pass the validator's rules before it replaces the family.
        var checker = new LevelChecker(wordList.Words, fit, answer => File.Exists(Path.Combine(assets, ContentValidator.CluesFolder, answer + ".png")));
        // Checks the text from LevelFile.Write, the same call that later produces the files.
        // Levels count from 1, hence i + 1.
        var reports = generated.Levels.Select((level, i) => checker.Check(LevelFile.ResourcePath(family, i + 1), LevelFile.Write(level), rules)).ToList();
        // Only picture answers that have a PNG in the clues folder count for the family check.
        var pictures = wordList.Words.Pictures.Where(picture => File.Exists(Path.Combine(assets, ContentValidator.CluesFolder, picture + ".png"))).ToList();
        var (familyProblems, summary) = FamilyChecker.Check(family, reports, pictures);
        var problems = reports.SelectMany(report => report.Problems).Concat(familyProblems).ToList();
        foreach (var problem in problems)
        {
            Console.Error.WriteLine(problem);
        }

        if (problems.Count > 0)
        {
            Console.Error.WriteLine($"generated levels break {problems.Count} rules; nothing written");
            return 1;
        }

        Write(assets, family, generated.Levels);
        var options = SetLevelCount(assets, family, generated.Levels.Count);
        // Percentile needs ascending order; generation order would give wrong figures.
        var seconds = generated.Seconds.Order().ToList();
        Console.WriteLine(summary);
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "generated {0} levels of {1} ({2}x{3}, seed {4}) in {5:F1} s: {6:F3} s a level at the median, {7:F3} s at the 95th percentile; maxNum {0} in {8}",
            generated.Levels.Count, family, rules.Width, rules.Height, rules.Seed, seconds.Sum(), Percentile(seconds, 0.5), Percentile(seconds, 0.95),
            options.Count == 0 ? "no option" : string.Join(", ", options)));
        return 0;
    }

    private static void Write(string assets, string family, IReadOnlyList<WordLevel> levels)
    {
        var folder = Path.Combine(assets, LevelFile.Folder);
        Directory.CreateDirectory(folder);
        // Old files go first because a smaller family would otherwise keep stale ones: going from
        // 40 levels to 30 would leave 31 to 40 behind.
        foreach (var old in Directory.GetFiles(folder, $"{family}_*{LevelFile.Extension}"))
        {
            File.Delete(old);
        }

        for (var i = 0; i < levels.Count; i++)
        {
            File.WriteAllText(Path.Combine(assets, LevelFile.ResourcePath(family, i + 1) + LevelFile.Extension), LevelFile.Write(levels[i]));
        }
    }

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
