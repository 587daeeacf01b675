using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch;

/// <summary>The profile view. Saving leaves it: back to the view below, or, the first time, on to a first match.</summary>
public class EditProfile : Component
{
    public void SaveProfile()
    {
        var game = GameManager.Instance;
        game.Audio.PlaySfx(AudioManager.Click);
        if (game.Data.Tutorial.editProfileBefore)
        {
            game.UI.HideLastView(true);
            game.UI.ShowLastView();
            return;
        }
        game.Data.Tutorial.editProfileBefore = true;
        game.Data.SaveTutorial();
        game.UI.HideLastView(true);
        game.UI.ShowViewFromQueue(UIManager.NewGameId);
    }
}
