namespace Quillmatch.InGame;

/// <summary>A difficulty choice: the level family it plays and how many levels that family has.</summary>
public class BattleOption
{
    public string difficulty = "";
    public string size = "";
    public int maxNum;

    /// <summary>The option whose family a board's level belongs to ("Small 007" is of the family "small"), or the first option.</summary>
    public static BattleOption? OfBoard(string boardName, IReadOnlyList<BattleOption> options)
    {
        var family = boardName.Split(' ')[0];
        return options.FirstOrDefault(candidate => string.Equals(candidate.size, family, StringComparison.OrdinalIgnoreCase)) ?? options.FirstOrDefault();
    }
}
