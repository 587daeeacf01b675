using Quillmatch.Platform.Mathematics;

namespace Quillmatch.InGame;

/// <summary>One letter cell of a board: where it is, its correct letter and whether it is solved.</summary>
public class WordLetterData
{
    public Vector2Int location;
    public char answer;
    public bool passed;

    /// <summary>A record of its own, so a board and the match saved from it never change each other.</summary>
    public WordLetterData Copy() => (WordLetterData)MemberwiseClone();
}
