using System.Collections;
using System.Globalization;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Routines;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The panel of an absent opponent: the last scored turn's points and correct tiles, a status line, and a button to
/// leave for a new match meanwhile (the match is saved and can be continued later).
/// </summary>
public class WaitingForOpponent : OverlayPanel
{
    public float minWaitingDuration = 5f;
    public float maxWaitingDuration = 10f;
    public float minThinkingDuration = 10f;
    public float maxThinkingDuration = 40f;
    public BattleSystem battleSystem = null!;
    public Label textTurnScore = null!;
    public Label textPlacedLetters = null!;
    public Label textDescription = null!;
    public UIAvatar opponentAvatar = null!;

    public void ShowOpponentAvatar() => opponentAvatar.SetImage(battleSystem.player2.uiAvatar.image.Picture);

    public IEnumerator ShowWaitingFor()
    {
        ShowLastTurn();
        textDescription.Text = "Waiting for " + battleSystem.player2.playerName;
        yield return Wait.Seconds(Engine.Random.Range(minWaitingDuration, maxWaitingDuration));
    }

    public IEnumerator ShowPlayingNow()
    {
        ShowLastTurn();
        textDescription.Text = battleSystem.player2.playerName + " is playing now";
        yield return Wait.Seconds(Engine.Random.Range(minThinkingDuration, maxThinkingDuration));
    }

    public void OnButtonNewMatch()
    {
        if (!TryAnswer())
        {
            return;
        }
        battleSystem.PlaySound(SoundNames.Click);
        battleSystem.LeaveTo(UIManager.NewGameId);
    }

    private void ShowLastTurn()
    {
        textTurnScore.Text = battleSystem.lastTurnScore.ToString(CultureInfo.InvariantCulture);
        textPlacedLetters.Text = battleSystem.lastTurnPlacedLettersCount.ToString(CultureInfo.InvariantCulture);
    }
}
