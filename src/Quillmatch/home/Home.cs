using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Home;

/// <summary>The home list of the lobby; its button opens the new-game view.</summary>
public class Home : Component
{
    public void OnButtonNewGame()
    {
        var game = GameManager.Instance;
        game.UI.HideLastView(false);
        game.UI.ShowViewFromQueue(UIManager.NewGameId);
        game.Audio.PlaySfx(AudioManager.Click);
    }
}
