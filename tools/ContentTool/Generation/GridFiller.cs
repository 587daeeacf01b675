using Quillmatch.InGame;

namespace Quillmatch.ContentTool.Generation;

/// <summary>
/// Fills an arrow-word grid cell by cell, row by row, choosing a letter or a clue cell ('.') for each
/// cell of the inner area; the top row and the left column are clue cells. A partial fill is kept only
/// while every run of letters across and down is the start of an unused answer, every finished run of two
/// or more letters is an answer, every letter lies in such a run, no clue cell starts both an across
/// and a down run, and the clue cells inside the grid, and those of them left blank, stay within their
/// limits. The search gives up after a fixed number of steps, so a caller can retry with other random
/// choices instead of waiting on a hopeless start.
/// </summary>
public sealed class GridFiller
{
    public const char ClueCell = WordLevel.ClueCell;

    private const char Empty = '\0';

    private readonly WordTrie trie;
    private readonly int width;
    private readonly int height;
    private readonly char[,] grid;
    private readonly char[,] fixedCells;
    private readonly int[,] acrossNode;
    private readonly int[,] acrossLength;
    private readonly int[,] downNode;
    private readonly int[,] downLength;
    private readonly int[,] blanksCounted;
    private readonly bool[] used;
    private readonly Stack<int> closedAnswers = new();
    private Random random = new(0);
    private GridFillSettings settings = new(0, 0, 0, 0);
    private int blocks;
    private int blanks;
    private int steps;

    public GridFiller(WordTrie trie, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(trie);
        if (width < 3 || height < 3)
        {
            throw new ArgumentException("a grid needs at least 3 columns and 3 rows, clue row and column included");
        }

        this.trie = trie;
        this.width = width;
        this.height = height;
        grid = new char[width, height];
        fixedCells = new char[width, height];
        acrossNode = new int[width, height];
        acrossLength = new int[width, height];
        downNode = new int[width, height];
        downLength = new int[width, height];
        blanksCounted = new int[width, height];
        used = new bool[trie.Answers.Count];
    }

