using System.Globalization;
using Quillmatch.ContentTool.Grids;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;

namespace Quillmatch.ContentTool.Generation;

/// <summary>
/// Makes the levels of one family from a seed. Each level is filled as densely as the search manages:
/// first with few clue cells inside the grid, then with more, starting one step denser than the level
/// before needed. At each step a picture answer is placed first where one fits, and the answers of the
/// level before are left out so that neighbours differ.
/// </summary>
public sealed class FamilyGenerator
{
    // Most clue cells inside the grid, in hundredths of its inner cells, tried densest first.
    private static readonly int[] ClueCellPercents = [24, 28, 32, 36];

    private const int PicturesTriedPerStep = 6;
    private const int FillsPerPicture = 10;
    private const int FillsWithoutPicture = 2_000;
    private const int StepBudget = 20_000;
    private const double ClueCellFirstChance = 0.12;

    private readonly WordList words;
    private readonly int width;
    private readonly int height;
    private readonly int innerCells;
    private readonly GridFiller filler;
    private readonly Dictionary<string, int> answerIndex;

    public FamilyGenerator(WordList words, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(words);
        this.words = words;
        this.width = width;
        this.height = height;
        innerCells = (width - 1) * (height - 1);
        var longest = Math.Max(width, height) - 1;
        var answers = words.Entries.Select(entry => entry.Answer).Where(answer => answer.Length <= longest).ToList();
        answerIndex = answers.Select((answer, index) => (answer, index)).ToDictionary(pair => pair.answer, pair => pair.index, StringComparer.Ordinal);
        filler = new GridFiller(new WordTrie(answers), width, height);
    }

    /// <exception cref="InvalidOperationException">A level could not be filled at all.</exception>
    public List<WordLevel> Generate(string displayName, int count, int seed)
    {
        var random = new Random(seed);
        var pictures = words.Pictures.Where(answerIndex.ContainsKey).OrderBy(_ => random.Next()).ToList();
        var picturesUsed = 0;
        var levels = new List<WordLevel>();
        var previousAnswers = new HashSet<int>();
        var firstStep = 0;
        for (var number = 1; number <= count; number++)
        {
            var rows = FillWithPicture(random, pictures, ref picturesUsed, ref firstStep, previousAnswers)
                ?? Fill(random, Settings(ClueCellPercents[^1]), null, previousAnswers, FillsWithoutPicture)
                ?? throw new InvalidOperationException($"level {number}: no fill found for a {width}x{height} grid");
            var name = string.Format(CultureInfo.InvariantCulture, "{0} {1:D3}", displayName, number);
            levels.Add(LevelBuilder.Build(name, rows, words));
            previousAnswers = [.. LetterRun.FindAll(rows).Select(run => answerIndex[run.Letters])];
        }

        return levels;
    }

    // Blank clue cells, those that start no run, are kept to one in fifteen inner cells.
    private GridFillSettings Settings(int clueCellPercent)
    {
        var clueCells = innerCells * clueCellPercent / 100;
        return new GridFillSettings(clueCells, Math.Max(1, innerCells / 15), ClueCellFirstChance, StepBudget);
    }

    // Picture answers come in a shuffled rotation, so a family shows each picture before it repeats one.
    private List<string>? FillWithPicture(Random random, List<string> pictures, ref int picturesUsed, ref int firstStep, HashSet<int> previousAnswers)
    {
        if (pictures.Count == 0)
        {
            return null;
        }

        for (var step = firstStep; step < ClueCellPercents.Length; step++)
        {
            for (var tried = 0; tried < PicturesTriedPerStep; tried++)
            {
                var picture = pictures[(picturesUsed + tried) % pictures.Count];
                if (PlacePicture(random, picture) is not { } fixedCells)
                {
                    continue;
                }

                var banned = previousAnswers.Where(answer => answer != answerIndex[picture]).ToHashSet();
                if (Fill(random, Settings(ClueCellPercents[step]), fixedCells, banned, FillsPerPicture) is { } rows)
                {
                    picturesUsed += tried + 1;
                    firstStep = Math.Max(0, step - 1);
                    return rows;
                }
            }
        }

        return null;
    }

    // The picture answer with a clue cell before it and a clue cell or the edge after it, across or down.
    private char[,]? PlacePicture(Random random, string picture)
    {
        var across = random.Next(2) == 0;
        if (picture.Length > (across ? width : height) - 1)
        {
            across = !across;
        }

        var room = (across ? width : height) - 1;
        if (picture.Length > room)
        {
            return null;
        }

        var cells = new char[width, height];
        var line = 1 + random.Next((across ? height : width) - 1);
        var start = 1 + random.Next(room - picture.Length + 1);
        for (var i = -1; i <= picture.Length; i++)
        {
            var along = start + i;
            if (along >= 1 && along <= room)
            {
                var cell = i < 0 || i == picture.Length ? GridFiller.ClueCell : picture[i];
                cells[across ? along : line, across ? line : along] = cell;
            }
        }

        return cells;
    }

    private List<string>? Fill(Random random, GridFillSettings settings, char[,]? fixedCells, IReadOnlySet<int> banned, int attempts)
    {
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            if (filler.TryFill(random, settings, fixedCells, banned) is { } grid)
            {
                return [.. Enumerable.Range(0, height).Select(y => new string([.. Enumerable.Range(0, width).Select(x => grid[x, y])]))];
            }
        }

        return null;
    }
}
