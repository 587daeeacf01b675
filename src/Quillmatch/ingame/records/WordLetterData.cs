using Quillmatch.Platform.Mathematics;

namespace Quillmatch.InGame;

/// <summary>One letter cell of a board: where it is, its correct letter and whether it is solved.</summary>
public class WordLetterData
{
    public Vector2Int location;
    public char answer;
    public bool passed;

    public static WordLetterData FromWordLetter(WordLetter wordLetter) => new()
    {
        location = wordLetter.location,
        answer = wordLetter.answer,
        passed = wordLetter.passed,
    };
}
