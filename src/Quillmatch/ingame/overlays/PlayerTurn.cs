using System.Globalization;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;

namespace Quillmatch.InGame;

/// <summary>The panel that opens a turn: for the user, the seconds to come and the start button; for the opponent, no button.</summary>
public class PlayerTurn : OverlayPanel
{
    public BattleSystem battleSystem = null!;
    public Label descriptionText = null!;

    public void SetTimeRemaining() =>
        descriptionText.Text = string.Format(CultureInfo.InvariantCulture, "{0}s Remaining!", battleSystem.turnDuration);

    /// <summary>Starts the timed turn, or the first time ever the tutorial, which starts the turn when it ends.</summary>
    public void OnButtonStart()
    {
        if (!TryAnswer())
        {
            return;
        }
        var game = battleSystem.game;
        game.Audio.PlaySfx(SoundNames.Click);
        StartRoutine(Hide());
        if (game.Data.Tutorial.battleBefore)
        {
            battleSystem.timer.ResetWithDuration(battleSystem.turnDuration);
            battleSystem.SetState(new UserPlayingState(battleSystem));
            return;
        }
        // The tutorial is inactive until it fades in, so its fade runs on the match screen.
        var tutorial = battleSystem.tutorial;
        battleSystem.StartRoutine(tutorial.Show());
        tutorial.StartTutorial();
    }
}
