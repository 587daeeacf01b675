namespace Quillmatch.InGame;

/// <summary>A difficulty choice: the level family it plays and how many levels that family has.</summary>
public class BattleOption
{
    public string difficulty = "";
    public string size = "";
    public int maxNum;
}
