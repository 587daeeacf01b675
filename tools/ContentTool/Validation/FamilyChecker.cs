/*
 * Finds what only shows when a family's levels are read side by side, and condenses the same
 * figures into one summary. Check works on finished level reports: one pass in the given order
 * remembers where each answer and each answer with its clue last stood, and totals over the whole
 * family are judged afterwards. The order of the list is therefore part of the input, since every
 * distance is a difference of list positions. A repeat is reported under the later level's item,
 * the other problems under the family's. FamilySummary holds the figures, and its ToString makes
 * the printed line.
 */
using System.Globalization;
using Quillmatch.ContentTool.Words;

namespace Quillmatch.ContentTool.Validation;

/// <summary>
/// Checks the levels of one family together, in the order the game plays them: enough levels, no answer twice
/// within a run of consecutive levels (a longer run for a longer answer), no answer with the same clue within a
/// longer run still, no answer in more than its share of the levels, and every picture that fits the family's grid
/// shown somewhere; and adds up the figures of the family's summary line.
/// </summary>
public static class FamilyChecker
{
    /// <param name="levels">The family's level reports in level order.</param>
    /// <param name="pictures">Every picture answer that has its picture.</param>
    public static (List<ContentProblem> Problems, FamilySummary Summary) Check(string family, IReadOnlyList<LevelReport> levels, IReadOnlyCollection<string> pictures)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(pictures);
        var problems = new List<ContentProblem>();
        // ValidationReport.FamilyProblems recognises family problems by the prefix "family ", so
        // this text and that test must change together.
        var item = $"family {family}";
        if (levels.Count < FamilyRules.MinLevels)
        {
            problems.Add(new ContentProblem(item, ContentRule.FamilySize, $"{levels.Count} levels; at least {FamilyRules.MinLevels} wanted"));
        }

        // A level that could not be read or parsed has no figures. It still counts in
        // levels.Count, but is left out of the averages, shares and picture checks below.
        var figured = levels.Where(level => level.Figures is not null).ToList();
        var repeats = 0;
        // These count every return of an answer, however far back it was, for the shares in the
        // summary; repeats counts only returns inside the window.
        var (seenBefore, seenWithClueBefore) = (0, 0);
        var lastSeen = new Dictionary<string, int>(StringComparer.Ordinal);
        var lastSeenWithClue = new Dictionary<(string Answer, string Clue), int>();
        var uses = new Dictionary<string, int>(StringComparer.Ordinal);
        // Walks levels rather than figured: a level without figures adds no answers but keeps its
        // position, so the distance between its neighbours stays what the player meets.
        for (var i = 0; i < levels.Count; i++)
        {
            var figures = levels[i].Figures;
            for (var a = 0; a < (figures?.Answers.Count ?? 0); a++)
            {
                var (answer, clue) = (figures!.Answers[a], figures.Clues[a]);
                // The entry is overwritten at each use, so the distance is to the nearest earlier
                // use. A three-letter answer at positions 4 and 13 is 9 apart and reported, while
                // at 4 and 14 it is 10 apart and passes; from four letters on the gap must be 20.
                if (lastSeen.TryGetValue(answer, out var before))
                {
                    seenBefore++;
                    if (i - before < FamilyRules.RepeatWindowFor(answer))
                    {
                        repeats++;
                        problems.Add(new ContentProblem(levels[i].Item, ContentRule.FamilyRepeat, $"answer {answer} is also in {levels[before].Item}, {i - before} levels before"));
                    }
                }

                // Looked up separately because the window is longer: the same answer and clue 30
                // levels apart pass the test above but fail this one, and 5 levels apart they fail
                // both. The clue must match exactly, case included.
                if (lastSeenWithClue.TryGetValue((answer, clue), out var withClue))
                {
                    seenWithClueBefore++;
                    if (i - withClue < FamilyRules.ClueRepeatWindow)
                    {
                        problems.Add(new ContentProblem(levels[i].Item, ContentRule.FamilyClueRepeat, $"answer {answer} with the clue \"{clue}\" is also in {levels[withClue].Item}, {i - withClue} levels before"));
                    }
                }

                // Recorded only after both lookups; done earlier, each answer would find itself at
                // distance 0 and be reported.
                lastSeen[answer] = i;
                lastSeenWithClue[(answer, clue)] = i;
                uses[answer] = uses.GetValueOrDefault(answer) + 1;
            }
        }

        // The limit follows the real size of the family by whole-number division: 155 levels allow
        // 15 uses, and fewer than 10 levels still allow one.
        var maxUses = FamilyRules.MaxUses(levels.Count);
        foreach (var (answer, count) in uses.Where(use => use.Value > maxUses).OrderBy(use => use.Key, StringComparer.Ordinal))
        {
            problems.Add(new ContentProblem(item, ContentRule.FamilyShare, $"answer {answer} is in {count} levels; at most {maxUses} of {levels.Count}"));
        }

