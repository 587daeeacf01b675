using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>One side of a match as the match screen shows it: who it is, its score, and the picture and labels showing them.</summary>
public class WordPlayer : Component
{
    /// <summary>What the side saves; the side's own values are this record's.</summary>
    public WordPlayerData record = new();
    public string id { get => record.id; set => record.id = value; }
    public string playerName { get => record.playerName; set => record.playerName = value; }
    public int avatar { get => record.avatar; set => record.avatar = value; }
    public int score { get => record.score; set => record.score = value; }
    public bool isOnline { get => record.isOnline; set => record.isOnline = value; }
    public bool isBot { get => record.isBot; set => record.isBot = value; }
    public bool isTrainer { get => record.isTrainer; set => record.isTrainer = value; }
    public UIAvatar uiAvatar = null!;
    public Label nameText = null!;
    public Label scoreText = null!;

    /// <summary>Refreshes the picture, the score and the name after the identity changed.</summary>
    public void SetPlayerInfo()
    {
        SetAvatar();
        SetScore();
        nameText.Text = playerName;
    }

    public void SetScore() => scoreText.Text = score.ToString();

    private void SetAvatar() => uiAvatar.SetImage(Engine.Resources.LoadPicture(AvatarPath()));

    /// <summary>Bots and the trainer are numbered plainly; user pictures are numbered with three digits.</summary>
    private string AvatarPath()
    {
        if (isBot)
        {
            return AvatarPaths.Bot(avatar);
        }
        return isTrainer ? AvatarPaths.Trainer(avatar) : AvatarPaths.User(avatar);
    }
}
