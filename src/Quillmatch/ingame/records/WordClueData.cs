using Quillmatch.Platform.Mathematics;

namespace Quillmatch.InGame;

/// <summary>One clue of a board: its clue cell, arrow direction, number, texts and whether it is solved.</summary>
public class WordClueData
{
    public const string Across = "ACROSS";
    public const string Down = "DOWN";

    public Vector2Int location;
    public string direction = "";
    public int number;
    public string clue = "";
    public string answer = "";
    public bool passed;

    public static WordClueData FromWordClue(WordClue wordClue) => new()
    {
        location = wordClue.location,
        direction = wordClue.direction,
        number = wordClue.number,
        clue = wordClue.clue,
        answer = wordClue.answer,
        passed = wordClue.passed,
    };
}
