/*
 * Compares the options with the level paths from both sides. Check first reads all options, then
 * walks each option's numbers to find missing and surplus levels, and last walks the level paths
 * to find those no option claims. The set of families gathered in the middle pass feeds the last
 * one, so that order matters. Problems are collected in one list, and only paths are compared;
 * level files are not opened.
 */
using System.Globalization;
using System.Text.Json;
using Quillmatch.InGame;

namespace Quillmatch.ContentTool.Validation;

/// <summary>
/// Checks the difficulty options against the level files: each option reads, names a family and a
/// level count, and its family holds exactly the levels 1 to that count; every level file belongs to
/// some option's family.
/// </summary>
public static class OptionChecker
{
    public const string Folder = "Options";

    /// <summary>
    /// System.Text.Json skips public fields unless IncludeFields is set. Property names are matched
    /// with their exact case.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <param name="options">Each option's resource path ("Options/Easy") and JSON text.</param>
    /// <param name="levels">The resource paths of the level files ("Levels/small_001").</param>
    public static List<ContentProblem> Check(IReadOnlyList<(string Item, string Json)> options, IReadOnlyCollection<string> levels)
    {
        ArgumentNullException.ThrowIfNull(options);
        var problems = new List<ContentProblem>();
        var read = new List<(string Item, BattleOption Option)>();
        foreach (var (item, json) in options)
        {
            // Read has already reported an option that gives null. Its family is then not
            // registered, so that family's levels are also reported as stray unless another option
            // names it.
            if (Read(item, json, problems) is { } option)
            {
                // With no match FirstOrDefault gives a default tuple whose Item is null, and the
                // pattern on Item tells that apart from a real match.
                if (read.FirstOrDefault(other => other.Option.difficulty == option.difficulty) is { Item: { } first })
                {
                    problems.Add(new ContentProblem(item, ContentRule.OptionFile, $"difficulty \"{option.difficulty}\" is already chosen by {first}"));
                }

                // An option with a repeated difficulty is still added, so its family is checked
                // too.
                read.Add((item, option));
            }
        }

        var families = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (item, option) in read)
        {
            families.Add(option.size);
            CheckFamily(item, option, levels, problems);
        }

        foreach (var level in levels.Order(StringComparer.Ordinal))
        {
            if (ParseLevelPath(level) is not { } name)
            {
                problems.Add(new ContentProblem(level, ContentRule.StrayLevel, "file name is not <family>_<number in three or more digits>"));
            }
            else if (!families.Contains(name.Family))
            {
                problems.Add(new ContentProblem(level, ContentRule.StrayLevel, $"family {name.Family} belongs to no difficulty option"));
            }
        }

        return problems;
    }

    private static BattleOption? Read(string item, string json, List<ContentProblem> problems)
    {
        BattleOption? option;
        try
        {
            option = JsonSerializer.Deserialize<BattleOption>(json, Json);
        }
        catch (JsonException error)
        {
            problems.Add(new ContentProblem(item, ContentRule.OptionFile, $"not a difficulty option: {error.Message}"));
            return null;
        }

        // The JSON text null deserializes to a null option without an exception. A maxNum below 1
        // has to be refused here, as the loop in CheckFamily would then look for no level at all.
        if (option is null || option.difficulty.Length == 0 || option.size.Length == 0 || option.maxNum < 1)
        {
            problems.Add(new ContentProblem(item, ContentRule.OptionFile, "needs a difficulty, a family size and a maxNum of at least 1"));
            return null;
        }

        return option;
    }

    private static void CheckFamily(string item, BattleOption option, IReadOnlyCollection<string> levels, List<ContentProblem> problems)
    {
        for (var number = 1; number <= option.maxNum; number++)
        {
            var path = LevelFile.ResourcePath(option.size, number);
            if (!levels.Contains(path))
            {
                problems.Add(new ContentProblem(item, ContentRule.FamilyLevels, $"family {option.size} has no level {path}"));
            }
        }

        // With maxNum 3, level 4 of the family is surplus. Two options that share a family need
        // the same maxNum, or the smaller one reports the other's extra levels.
        foreach (var extra in levels.Where(level => ParseLevelPath(level) is { } name && name.Family == option.size && name.Number > option.maxNum).Order(StringComparer.Ordinal))
        {
            problems.Add(new ContentProblem(item, ContentRule.FamilyLevels, $"{extra} lies beyond maxNum {option.maxNum} of family {option.size}"));
        }
    }

    /// <summary>"Levels/small_007" gives (small, 7); a name the game would never load gives null.</summary>
    public static (string Family, int Number)? ParseLevelPath(string path)
    {
        // The last underscore splits the name, so a family may contain underscores itself:
        // very_small_007 gives very_small and 7.
        var underscore = path.LastIndexOf('_');
        // The first test rejects a path with no underscore or an empty family, and keeps the slice
        // below in range. NumberStyles.None allows digits only, without sign or spaces, and a
        // number too large for int fails as well.
        if (underscore <= LevelFile.Folder.Length + 1
            || !int.TryParse(path[(underscore + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || number < 1)
        {
            return null;
        }

        var family = path[(LevelFile.Folder.Length + 1)..underscore];
        // Building the path again and comparing catches a wrong folder or padding: small_7 parses
        // as 7 but is rebuilt as small_007, so it gives null.
        return LevelFile.ResourcePath(family, number) == path ? (family, number) : null;
    }
}
