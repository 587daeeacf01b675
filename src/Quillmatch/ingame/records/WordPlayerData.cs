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

    /// <summary>A copy of the player's seven data fields.</summary>
    public static WordPlayerData FromWordPlayer(WordPlayer wordPlayer) => new()
    {
        id = wordPlayer.id,
        playerName = wordPlayer.playerName,
        avatar = wordPlayer.avatar,
        score = wordPlayer.score,
        isOnline = wordPlayer.isOnline,
        isBot = wordPlayer.isBot,
        isTrainer = wordPlayer.isTrainer,
    };
}
