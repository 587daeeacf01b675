using Quillmatch.ContentTool;
using Quillmatch.ContentTool.Fit;
using Quillmatch.ContentTool.Validation;
using Quillmatch.ContentTool.Words;

namespace Quillmatch.Tests.Content;

/// <summary>The shipped clue cell measure and a small word list for hand-made levels.</summary>
public static class ContentFixtures
{
    public const string LongClue = "A big strong animal that pulls the plough on the farm all day long";

    public static readonly string Assets = ContentPaths.FindAssets();

    public static readonly ClueFit Fit = ClueFit.ForAssets(Assets);

    public static readonly WordList Words = new(
        [
            new("AB", "ab"), new("AD", "ad"), new("CAT", "Purring pet"), new("CD", "cd"), new("CE", "ce"),
            new("COW", "Gives milk"), new("NO", "Not yes"), new("ON", "Not off"), new("OX", LongClue), new("TOE", "Part of a foot"),
        ],
        ["COW", "OX"]);

    /// <summary>A checker that finds every picture.</summary>
    public static LevelChecker Checker(Func<string, bool>? hasPicture = null) => new(Words, Fit, hasPicture ?? (_ => true));

    // .....
    // .CAT.
    // .O.ON
    // .W.E.
    public static string CatCow(
        string grid = ".....\n.CAT.\n.O.ON\n.W.E.",
        string across = "1. CAT : Purring pet\n3. ON : Not off",
        string down = "1. COW : Gives milk\n2. TOE : Part of a foot") =>
        $"name: Cat and cow\ngrid:\n{grid}\nacross:\n{across}\ndown:\n{down}\n";
}
