using Quillmatch.ContentTool.Validation;
using Quillmatch.InGame;

namespace Quillmatch.ContentTool.Generation;

/// <summary>
/// What the levels of a family so far have used: how often each answer, the last level of each answer and of each
/// answer with each clue. It tells which answers must rest before a new level (shown too recently, used as often as
/// the family allows, or every clue of theirs shown too recently) and which clues of an answer may be shown again.
/// </summary>
public sealed class FamilyHistory
{
    private readonly Dictionary<string, int> uses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> lastLevel = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Answer, string Clue), int> lastClueLevel = [];

    /// <summary>Levels counted so far.</summary>
    public int Levels { get; private set; }

    /// <summary>A history that has counted the given levels, in order.</summary>
    public static FamilyHistory Of(IEnumerable<WordLevel> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var history = new FamilyHistory();
        foreach (var level in levels)
        {
            level.Parse();
            history.Add(level.clues.Select(clue => (clue.answer, clue.clue)));
        }

        return history;
    }

    public int Uses(string answer) => uses.GetValueOrDefault(answer);

    /// <summary>Counts the next level, its answers with their clues.</summary>
    public void Add(IEnumerable<(string Answer, string Clue)> clues)
    {
        ArgumentNullException.ThrowIfNull(clues);
        foreach (var (answer, clue) in clues)
        {
            uses[answer] = Uses(answer) + 1;
            lastLevel[answer] = Levels;
            lastClueLevel[(answer, clue)] = Levels;
        }

        Levels++;
    }

    /// <summary>Whether the next level may show the answer with this clue.</summary>
    public bool ClueFree(string answer, string clue) =>
        !lastClueLevel.TryGetValue((answer, clue), out var last) || Levels - last >= FamilyRules.ClueRepeatWindow;

    /// <summary>How many levels ago the answer was shown with this clue, or int.MaxValue.</summary>
    public int ClueAge(string answer, string clue) =>
        lastClueLevel.TryGetValue((answer, clue), out var last) ? Levels - last : int.MaxValue;

    /// <summary>Whether the next level of a family of <paramref name="familySize"/> levels may hold the answer.</summary>
    public bool AnswerFree(string answer, IReadOnlyList<string> clues, int familySize) =>
        (!lastLevel.TryGetValue(answer, out var last) || Levels - last >= FamilyRules.RepeatWindowFor(answer))
        && Uses(answer) < FamilyRules.MaxUses(familySize)
        && clues.Any(clue => ClueFree(answer, clue));
}
