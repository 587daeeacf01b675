namespace Quillmatch.InGame;

/// <summary>A saved side of a match: who it is, its score and what kind of player it is.</summary>
public class WordPlayerData
{
    public string id = "";
    public string playerName = "";
    public int avatar;
    public int score;
    public bool isOnline;
    public bool isBot;
    public bool isTrainer;

    /// <summary>A record of its own, so the match screen and the match saved from it never change each other.</summary>
    public WordPlayerData Copy() => (WordPlayerData)MemberwiseClone();
}
