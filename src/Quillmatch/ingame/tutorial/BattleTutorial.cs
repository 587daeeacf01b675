using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.UI;

namespace Quillmatch.InGame;

/// <summary>
/// The pages shown over the match screen the first time the user starts a turn, one at a time, with a dot for each
/// page under them, the one shown lit; the last page's button says it starts the game, and after it the user's
/// first turn begins with a full timer. Seen once per install.
/// </summary>
public class BattleTutorial : OverlayPanel
{
    public BattleSystem battleSystem = null!;

    /// <summary>The pages, in order.</summary>
    public List<RectTransform> steps = [];

    /// <summary>One dot per page, in order.</summary>
    public List<Image> dots = [];

    public Color dotLit;
    public Color dotUnlit;

    /// <summary>The button's label, with its text for every page but the last and for the last.</summary>
    public Label nextLabel = null!;
    public string nextText = "";
    public string lastText = "";

    /// <summary>Index of the page the next <see cref="NextStep"/> shows.</summary>
    private int idx;

    private bool ended;

    public void StartTutorial()
    {
        idx = 0;
        ended = false;
        NextStep();
    }

    /// <summary>Shows the next page, or after the last one ends the tutorial; there is no way back.</summary>
    public void NextStep()
    {
        // A tap during the closing fade would end the tutorial, and start the turn, a second time.
        if (ended)
        {
            return;
        }
        for (var i = 0; i < steps.Count; i++)
        {
            steps[i].Owner.SetActive(i == idx);
        }
        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].Color = i == idx ? dotLit : dotUnlit;
        }
        if (idx < steps.Count)
        {
            nextLabel.Text = idx == steps.Count - 1 ? lastText : nextText;
        }
        idx++;
        if (idx > steps.Count)
        {
            EndTutorial();
        }
    }

    /// <summary>Starts the turn, when a turn is waiting to start, and records that the tutorial has been seen.</summary>
    public void EndTutorial()
    {
        ended = true;
        if (battleSystem.currentState is UserBeginTurnState)
        {
            battleSystem.timer.ResetWithDuration(battleSystem.turnDuration);
            battleSystem.SetState(new UserPlayingState(battleSystem));
        }
        var data = battleSystem.game.Data;
        data.Tutorial.battleBefore = true;
        data.SaveTutorial();
        StartRoutine(Hide());
    }
}
