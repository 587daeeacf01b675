using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch;

/// <summary>The lobby's header: leads to the profile and to the settings.</summary>
public class Lobby : Component
{
    public void OnButtonEditProfile()
    {
        var game = GameManager.Instance;
        game.UI.HideLastView(false);
        game.UI.ShowViewFromQueue(UIManager.EditProfileId);
        game.Audio.PlaySfx(AudioManager.Click);
    }

    /// <summary>The settings open over the lobby, which stays visible under them.</summary>
    public void OnButtonSettings()
    {
        var game = GameManager.Instance;
        game.UI.ShowViewFromQueue(UIManager.SettingsId);
        game.Audio.PlaySfx(AudioManager.Click);
    }
}
