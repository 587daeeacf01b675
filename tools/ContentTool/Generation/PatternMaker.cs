using Quillmatch.ContentTool.Grids;
using Quillmatch.ContentTool.Validation;

namespace Quillmatch.ContentTool.Generation;

/// <summary>
/// Draws grid shapes that keep a family's rules: as many clue cells inside the grid as the letter share allows,
/// each starting one answer (one may stay blank), few unchecked letters and never two side by side, few
/// two-letter slots, no slot longer than the longest answer wanted, and a slot of a required length. It moves
/// one clue cell at a time to a random letter cell and keeps the move unless it breaks more than before.
/// </summary>
public sealed class PatternMaker
{
    private const int MovesPerShape = 4_000;
    private const double WorseMoveChance = 0.02;

    private readonly FamilyRules rules;
    private readonly int longestSlot;

    public PatternMaker(FamilyRules rules, int longestSlot)
    {
        this.rules = rules;
        this.longestSlot = longestSlot;
    }

    /// <summary>A shape that keeps every rule and has a slot of <paramref name="requiredLength"/>, or null after the move budget.</summary>
    public GridShape? Make(Random random, int requiredLength)
    {
        ArgumentNullException.ThrowIfNull(random);
        var (width, height) = (rules.Width, rules.Height);
        var cells = new bool[width, height];
        for (var x = 0; x < width; x++)
        {
            cells[x, 0] = true;
        }

        for (var y = 0; y < height; y++)
        {
            cells[0, y] = true;
        }

        var inner = new List<(int X, int Y)>();
        for (var y = 1; y < height; y++)
        {
            for (var x = 1; x < width; x++)
            {
                inner.Add((x, y));
            }
        }

        var clueCells = inner.OrderBy(_ => random.Next()).Take((width - 1) * (height - 1) - rules.MinLetters).ToList();
        foreach (var (x, y) in clueCells)
        {
            cells[x, y] = true;
        }

        var shape = new GridShape(cells);
        var faults = Faults(shape, requiredLength);
        for (var move = 0; move < MovesPerShape && faults > 0; move++)
        {
            var from = random.Next(clueCells.Count);
            var to = inner[random.Next(inner.Count)];
            if (cells[to.X, to.Y])
            {
                continue;
            }

            var old = clueCells[from];
            (cells[old.X, old.Y], cells[to.X, to.Y]) = (false, true);
            var moved = new GridShape(cells);
            var movedFaults = Faults(moved, requiredLength);
            if (movedFaults <= faults || random.NextDouble() < WorseMoveChance)
            {
                (clueCells[from], shape, faults) = (to, moved, movedFaults);
            }
            else
            {
                (cells[old.X, old.Y], cells[to.X, to.Y]) = (true, false);
            }
        }

        return faults == 0 ? shape : null;
    }

    // How badly a shape breaks the rules; zero when it keeps them all.
    private int Faults(GridShape shape, int requiredLength)
    {
        var faults = (10 * shape.DoubleClueCells.Count)
            + (10 * shape.LoneLetters.Count)
            + (10 * shape.UncheckedPairs.Count)
            + (6 * Math.Max(0, shape.InteriorBlanks.Count - FamilyRules.MaxInteriorBlanks))
            + (4 * Math.Max(0, shape.Unchecked.Count - rules.MaxUnchecked(shape.Letters)))
            + (4 * Math.Max(0, shape.Slots.Count(slot => slot.Length == 2) - rules.MaxTwoLetterAnswers))
            + (3 * shape.Slots.Sum(slot => Math.Max(0, slot.Length - longestSlot)));
        return faults + (requiredLength <= 0 || shape.Slots.Any(slot => slot.Length == requiredLength) ? 0 : 5);
    }
}