    /// <summary>
    /// Tries one fill. <paramref name="fixedLetters"/> holds cells that must be a given letter or clue
    /// cell ('\0' elsewhere); <paramref name="banned"/> answers are never used. Returns the cells, indexed
    /// [x, y], or null when the step budget ran out or no fill exists.
    /// </summary>
    public char[,]? TryFill(Random random, GridFillSettings settings, char[,]? fixedLetters, IReadOnlySet<int> banned)
    {
        ArgumentNullException.ThrowIfNull(banned);
        this.random = random;
        this.settings = settings;
        Array.Clear(used);
        foreach (var answer in banned)
        {
            used[answer] = true;
        }

        closedAnswers.Clear();
        blocks = 0;
        blanks = 0;
        steps = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                grid[x, y] = x == 0 || y == 0 ? ClueCell : Empty;
                fixedCells[x, y] = fixedLetters?[x, y] ?? Empty;
                acrossNode[x, y] = WordTrie.None;
                downNode[x, y] = WordTrie.None;
                acrossLength[x, y] = 0;
                downLength[x, y] = 0;
                blanksCounted[x, y] = 0;
            }
        }

        return Solve(0) ? (char[,])grid.Clone() : null;
    }

    private int InnerCells => (width - 1) * (height - 1);

    private bool Solve(int index)
    {
        if (index == InnerCells)
        {
            return true;
        }

        var x = 1 + (index % (width - 1));
        var y = 1 + (index / (width - 1));
        foreach (var choice in Choices(x, y))
        {
            if (++steps > settings.StepBudget)
            {
                return false;
            }

            var mark = closedAnswers.Count;
            if (Place(x, y, choice) && Solve(index + 1))
            {
                return true;
            }

            Unplace(x, y, mark);
            if (steps > settings.StepBudget)
            {
                return false;
            }
        }

        return false;
    }

    // Letters the across and down prefixes can take, likelier ones first, with the clue cell early or last.
    private List<char> Choices(int x, int y)
    {
        if (fixedCells[x, y] != Empty)
        {
            return [fixedCells[x, y]];
        }

        var across = grid[x - 1, y] == ClueCell ? WordTrie.Root : acrossNode[x - 1, y];
        var down = grid[x, y - 1] == ClueCell ? WordTrie.Root : downNode[x, y - 1];
        var weighted = new List<(double Key, char Letter)>();
        for (var letter = 'A'; letter <= 'Z'; letter++)
        {
            // A run under way takes only a letter that continues some answer; a letter that starts none either way is useless.
            var acrossNext = trie.Child(across, letter);
            var downNext = trie.Child(down, letter);
            if ((across != WordTrie.Root && acrossNext == WordTrie.None)
                || (down != WordTrie.Root && downNext == WordTrie.None)
                || (acrossNext == WordTrie.None && downNext == WordTrie.None))
            {
                continue;
            }

            var weight = (1.0 + trie.AnswersThrough(trie.Child(across, letter))) * (1.0 + trie.AnswersThrough(trie.Child(down, letter)));
            weighted.Add((-Math.Log(1.0 - random.NextDouble()) / weight, letter));
        }

        weighted.Sort((a, b) => a.Key.CompareTo(b.Key));
        var choices = weighted.Select(item => item.Letter).ToList();
        if (random.NextDouble() < settings.ClueCellFirstChance)
        {
            choices.Insert(0, ClueCell);
        }
        else
        {
            choices.Add(ClueCell);
        }

        return choices;
    }

    private bool Place(int x, int y, char choice)
    {
        grid[x, y] = choice;
        return (choice == ClueCell ? PlaceClueCell(x, y) : PlaceLetter(x, y, choice)) && CountBlanks(x, y);
    }

    // A clue cell that starts no run stays blank on the board; count each one as soon as its neighbours are settled.
    private bool CountBlanks(int x, int y)
    {
        // A clue cell is settled by the second cell below it, or by the first when that one is a clue cell or the last row.
        var settled = 0;
        if (y >= 3 && grid[x, y - 1] != ClueCell && IsBlank(x, y - 2))
        {
            settled++;
        }

        if (y >= 2 && (grid[x, y] == ClueCell || y == height - 1) && IsBlank(x, y - 1))
        {
            settled++;
        }

        if (y == height - 1 && x == width - 1)
        {
            settled += Enumerable.Range(1, width - 1).Count(column => IsBlank(column, y));
        }

        blanksCounted[x, y] = settled;
        blanks += settled;
        return blanks <= settings.MaxBlankClueCells;
    }

    private bool IsBlank(int x, int y) =>
        grid[x, y] == ClueCell && !StartsAcrossRun(x, y) && !(y + 2 < height && grid[x, y + 1] != ClueCell && grid[x, y + 2] != ClueCell);

    private void Unplace(int x, int y, int mark)
    {
        while (closedAnswers.Count > mark)
        {
            used[closedAnswers.Pop()] = false;
        }

        if (grid[x, y] == ClueCell)
        {
            blocks--;
        }

        blanks -= blanksCounted[x, y];
        blanksCounted[x, y] = 0;

        grid[x, y] = Empty;
        acrossNode[x, y] = WordTrie.None;
        downNode[x, y] = WordTrie.None;
        acrossLength[x, y] = 0;
        downLength[x, y] = 0;
    }

    private bool PlaceClueCell(int x, int y)
    {
        blocks++;
        if (blocks > settings.MaxClueCells)
        {
            return false;
        }

        if (grid[x - 1, y] != ClueCell && !CloseAcross(x - 1, y))
        {
            return false;
        }

        return grid[x, y - 1] == ClueCell || CloseDown(x, y - 1);
    }

    private bool PlaceLetter(int x, int y, char letter)
    {
        acrossLength[x, y] = grid[x - 1, y] == ClueCell ? 1 : acrossLength[x - 1, y] + 1;
        acrossNode[x, y] = trie.Child(grid[x - 1, y] == ClueCell ? WordTrie.Root : acrossNode[x - 1, y], letter);
        if (!CanGrow(acrossNode[x, y], acrossLength[x, y], width - x - 1 + acrossLength[x, y]))
        {
            return false;
        }

        downLength[x, y] = grid[x, y - 1] == ClueCell ? 1 : downLength[x, y - 1] + 1;
        downNode[x, y] = trie.Child(grid[x, y - 1] == ClueCell ? WordTrie.Root : downNode[x, y - 1], letter);
        if (!CanGrow(downNode[x, y], downLength[x, y], height - y - 1 + downLength[x, y]))
        {
            return false;
        }

        // The clue cell above a new down run must not also start an across run.
        if (downLength[x, y] == 2 && StartsAcrossRun(x, y - 2))
        {
            return false;
        }

        if (y == height - 1 && !CloseDown(x, y))
        {
            return false;
        }

        return x < width - 1 || CloseAcross(x, y);
    }

    // A run of one letter may stay single; a longer one must lead to an answer that fits the room left.
    private bool CanGrow(int node, int length, int room) =>
        length == 1 || (node != WordTrie.None && trie.ShortestBelow(node) <= room);

    private bool StartsAcrossRun(int x, int y) =>
        x + 2 < width && grid[x + 1, y] is not ClueCell and not Empty && grid[x + 2, y] is not ClueCell and not Empty;

    private bool CloseAcross(int x, int y)
    {
        if (acrossLength[x, y] == 1)
        {
            // On the last row the cell's down run has already ended, so a lone letter there belongs to no answer.
            return y < height - 1 || downLength[x, y] > 1;
        }

        return CloseAnswer(acrossNode[x, y]);
    }

    private bool CloseDown(int x, int y)
    {
        if (downLength[x, y] == 1)
        {
            // Above the last row the cell's across run is complete: it must hold the letter in an answer.
            return y == height - 1 || grid[x - 1, y] != ClueCell || (x + 1 < width && grid[x + 1, y] != ClueCell);
        }

        return CloseAnswer(downNode[x, y]);
    }

    private bool CloseAnswer(int node)
    {
        var answer = node == WordTrie.None ? WordTrie.None : trie.AnswerAt(node);
        if (answer == WordTrie.None || used[answer])
        {
            return false;
        }

        used[answer] = true;
        closedAnswers.Push(answer);
        return true;
    }
}

/// <summary>
/// How a fill searches: the most clue cells inside the grid, the most of them left blank, how often a
/// clue cell is tried before the letters, and the step budget of one try.
/// </summary>
public sealed record GridFillSettings(int MaxClueCells, int MaxBlankClueCells, double ClueCellFirstChance, int StepBudget);
