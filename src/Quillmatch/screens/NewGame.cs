using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch;

/// <summary>
/// The new-game view: the player picks a difficulty and starts a match against a bot or a practice match against the
/// trainer. A marker points to the practice match until the first one is started or any match is finished.
/// </summary>
public class NewGame : Component
{
    /// <summary>The game root with its managers, handed in by the scene.</summary>
    public GameManager game = null!;

    /// <summary>The match controller on the "Battle" view.</summary>
    public BattleSystem battleSystem = null!;

    /// <summary>One toggle per difficulty; each toggle's value is the difficulty of one of the controller's options.</summary>
    public UIToggleGroup difficultUIToggleGroup = null!;

    /// <summary>Shown until the first practice match is started or any match is finished.</summary>
    public RectTransform tutorial = null!;

    /// <summary>Runs each time the view is shown.</summary>
    public void ShowInfo()
    {
        var data = game.Data;
        tutorial.Owner.SetActive(!data.Tutorial.newGameBefore && data.User.battleCount == 0);
    }

    public void OnButtonBack()
    {
        game.Audio.PlaySfx(SoundNames.Click);
        game.UI.HideLastView(true);
        game.UI.ShowLastView();
    }

    public void OnButtonPlayNow() => GoToBattle(battleSystem.StartNewGame);

    public void OnButtonPractice() => GoToBattle(difficulty =>
    {
        battleSystem.StartNewPractice(difficulty);
        var data = game.Data;
        if (!data.Tutorial.newGameBefore)
        {
            data.Tutorial.newGameBefore = true;
            data.SaveTutorial();
        }
    });

    private string ChosenDifficulty() => difficultUIToggleGroup.GetCurrentValue() ?? "";

    /// <summary>Starts a match at the difficulty chosen now on the battle view, once the history it counts levels in is read.</summary>
    private void GoToBattle(Action<string> start)
    {
        game.Audio.PlaySfx(SoundNames.Click);
        var difficulty = ChosenDifficulty();
        game.HistoryWait.Run(() =>
        {
            game.UI.HideLastView(true);
            game.UI.ShowViewFromQueue(UIManager.BattleId);
            start(difficulty);
        });
    }
}
