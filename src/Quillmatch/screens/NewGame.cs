using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch;

/// <summary>The new-game view: back to the view below, or on to a match against a bot or the trainer.</summary>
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

    public void OnButtonPlayNow()
    {
        GoToBattle();
        battleSystem.StartNewGame(ChosenDifficulty());
    }

    public void OnButtonPractice()
    {
        GoToBattle();
        battleSystem.StartNewPractice(ChosenDifficulty());
    }

    /// <summary>There is no difficulty choice on the view yet: the first option is played.</summary>
    private string ChosenDifficulty() => battleSystem.options.Count > 0 ? battleSystem.options[0].difficulty : "";

    private static void GoToBattle()
    {
        var game = GameManager.Instance;
        game.Audio.PlaySfx(AudioManager.Click);
        game.UI.HideLastView(true);
        game.UI.ShowViewFromQueue(UIManager.BattleId);
    }
}
