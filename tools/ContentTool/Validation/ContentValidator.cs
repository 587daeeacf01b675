using Quillmatch.ContentTool.Fit;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;

namespace Quillmatch.ContentTool.Validation;

/// <summary>Checks every shipped level and difficulty option of an assets folder against the word list.</summary>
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
        var checker = new LevelChecker(words, fit, answer => File.Exists(Path.Combine(assets, CluesFolder, answer + ".png")));
        var levels = Files(LevelFile.Folder, LevelFile.Extension);
        var levelProblems = levels.SelectMany(level => checker.Check(level.Item, level.Text)).ToList();
        var options = Files(OptionChecker.Folder, ".json");
        var optionProblems = OptionChecker.Check(options, levels.Select(level => level.Item).ToList());
        return new ValidationReport(levels.Select(level => level.Item).ToList(), options.Select(option => option.Item).ToList(), [.. levelProblems, .. optionProblems]);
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

/// <summary>The items checked and every problem found; an item with a problem is invalid.</summary>
public sealed record ValidationReport(IReadOnlyList<string> Levels, IReadOnlyList<string> Options, IReadOnlyList<ContentProblem> Problems)
{
    public int InvalidLevels => Levels.Count(level => Problems.Any(problem => problem.Item == level));

    public int InvalidOptions => Options.Count(option => Problems.Any(problem => problem.Item == option));
}
