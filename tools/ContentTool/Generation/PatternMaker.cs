using Quillmatch.ContentTool.Grids;
using Quillmatch.ContentTool.Validation;

namespace Quillmatch.ContentTool.Generation;

/// <summary>
/// Draws grid shapes that keep a family's rules: as many clue cells inside the grid as the letter share allows,
/// each starting one answer (one may stay blank), few unchecked letters and never two side by side, few
/// two-letter slots, no slot longer than the level allows, a slot of the length its picture needs and the family's
/// slots of a long answer. It moves
/// one clue cell at a time to a random letter cell and keeps the move unless it breaks more than before; once
/// nothing is broken, it goes on moving while the shape keeps every rule and its slots longer than the family's
/// long slot get no longer,
/// since long answers crossed at every letter are what makes a grid hard to fill.
/// </summary>
public sealed class PatternMaker
{
    private const int MovesPerShape = 12_000;
    private const int PolishMoves = 6_000;
    private const double WorseMoveChance = 0.02;

    private readonly FamilyRules rules;

    public PatternMaker(FamilyRules rules) => this.rules = rules;

    /// <summary>A shape that keeps every rule and the level's limits, or null after the move budget.</summary>
    public GridShape? Make(Random random, ShapeLimits limits)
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
        var faults = Faults(shape, limits);
        var hardness = faults == 0 ? Hardness(shape) : int.MaxValue;
        var polish = 0;
        for (var move = 0; move < MovesPerShape && (faults > 0 || polish < PolishMoves); move++)
        {
            polish = faults == 0 ? polish + 1 : 0;
            var from = random.Next(clueCells.Count);
            var to = inner[random.Next(inner.Count)];
            if (cells[to.X, to.Y])
            {
                continue;
            }

            var old = clueCells[from];
            (cells[old.X, old.Y], cells[to.X, to.Y]) = (false, true);
            var moved = new GridShape(cells);
            var movedFaults = Faults(moved, limits);
            var movedHardness = movedFaults == 0 ? Hardness(moved) : int.MaxValue;
            var keep = faults == 0
                ? movedHardness <= hardness
                : movedFaults <= faults || random.NextDouble() < WorseMoveChance;
            if (keep)
            {
                (clueCells[from], shape, faults, hardness) = (to, moved, movedFaults, movedHardness);
            }
            else
            {
                (cells[old.X, old.Y], cells[to.X, to.Y]) = (true, false);
            }
        }

        return faults == 0 ? shape : null;
    }

    // How much longer than the family's long slot its slots are, squared, so one long slot weighs more than two a little long.
    private int Hardness(GridShape shape) => shape.Slots.Sum(slot => Math.Max(0, slot.Length - rules.LongSlot) * Math.Max(0, slot.Length - rules.LongSlot));

    // How badly a shape breaks the rules; zero when it keeps them all.
    private int Faults(GridShape shape, ShapeLimits limits)
    {
        var faults = (10 * shape.DoubleClueCells.Count)
            + (10 * shape.LoneLetters.Count)
            + (10 * shape.UncheckedPairs.Count)
            + (6 * Math.Max(0, shape.InteriorBlanks.Count - FamilyRules.MaxInteriorBlanks))
            + (4 * Math.Max(0, shape.Unchecked.Count - rules.MaxUnchecked(shape.Letters)))
            + (4 * Math.Max(0, shape.Slots.Count(slot => slot.Length == 2) - Math.Min(limits.TwoLetterSlots, rules.MaxTwoLetterAnswers)))
            + (3 * shape.Slots.Sum(slot => Math.Max(0, slot.Length - limits.LongestSlot)))
            + (limits.NeededSlot > 0 && !shape.Slots.Any(slot => slot.Length == limits.NeededSlot) ? 5 : 0)
            + (3 * Math.Max(0, rules.LongSlots - shape.Slots.Count(slot => slot.Length >= FamilyRules.LongAnswer)));
        return faults;
    }
}

/// <summary>
/// What one level's shape may hold beyond the family's rules: fewer two-letter slots when few such answers are free,
/// slots up to a given length, and a slot of the length it needs for its picture (0 when any will do).
/// </summary>
public sealed record ShapeLimits(int TwoLetterSlots, int LongestSlot, int NeededSlot = 0);
