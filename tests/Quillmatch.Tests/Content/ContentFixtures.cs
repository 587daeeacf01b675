using Quillmatch.ContentTool;
using Quillmatch.ContentTool.Fit;
using Quillmatch.ContentTool.Validation;
using Quillmatch.ContentTool.Words;

namespace Quillmatch.Tests.Content;

/// <summary>The shipped clue cell measure, a small word list and hand-made levels.</summary>
public static class ContentFixtures
{
    public const string LongClue = "A big strong animal that pulls the plough on the farm all day long and then all night long as well";

    public static readonly string Assets = ContentPaths.FindAssets();

    public static readonly ClueFit Fit = ClueFit.ForAssets(Assets);

    /// <summary>Rules that any hand-made level keeps: no letter share, unchecked or two-letter limits to speak of.</summary>
    public static readonly FamilyRules Loose = new("cat", 5, 4, 1, 10, 10);

    public static readonly WordList Words = new(
        [
            Entry("AB", "ab"), Entry("AD", "ad"), Entry("CAT", "Purring pet", "Moggy"), Entry("CD", "cd"), Entry("CE", "ce"),
            Entry("COW", "Gives milk", "Cat's bigger cousin"), Entry("NO", "Not yes"), Entry("ON", "Not off"), Entry("OX", LongClue),
            Entry("TOE", "Part of a foot"),
            .. Square.Answers.Select(answer => Entry(answer, $"Square {answer.ToLowerInvariant()}")),
        ],
        ["COW", "OX", Square.Picture]);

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

    private static WordEntry Entry(string answer, params string[] clues) => new(answer, WordEntry.BestTier, clues);

    /// <summary>
    /// A fully crossed level of made-up words that keeps the family rules: 20 letters of 30 cells, every letter in
    /// two answers, no blank clue cell inside the grid, a picture answer across the top.
    /// <code>
    /// ......
    /// .ABCDE
    /// .FGHIJ
    /// .KLMNO
    /// .PQRST
    /// </code>
    /// </summary>
    public static class Square
    {
        public const string Picture = "ABCDE";

        public static readonly string[] Rows = ["......", ".ABCDE", ".FGHIJ", ".KLMNO", ".PQRST"];

        public static readonly string[] Across = ["ABCDE", "FGHIJ", "KLMNO", "PQRST"];

        public static readonly string[] Down = ["AFKP", "BGLQ", "CHMR", "DINS", "EJOT"];

        public static IEnumerable<string> Answers => Across.Concat(Down);

        public static readonly FamilyRules Rules = new("square", 6, 5, 1, 0, 5);

        /// <summary>The level, with its rows and clue lines open to change.</summary>
        public static string Level(string[]? rows = null, string? across = null, string? down = null) =>
            $"name: Square\ngrid:\n{string.Join('\n', rows ?? Rows)}\nacross:\n{across ?? AcrossLines}\ndown:\n{down ?? DownLines}\n";

        // Numbers by the game's rule: the top letter row is 1 to 5, then the left column 6 to 8.
        public static string AcrossLines => string.Join('\n', Across.Select((answer, i) => $"{(i == 0 ? 1 : 5 + i)}. {answer} : Square {answer.ToLowerInvariant()}"));

        public static string DownLines => string.Join('\n', Down.Select((answer, i) => $"{1 + i}. {answer} : Square {answer.ToLowerInvariant()}"));
    }
}
