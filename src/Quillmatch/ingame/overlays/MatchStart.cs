using Quillmatch.Platform.Graphics;
using UI;

namespace Quillmatch.InGame;

/// <summary>The versus panel shown as a match starts: both pictures and the opponent's name.</summary>
public class MatchStart : UIFadeElement
{
    public UIAvatar player1Avatar = null!;
    public UIAvatar player2Avatar = null!;
    public Label player2NameText = null!;

    public void SetPlayers(WordPlayer player1, WordPlayer player2)
    {
        player1Avatar.SetImage(player1.uiAvatar.image.Picture);
        player2Avatar.SetImage(player2.uiAvatar.image.Picture);
        player2NameText.Text = player2.playerName;
    }
}
