using Quillmatch.ContentTool.Fit;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;

namespace Quillmatch.ContentTool.Validation;

/// <summary>Checks every shipped level, each family as a whole and every difficulty option of an assets folder against the word list.</summary>
public sealed class ContentValidator
{
    public const string CluesFolder = "Clues";

    private readonly string assets;
    private readonly WordList words;
    private readonly ClueFit fit;

    public ContentValidator(string assets, WordList words, ClueFit fit)
    {
        this.assets = assets;
        this.words = words;
        this.fit = fit;
    }

    public ValidationReport Run()
    {
        bool HasPicture(string answer) => File.Exists(Path.Combine(assets, CluesFolder, answer + ".png"));
        var checker = new LevelChecker(words, fit, HasPicture);
        var levels = Files(LevelFile.Folder, LevelFile.Extension);
        var reports = levels
            .Select(level => checker.Check(level.Item, level.Text, FamilyRules.For(OptionChecker.ParseLevelPath(level.Item)?.Family ?? "")))
            .ToList();
        var options = Files(OptionChecker.Folder, ".json");
        var problems = reports.SelectMany(report => report.Problems).ToList();
        problems.AddRange(OptionChecker.Check(options, levels.Select(level => level.Item).ToList()));

        var pictures = words.Pictures.Where(HasPicture).ToList();
        var summaries = new List<FamilySummary>();
        var families = reports
            .Select(report => (Report: report, Name: OptionChecker.ParseLevelPath(report.Item)))
            .Where(level => level.Name is not null)
            .GroupBy(level => level.Name!.Value.Family, StringComparer.Ordinal)
            .OrderBy(family => family.Key, StringComparer.Ordinal);
        foreach (var family in families)
        {
            var inOrder = family.OrderBy(level => level.Name!.Value.Number).Select(level => level.Report).ToList();
            var (familyProblems, summary) = FamilyChecker.Check(family.Key, inOrder, pictures);
            problems.AddRange(familyProblems);
            summaries.Add(summary);
        }

        return new ValidationReport(levels.Select(level => level.Item).ToList(), options.Select(option => option.Item).ToList(), problems, summaries);
    }

    // Each file of an assets folder as its resource path ("Levels/small_001") and text, in name order.
    private List<(string Item, string Text)> Files(string folder, string extension)
    {
        var path = Path.Combine(assets, folder);
        if (!Directory.Exists(path))
        {
            return [];
        }

        return [.. Directory.GetFiles(path, "*" + extension)
            .Order(StringComparer.Ordinal)
            .Select(file => ($"{folder}/{Path.GetFileNameWithoutExtension(file)}", File.ReadAllText(file)))];
    }
}

/// <summary>The items checked, every problem found and each family's figures; an item with a problem is invalid.</summary>
public sealed record ValidationReport(
    IReadOnlyList<string> Levels, IReadOnlyList<string> Options, IReadOnlyList<ContentProblem> Problems, IReadOnlyList<FamilySummary> Families)
{
    public int InvalidLevels => Levels.Count(level => Problems.Any(problem => problem.Item == level));

    public int InvalidOptions => Options.Count(option => Problems.Any(problem => problem.Item == option));

    /// <summary>Problems of a family as a whole rather than of one of its levels.</summary>
    public int FamilyProblems => Problems.Count(problem => problem.Item.StartsWith("family ", StringComparison.Ordinal));
}
