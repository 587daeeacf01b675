/*
 * Turns the text of one level into a list of problems and the figures its family is later judged
 * by. Check runs in two stages: reading, grid shape and parsing each end the check at the first
 * failure, because everything after them indexes the grid and the parsed clues. From then on each
 * step only adds to the shared problem list, so one run shows an editor all that is wrong. Figures
 * are gathered from the clues and the GridShape, then compared with the limits in FamilyRules. The
 * checker keeps no state between levels, so one instance serves them all.
 */
using Quillmatch.ContentTool.Fit;
using Quillmatch.ContentTool.Grids;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.ContentTool.Validation;

/// <summary>
/// Checks one level file: it reads and parses; its clues are numbered, placed and spelled as the grid says; the
/// grid is a proper arrow-word (clue row and column, every run of two or more letters clued once, every letter
/// in an answer, no answer twice); answers and clues come from the word list and hold no refused word, each clue
/// fits its cell, names no other answer of the level, gives away no answer crossing its own and reads unlike the
/// level's other clues; each picture answer has its picture. Then what an editor asks of a puzzle, by
/// its family's rules: enough letter cells, few unchecked letters and never two side by side, few two-letter
/// answers, at most one blank clue cell inside the grid and at least one picture clue.
/// </summary>
public sealed class LevelChecker
{
    private readonly WordList words;
    private readonly ClueFit fit;
    private readonly Func<string, bool> hasPicture;
    private readonly RefusedWords refused;

    /// <param name="hasPicture">Whether the clue picture of an answer exists ("Clues/SUN").</param>
    /// <param name="refused">The words no answer or clue may hold; the shipped list unless told.</param>
    public LevelChecker(WordList words, ClueFit fit, Func<string, bool> hasPicture, RefusedWords? refused = null)
    {
        this.words = words;
        this.fit = fit;
        this.hasPicture = hasPicture;
        this.refused = refused ?? RefusedWords.Shipped;
    }

    /// <summary>
    /// A report without figures means the level stopped at its first problem; one with figures may
    /// still hold many problems, and the family check counts its answers all the same.
    /// </summary>
    public LevelReport Check(string item, string fileText, FamilyRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var problems = new List<ContentProblem>();
        // Ties each problem to this level's item, so the steps below pass on only a rule and a
        // message.
        void Report(ContentRule rule, string message) => problems.Add(new ContentProblem(item, rule, message));

        WordLevel level;
        try
        {
            level = LevelFile.Read(fileText);
        }
        catch (FormatException error)
        {
            Report(ContentRule.LevelFile, $"not a level file: {error.Message}");
            return new LevelReport(item, problems, null);
        }

        // Split returns at least one row, so rows[0] exists even for an empty grid. Equal row
        // lengths are what let later code index any row by the same x; a line break at the end of
        // the grid would add an empty row and fail here.
        var rows = level.textGrid.Split('\n');
        if (rows[0].Length == 0 || rows.Any(row => row.Length != rows[0].Length))
        {
            Report(ContentRule.GridShape, "grid rows must all have the same, non-zero length");
            return new LevelReport(item, problems, null);
        }

        // The clue list is used only once this has succeeded. The fault decides the rule reported:
        // a number the grid does not assign and a clue that cannot be placed each have their own,
        // and text that does not read as a clue line falls to the last handler.
        try
        {
            level.Parse();
        }
        catch (ClueLineException error) when (error.Fault == ClueFault.Number)
        {
            Report(ContentRule.ClueNumber, $"a clue number is not assigned by the grid numbering ({error.Message})");
            return new LevelReport(item, problems, null);
        }
        catch (ClueLineException error) when (error.Fault == ClueFault.Placement)
        {
            Report(ContentRule.ClueCell, $"a clue does not fit the grid ({error.Message})");
            return new LevelReport(item, problems, null);
        }
        catch (FormatException error)
        {
            Report(ContentRule.ClueLine, $"a clue line does not read as \"N. ANSWER : clue\" ({error.Message})");
            return new LevelReport(item, problems, null);
        }

        var shape = GridShape.Of(rows);
        CheckBorder(rows, Report);
        CheckClues(level, rows, Report);
        CheckRuns(level, rows, shape, Report);
        CheckCrossings(level, shape, Report);
        // Built even when the steps above found problems, and needed by both checks that follow.
        var figures = Figures(level, shape);
        CheckQuality(rows, shape, figures, rules, Report);
        CheckTiers(figures, rules, Report);
        return new LevelReport(item, problems, figures);
    }