        // Pictures too long for the family's largest grid are not asked for: a 9 by 9 grid has
        // room for 8 letters. With no figures the limit is 0, so no picture is expected and none
        // is reported as unused.
        var longest = figured.Count == 0 ? 0 : figured.Max(level => level.Figures!.LongestSlot);
        var expected = pictures.Where(picture => picture.Length <= longest).ToList();
        var shown = figured.SelectMany(level => level.Figures!.Pictures).ToHashSet(StringComparer.Ordinal);
        var unused = expected.Where(picture => !shown.Contains(picture)).Order(StringComparer.Ordinal).ToList();
        if (unused.Count > 0)
        {
            problems.Add(new ContentProblem(item, ContentRule.FamilyPictures, $"pictures never shown: {string.Join(", ", unused)}"));
        }

        var answers = figured.SelectMany(level => level.Figures!.Answers).ToList();
        var tiers = figured.SelectMany(level => level.Figures!.Tiers).ToList();
        var clueDifficulties = figured.SelectMany(level => level.Figures!.ClueDifficulties).ToList();
        // Arguments go by position and many share a type, so a swapped pair would compile and
        // print wrong figures. Average, Max and Min throw on an empty list, hence the zeros; the
        // divisions use at least 1 for the same case. The overall letter and unchecked shares
        // divide sums by sums, so a level with more cells or letters weighs more than in a mean of
        // the levels' shares.
        var summary = new FamilySummary(
            family,
            levels.Count,
            answers.Count == 0 ? 0 : answers.Average(answer => answer.Length),
            answers.Count == 0 ? 0 : answers.Max(answer => answer.Length),
            Shares(tiers, WordEntry.BestTier, WordEntry.LastTier),
            Shares(clueDifficulties, WordEntry.PlainClue, WordEntry.HardestClue),
            seenBefore / (double)Math.Max(1, answers.Count),
            seenWithClueBefore / (double)Math.Max(1, answers.Count),
            figured.Count == 0 ? 0 : figured.Min(level => level.Figures!.LetterShare),
            figured.Sum(level => level.Figures!.Letters) / (double)Math.Max(1, figured.Sum(level => level.Figures!.Cells)),
            figured.Sum(level => level.Figures!.Unchecked) / (double)Math.Max(1, figured.Sum(level => level.Figures!.Letters)),
            figured.Count == 0 ? 0 : figured.Max(level => level.Figures!.UncheckedShare),
            figured.Count == 0 ? 0 : figured.Max(level => level.Figures!.TwoLetterAnswers),
            figured.Sum(level => level.Figures!.TwoLetterAnswers) / (double)Math.Max(1, figured.Count),
            repeats,
            uses.Count == 0 ? 0 : uses.Values.Max(),
            maxUses,
            uses.Count,
            expected.Count - unused.Count,
            expected.Count,
            figured.Count(level => level.Figures!.Pictures.Count == 0),
            answers.Count(answer => answer.Length >= FamilyRules.LongAnswer));
        return (problems, summary);
    }

    // The share of each value from first to last among the values.
    private static double[] Shares(List<int> values, int first, int last) =>
        [.. Enumerable.Range(first, last - first + 1).Select(value => values.Count(v => v == value) / (double)Math.Max(1, values.Count))];
}

/// <summary>A family's figures, printed by the validator on one line.</summary>
public sealed record FamilySummary(
    string Family, int Levels, double MeanAnswerLength, int LongestAnswer, IReadOnlyList<double> TierShares, IReadOnlyList<double> ClueShares, double SeenBeforeShare, double SeenWithClueBeforeShare,
    double MinLetterShare, double LetterShare, double UncheckedShare, double MaxUncheckedShare,
    int MostTwoLetterAnswers, double TwoLetterAnswersPerLevel, int Repeats, int MostUses, int UseLimit, int DistinctAnswers,
    int PicturesShown, int Pictures, int LevelsWithoutPicture, int LongAnswers)
{
    /// <summary>
    /// The numbers in braces are positions in the argument list, not reading order, so a new figure
    /// belongs at the end; one put in the middle shifts all that follow. P0 and P1 multiply by 100
    /// themselves, so the shares stay fractions from 0 to 1. Both share lists need at least three
    /// entries.
    /// </summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "family {0}: {1} levels; answers {16:F2} letters on average (longest {17}), tiers 1/2/3 {18:P0} / {19:P0} / {20:P0}; clues plain/terse/oblique {25:P0} / {26:P0} / {27:P0}; {28} answers of {29} letters or more; letters {2:P1} (lowest {3:P1}); "
            + "unchecked {4:P1} (highest {5:P1}); two-letter answers {6:F1} a level (most {7}); repeats within {8} levels ({22} for answers of {23} letters or fewer) {9}; "
            + "answers seen in an earlier level {21:P0}, with the same clue {24:P0}; most levels for one answer {10} (limit {11}); {12} answers in use; pictures {13} of {14} shown, {15} levels without one",
        Family, Levels, LetterShare, MinLetterShare, UncheckedShare, MaxUncheckedShare, TwoLetterAnswersPerLevel, MostTwoLetterAnswers,
        FamilyRules.RepeatWindow, Repeats, MostUses, UseLimit, DistinctAnswers, PicturesShown, Pictures, LevelsWithoutPicture,
        MeanAnswerLength, LongestAnswer, TierShares[0], TierShares[1], TierShares[2], SeenBeforeShare, FamilyRules.ShortRepeatWindow, FamilyRules.ShortAnswer, SeenWithClueBeforeShare,
        ClueShares[0], ClueShares[1], ClueShares[2], LongAnswers, FamilyRules.LongAnswer);
}
