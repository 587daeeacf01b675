using Quillmatch.Platform.Mathematics;

namespace Quillmatch.InGame;

/// <summary>One clue of a board: its clue cell, arrow direction, number, texts and whether it is solved.</summary>
public class WordClueData
{
    public const string Across = "ACROSS";
    public const string Down = "DOWN";

    /// <summary>Whether a text is one of the two clue directions, compared exactly.</summary>
    public static bool IsDirection(string direction) => direction is Across or Down;

    /// <summary>
    /// The step from a clue cell to the first cell of its answer, and from each answer cell to the next: one
    /// cell right for <see cref="Across"/>, one cell down for <see cref="Down"/>.
    /// </summary>
    public static Vector2Int AnswerStep(string direction) => direction switch
    {
        Across => new Vector2Int(1, 0),
        Down => new Vector2Int(0, 1),
        _ => throw new ArgumentException($"A clue's direction is {Across} or {Down}, not \"{direction}\".", nameof(direction)),
    };

    public Vector2Int location;
    public string direction = "";
    public int number;
    public string clue = "";
    public string answer = "";
    public bool passed;

    /// <summary>
    /// What stops this clue from standing on a board of these rows (indexed [y][x]): a direction that is neither, a clue
    /// cell outside the board, or an answer that runs past its edge; none if it fits.
    /// </summary>
    public string? ProblemOn(List<List<WordLetterData?>> letters)
    {
        if (!IsDirection(direction))
        {
            return $"clue {number} has the direction \"{direction}\", not {Across} or {Down}";
        }

        var rows = letters.Count;
        if (location.y < 0 || location.y >= rows || location.x < 0 || location.x >= letters[location.y].Count)
        {
            return $"the clue cell ({location.x}, {location.y}) of clue {number} {direction} lies outside the board";
        }

        var step = AnswerStep(direction);
        for (var i = 1; i <= answer.Length; i++)
        {
            var (x, y) = (location.x + step.x * i, location.y + step.y * i);
            if (y >= rows || x >= letters[y].Count)
            {
                return $"the answer \"{answer}\" of clue {number} {direction} runs past the board's edge";
            }
        }

        return null;
    }


    /// <summary>The cells of the answer, from the one after the clue cell; none for a clue with no direction.</summary>
    public IEnumerable<Vector2Int> AnswerCells()
    {
        if (!IsDirection(direction))
        {
            yield break;
        }
        var step = AnswerStep(direction);
        for (var i = 1; i <= answer.Length; i++)
        {
            yield return location + step * i;
        }
    }

    /// <summary>A record of its own, so a board and the match saved from it never change each other.</summary>
    public WordClueData Copy() => (WordClueData)MemberwiseClone();
}
