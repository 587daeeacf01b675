using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch;

/// <summary>The new-game view: back to the view below, or on to the match screen.</summary>
public class NewGame : Component
{
    /// <summary>The match controller on the "Battle" view.</summary>
    public BattleSystem battleSystem = null!;

    public void OnButtonBack()
    {
        var game = GameManager.Instance;
        game.Audio.PlaySfx(AudioManager.Click);
        game.UI.HideLastView(true);
        game.UI.ShowLastView();
    }

    public void OnButtonPlayNow() => GoToBattle();

    public void OnButtonPractice() => GoToBattle();

    private static void GoToBattle()
    {
        var game = GameManager.Instance;
        game.Audio.PlaySfx(AudioManager.Click);
        game.UI.HideLastView(true);
        game.UI.ShowViewFromQueue(UIManager.BattleId);
    }
}
