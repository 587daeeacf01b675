using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>One side of a match as the match screen shows it: who it is, its score, and the picture and labels showing them.</summary>
public class WordPlayer : Component
{
    public string id = "";
    public string playerName = "";
    public int avatar;
    public int score;
    public bool isOnline;
    public bool isBot;
    public bool isTrainer;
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
