using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame;

/// <summary>One board cell: a letter cell or a clue cell, with both children always present.</summary>
public class WordBlock : Component
{
    public WordBlockType type = WordBlockType.Clue;
    public WordClue clue = null!;
    public WordLetter letter = null!;
}
