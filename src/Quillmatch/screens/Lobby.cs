using System.Globalization;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>The lobby's header: the player's picture, name, coins and diamonds; leads to the profile and to the settings.</summary>
public class Lobby : Component
{
    /// <summary>The game root with its managers, handed in by the scene.</summary>
    public GameManager game = null!;

    public UIAvatar userAvatar = null!;
    public Label userName = null!;
    public Label coinText = null!;
    public Label diamondText = null!;

    /// <summary>Shows the saved profile and wallet; runs each time the lobby is shown.</summary>
    public void ResetViewInfo()
    {
        var user = game.Data.User;
        userAvatar.SetImage(Engine.Resources.LoadPicture(AvatarPaths.User(user.avatar)));
        userName.Text = user.name;
        coinText.Text = user.coin.ToString(CultureInfo.InvariantCulture);
        diamondText.Text = user.diamond.ToString(CultureInfo.InvariantCulture);
    }

    public void OnButtonEditProfile()
    {
        game.UI.HideLastView(false);
        game.UI.ShowViewFromQueue(UIManager.EditProfileId);
        game.Audio.PlaySfx(SoundNames.Click);
    }

    /// <summary>The settings open over the lobby, which stays visible under them.</summary>
    public void OnButtonSettings()
    {
        game.UI.ShowViewFromQueue(UIManager.SettingsId);
        game.Audio.PlaySfx(SoundNames.Click);
    }
}
