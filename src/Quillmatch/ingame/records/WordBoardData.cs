namespace Quillmatch.InGame;

/// <summary>A saved board: its level name, its cells row by row (none where a cell holds no letter) and its clues in board order.</summary>
public class WordBoardData
{
    public string boardName = "";
    public List<List<WordLetterData?>> letters = [];
    public List<WordClueData> clues = [];
}
