/*
 * Wires the validate command: it finds the assets folder, runs the level, sound and power checks
 * on it and joins their results into one exit code. Run covers the word list, options, families
 * and levels, printing each problem before the summary lines.
 */
using System.CommandLine;
using Quillmatch.ContentTool.Fit;
using Quillmatch.ContentTool.Words;

namespace Quillmatch.ContentTool.Validation;

public static class ValidateCommand
{
    public static Command Create()
    {
        var assets = new Option<string?>("--assets") { Description = "Assets folder (default: the repository's assets/)." };
        var command = new Command("validate", "Checks every shipped level, difficulty option, sound and power list.") { assets };
        command.SetAction(parse =>
        {
            var folder = parse.GetValue(assets) ?? ContentPaths.FindAssets();
            // The single | evaluates all three operands from left to right, so a failure in one
            // does not hide the output of the next; 0 | 1 | 0 gives 1.
            return Run(folder) | SoundChecker.Check(folder).Print() | PowerChecker.Run(folder);
        });
        return command;
    }

    private static int Run(string assets)
    {
        // Both the word list reader and the validator use this, so it is disposed only when the
        // method ends.
        using var fit = ClueFit.ForAssets(assets);
        var wordList = WordListReader.ReadShipped(fit);
        foreach (var problem in wordList.Problems)
        {
            Console.WriteLine(problem);
        }

        var report = new ContentValidator(assets, wordList.Words, fit).Run();
        foreach (var problem in report.Problems)
        {
            Console.WriteLine(problem);
        }

        foreach (var family in report.Families)
        {
            Console.WriteLine(family);
        }

        var invalidLevels = report.InvalidLevels;
        var invalidOptions = report.InvalidOptions;
        Console.WriteLine($"word list: {wordList.Words.Entries.Count} answers, {wordList.Problems.Count} problems");
        Console.WriteLine($"options: {report.Options.Count - invalidOptions} valid, {invalidOptions} invalid (counted as invalid below)");
        Console.WriteLine($"families: {report.Families.Count}, {report.FamilyProblems} problems");
        // Invalid options are added to this count: 100 levels with 2 invalid and 1 invalid option
        // print 98 valid, 3 invalid.
        Console.WriteLine($"levels: {report.Levels.Count - invalidLevels} valid, {invalidLevels + invalidOptions} invalid");
        return invalidLevels + invalidOptions + report.FamilyProblems + wordList.Problems.Count > 0 ? 1 : 0;
    }
}
