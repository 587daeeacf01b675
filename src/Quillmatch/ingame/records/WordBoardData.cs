namespace Quillmatch.InGame;

/// <summary>A saved board: its level name, its cells row by row (none where a cell holds no letter) and its clues in board order.</summary>
public class WordBoardData
{
    public string boardName = "";
    public List<List<WordLetterData?>> letters = [];
    public List<WordClueData> clues = [];

    /// <summary>A copy of the board: a record for every letter cell, none for every other cell, and its clues.</summary>
    public static WordBoardData FromWordBoard(WordBoard board)
    {
        var data = new WordBoardData { boardName = board.boardName };
        foreach (var row in board.blocks)
        {
            data.letters.Add(row.ConvertAll(cell => cell is { type: WordBlockType.Letter } ? WordLetterData.FromWordLetter(cell.letter) : null));
        }
        data.clues = board.clues.ConvertAll(WordClueData.FromWordClue);
        return data;
    }
}
