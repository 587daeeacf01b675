using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch;

/// <summary>The settings view over the lobby.</summary>
public class Settings : Component
{
    /// <summary>Closes the settings; the lobby under them stays.</summary>
    public void OnButtonClose()
    {
        var game = GameManager.Instance;
        game.UI.HideLastView(true);
        game.Audio.PlaySfx(AudioManager.Click);
    }
}
