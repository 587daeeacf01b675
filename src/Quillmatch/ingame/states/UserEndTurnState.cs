using System.Collections;
using Quillmatch.Platform.Routines;

namespace Quillmatch.InGame.States;

/// <summary>Locks input, then offers to play on after misplaced tiles or submits the turn.</summary>
public sealed class UserEndTurnState(BattleSystem system) : BattleState(system)
{
    public const string SubmittingText = "Submitting Turn";
    public const float BannerSeconds = 0.5f;

    public override IEnumerator Run()
    {
        var battle = _system;
        var rack = battle.inventoryForUser;
        battle.buttonDone.Owner.SetActive(false);
        rack.ForceEndDrag();
        rack.DisableAllLetters();
        battle.powerHolder.DisableAllPowers();
        // A stop during the offer or the submitting finds the turn ended, with its tiles where they were.
        battle.SaveHistory();
        var misplaced = rack.GetMisplacedLetters().Count;
        if (misplaced > 0 && !battle.playedOnMisplaced)
        {
            // A tile flagged here and moved after "Play on" never goes home misplaced, yet the turn was not clean.
            battle.misplacedFound.Invoke(misplaced);
            // The offer's two buttons choose what comes next.
            battle.misplaced.SetInfo();
            yield return battle.misplaced.Show();
            yield break;
        }

        battle.loadingOverlay.SetDescription(SubmittingText);
        yield return battle.loadingOverlay.Show();
        yield return Wait.Seconds(battle.Engine.Random.Range(0.8f, 2f));
        yield return battle.loadingOverlay.Hide();
        yield return battle.turnComplete.Show();
        yield return Wait.Seconds(BannerSeconds);
        yield return battle.turnComplete.Hide();
        foreach (var cell in battle.hintWordLetters)
        {
            cell.HideHintForPlayer();
        }
        var played = rack.GetPlayedLetters().Count;
        if (played == 0)
        {
            // The last turn is now this empty one: the waiting panel must not show the opponent's figures as the user's.
            (battle.lastTurnScore, battle.lastTurnPlacedLettersCount) = (0, 0);
            battle.turnEnded.Invoke(new TurnReport(battle.player1, 0, 0, 0, 0));
        }
        battle.SaveHistory();
        battle.SetState(played > 0 ? new UserCalculatingPointsState(battle) : new NewTurnState(battle));
    }
}