    /// <summary>
    /// Covers row 0 and column 0, where only clue cells may stand; the corner belongs to both but
    /// is reported once. CheckRuns leaves lone letters there to this method.
    /// </summary>
    private static void CheckBorder(string[] rows, Action<ContentRule, string> report)
    {
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                if ((x == 0 || y == 0) && rows[y][x] != WordLevel.ClueCell)
                {
                    report(ContentRule.BorderLetter, $"letter {rows[y][x]} at ({x}, {y}) lies in the clue row or column");
                }
            }
        }
    }

    private void CheckClues(WordLevel level, string[] rows, Action<ContentRule, string> report)
    {
        // Both collections span the whole loop, so a clash is reported on the later clue, in clue
        // order.
        var clueAt = new Dictionary<Vector2Int, WordClueData>();
        var answers = new HashSet<string>(StringComparer.Ordinal);
        foreach (var clue in level.clues)
        {
            var name = $"clue {clue.number} {clue.direction}";
            var step = WordClueData.AnswerStep(clue.direction);
            var cell = clue.location;
            // Inside must come first, as it guards the indexing. A cell that fails here is not
            // entered in clueAt and so cannot count as shared.
            if (!Inside(rows, cell) || rows[cell.y][cell.x] != WordLevel.ClueCell)
            {
                report(ContentRule.ClueCell, $"{name}: clue cell {cell} is {(Inside(rows, cell) ? "a letter" : "outside the grid")}");
            }
            else if (!clueAt.TryAdd(cell, clue))
            {
                // TryAdd keeps the first clue of a cell, so a third clue there is also compared
                // with the first.
                var other = clueAt[cell];
                report(ContentRule.SharedClueCell, $"{name}: clue cell {cell} also holds clue {other.number} {other.direction}");
            }

            // The run is read from the grid itself, starting one step from the clue cell, and is
            // empty if that step leaves the grid. Length is compared before letters so that one
            // mismatch gives one problem: SUN against SUNS is a wrong length, SUN against SIN
            // wrong letters.
            var run = RunFrom(rows, cell + step, step);
            if (run.Length != clue.answer.Length)
            {
                report(ContentRule.AnswerLength, $"{name}: answer {clue.answer} has {clue.answer.Length} letters, the run has {run.Length}");
            }
            else if (run != clue.answer)
            {
                report(ContentRule.AnswerLetters, $"{name} answer {clue.answer} does not match grid letters {run}");
            }

            if (!answers.Add(clue.answer))
            {
                report(ContentRule.RepeatedAnswer, $"{name}: answer {clue.answer} appears twice in the level");
            }

            CheckWord(clue, name, report);
            foreach (var word in refused.In(clue.answer, [clue.clue]))
            {
                report(ContentRule.RefusedWord, $"{name} {clue.answer}: \"{word}\" is a refused word");
            }

            // Looks only at the clues before this one, so a pair is reported once, on the later
            // clue. Case is ignored: "Bright star" and "bright Star" count as the same clue.
            if (level.clues.TakeWhile(other => other != clue).FirstOrDefault(other => string.Equals(other.clue, clue.clue, StringComparison.OrdinalIgnoreCase)) is { } twin)
            {
                report(ContentRule.RepeatedClue, $"{name} {clue.answer}: clue \"{clue.clue}\" is also the clue of {twin.answer}, clue {twin.number} {twin.direction}");
            }

            // Unlike the test above, this looks at clues both before and after, since a clue may
            // name any answer of the level whether or not they cross. Clues with the same answer
            // are skipped.
            foreach (var other in level.clues.Where(other => other.answer != clue.answer && ClueWords.Names(clue.clue, other.answer)))
            {
                report(ContentRule.ClueNamesAnswer, $"{name} {clue.answer}: clue \"{clue.clue}\" names {other.answer}, clue {other.number} {other.direction} of the level");
            }
        }
    }

    /// <summary>
    /// Compares one clue with the word list. An unknown answer has no entry, so its clue text
    /// cannot be checked as well; a known one must carry one of its listed clues exactly, case
    /// included.
    /// </summary>
    private void CheckWord(WordClueData clue, string name, Action<ContentRule, string> report)
    {
        if (!words.TryGet(clue.answer, out var entry))
        {
            report(ContentRule.UnknownAnswer, $"{name}: answer {clue.answer} is not in the word list");
        }
        else if (!entry.Clues.Contains(clue.clue))
        {
            report(ContentRule.ClueText, $"{name}: clue \"{clue.clue}\" is none of the word list's clues of {clue.answer}");
        }

        // The text has to fit the cell only when no picture takes its place. A picture answer
        // whose file is missing is held to the text rule too, and can give two problems here.
        var picture = words.IsPicture(clue.answer);
        var pictureShown = picture && hasPicture(clue.answer);
        if (picture && !pictureShown)
        {
            report(ContentRule.PicturePng, $"{name}: picture answer {clue.answer} has no picture Clues/{clue.answer}.png");
        }

        if (!pictureShown && !fit.Fits(clue.clue))
        {
            report(ContentRule.ClueFit, $"{name}: clue \"{clue.clue}\" does not fit a clue cell");
        }
    }

    private static void CheckRuns(WordLevel level, string[] rows, GridShape shape, Action<ContentRule, string> report)
    {
        // Start and direction together identify a run, because an across run and a down run may
        // begin at the same cell.
        var clued = level.clues
            .Select(clue => (Start: clue.location + WordClueData.AnswerStep(clue.direction), clue.direction))
            .ToHashSet();
        foreach (var slot in shape.Slots.Where(slot => !clued.Contains((slot.Start, slot.Direction))))
        {
            report(ContentRule.MissingClue, $"run {slot.LettersIn(rows)} {slot.Direction} at {slot.Start} has no clue");
        }

        foreach (var cell in shape.LoneLetters.Where(cell => cell.x > 0 && cell.y > 0))
        {
            report(ContentRule.LoneLetter, $"letter {rows[cell.y][cell.x]} at {cell} belongs to no answer");
        }
    }

    // A clue may not give away an answer that crosses its own: "Otherwise" for OR across OTHER.
    private static void CheckCrossings(WordLevel level, GridShape shape, Action<ContentRule, string> report)
    {
        // Grouped first because two clues may lead to the same run, and ToDictionary throws on a
        // repeated key; the first clue's answer is kept.
        var answerOf = level.clues.GroupBy(clue => (clue.location + WordClueData.AnswerStep(clue.direction), clue.direction)).ToDictionary(group => group.Key, group => group.First().answer);
        for (var slot = 0; slot < shape.Slots.Count; slot++)
        {
            var place = shape.Slots[slot];
            // A run without a clue has nothing to give away and is already reported by CheckRuns.
            if (level.clues.FirstOrDefault(clue => clue.location == place.ClueCell && clue.direction == place.Direction) is not { } clue)
            {
                continue;
            }

            // A crossing run without a clue yields null here and is skipped below. The outer loop
            // gives each clued run its turn, so a clue is tested against the answers that cross
            // it, not against its own.
            foreach (var crossing in shape.CrossingSlots(slot).Select(other => answerOf.GetValueOrDefault((shape.Slots[other].Start, shape.Slots[other].Direction))))
            {
                if (crossing is not null && ClueWords.GiveawayOf(clue.clue, crossing) is { } word)
                {
                    report(ContentRule.ClueGivesAwayCrossing, $"clue {clue.number} {clue.direction} {clue.answer}: \"{word}\" in \"{clue.clue}\" gives away {crossing}, which crosses it");
                }
            }
        }
    }

    /// <summary>
    /// Answers, clues, tiers and clue difficulties must stay the same length and order, since
    /// CheckTiers and FamilyChecker pair them by index. So an unknown answer still gets an entry,
    /// as the last tier, and an unlisted clue counts as plain. Pictures is filtered and cannot be
    /// paired that way. The longest slot is the longer side less the cell its clue takes: 10 for a
    /// grid of 10 by 11.
    /// </summary>
    private LevelFigures Figures(WordLevel level, GridShape shape) => new(
        shape.Cells,
        Math.Max(shape.Width, shape.Height) - 1,
        shape.Letters,
        shape.Unchecked.Count,
        level.clues.Count(clue => clue.answer.Length == 2),
        shape.InteriorBlanks.Count,
        [.. level.clues.Select(clue => clue.answer)],
        [.. level.clues.Select(clue => clue.answer).Where(answer => words.IsPicture(answer) && hasPicture(answer))],
        [.. level.clues.Select(clue => clue.clue)],
        [.. level.clues.Select(clue => words.TryGet(clue.answer, out var entry) ? entry.Tier : WordEntry.LastTier)],
        [.. level.clues.Select(clue => words.TryGet(clue.answer, out var entry) && entry.Clues.Contains(clue.clue) ? entry.DifficultyOf(clue.clue) : WordEntry.PlainClue)]);

    // An answer of a tier its family does not take for its length would pull the family off its place on the ramp.
    private void CheckTiers(LevelFigures figures, FamilyRules rules, Action<ContentRule, string> report)
    {
        for (var i = 0; i < figures.Answers.Count; i++)
        {
            var (answer, tier) = (figures.Answers[i], figures.Tiers[i]);
            // A picture answer passes whatever its tier, even if its file is missing. Otherwise
            // length picks the range: in the small family a five-letter answer of tier 3 is
            // reported, since that family stops at tier 2.
            if (!rules.Takes(answer, tier, words.IsPicture(answer)))
            {
                report(ContentRule.FamilyTier, $"answer {answer} is of tier {tier}; family {rules.Family} takes {rules.TiersFor(answer.Length)} for {answer.Length} letters");
            }
        }
    }

    private static void CheckQuality(string[] rows, GridShape shape, LevelFigures figures, FamilyRules rules, Action<ContentRule, string> report)
    {
        // Exactly the minimum passes. On 81 cells 53 letters are enough (65.4%), while 52 are too
        // few (64.2%).
        if (figures.LetterShare < FamilyRules.MinLetterShare)
        {
            report(ContentRule.LetterShare, $"{figures.Letters} letter cells of {figures.Cells} ({figures.LetterShare:P0}); at least {FamilyRules.MinLetterShare:P0} wanted");
        }

        // Rounded down, so 53 letters allow 5 unchecked ones and 60 allow 6.
        var maxUnchecked = rules.MaxUnchecked(figures.Letters);
        if (figures.Unchecked > maxUnchecked)
        {
            var cells = string.Join(", ", shape.Unchecked.Select(cell => $"{rows[cell.y][cell.x]} at {cell}"));
            report(ContentRule.UncheckedLetters, $"{figures.Unchecked} unchecked letters ({cells}); at most {maxUnchecked} of {figures.Letters} wanted");
        }

        // Applies even when the total above is within its limit.
        foreach (var cell in shape.UncheckedPairs)
        {
            // An unchecked letter lies in a single slot, across or down. Taking the larger index
            // relies on the lookup that finds no slot returning the lower number.
            var slot = shape.Slots[Math.Max(shape.AcrossSlotAt(cell.x, cell.y), shape.DownSlotAt(cell.x, cell.y))];
            report(ContentRule.UncheckedLetters, $"unchecked letters side by side at {cell} in {slot.LettersIn(rows)}");
        }

        // The count comes from the clues but the list in the message from the grid, so a
        // two-letter run without a clue is listed and not counted.
        if (figures.TwoLetterAnswers > rules.MaxTwoLetterAnswers)
        {
            var answers = string.Join(", ", shape.Slots.Where(slot => slot.Length == 2).Select(slot => slot.LettersIn(rows)));
            report(ContentRule.TwoLetterAnswers, $"{figures.TwoLetterAnswers} two-letter answers ({answers}); at most {rules.MaxTwoLetterAnswers} in family {rules.Family}");
        }

        if (shape.InteriorBlanks.Count > FamilyRules.MaxInteriorBlanks)
        {
            report(ContentRule.BlankClueCell, $"blank clue cells inside the grid at {string.Join(", ", shape.InteriorBlanks)}; at most {FamilyRules.MaxInteriorBlanks} wanted");
        }

        // Only answers whose picture file exists are counted, so a level whose one picture is
        // missing gets this problem besides the one from CheckWord.
        if (figures.Pictures.Count == 0)
        {
            report(ContentRule.NoPicture, "no picture clue");
        }
    }

    /// <summary>
    /// The row is tested before the column because the column's limit is read from that row.
    /// </summary>
    private static bool Inside(string[] rows, Vector2Int cell) =>
        cell.y >= 0 && cell.y < rows.Length && cell.x >= 0 && cell.x < rows[cell.y].Length;

    // The letters from a cell onwards until a clue cell or the edge.
    private static string RunFrom(string[] rows, Vector2Int cell, Vector2Int step)
    {
        // Returns an empty string when the first cell is outside the grid or a clue cell, which
        // callers see as a run of length 0. The step must not be zero, or the loop would stay on
        // the same letter.
        var letters = new System.Text.StringBuilder();
        for (; Inside(rows, cell) && rows[cell.y][cell.x] != WordLevel.ClueCell; cell += step)
        {
            letters.Append(rows[cell.y][cell.x]);
        }

        return letters.ToString();
    }
}

/// <summary>The problems of one level and, when it parsed, its figures.</summary>
public sealed record LevelReport(string Item, IReadOnlyList<ContentProblem> Problems, LevelFigures? Figures);

/// <summary>What the family summary adds up from one level; its answers, their clues, tiers and clue difficulties in clue order.</summary>
public sealed record LevelFigures(
    int Cells, int LongestSlot, int Letters, int Unchecked, int TwoLetterAnswers, int InteriorBlanks, IReadOnlyList<string> Answers, IReadOnlyList<string> Pictures,
    IReadOnlyList<string> Clues, IReadOnlyList<int> Tiers, IReadOnlyList<int> ClueDifficulties)
{
    /// <summary>
    /// The cast keeps the fraction, as whole-number division would turn 53 of 81 into 0. Check has
    /// already turned away grids with empty rows, so there are cells to divide by.
    /// </summary>
    public double LetterShare => (double)Letters / Cells;

    /// <summary>
    /// A grid without letters divides by 1 and gives 0 rather than NaN, which would spoil the
    /// family's highest share.
    /// </summary>
    public double UncheckedShare => (double)Unchecked / Math.Max(1, Letters);
}
