/*
 * Paces the opponent's turn through one routine in which each panel finishes before the next
 * begins. The pauses are random waits tied to no work: 1 to 10 seconds on the waiting panel, then
 * 0.5 to 1 second under the refreshing overlay. Only after both are hidden does it save the
 * history and hand over to OpponentPlayingState.
 */
using System.Collections;
using Quillmatch.Platform.Routines;

namespace Quillmatch.InGame.States;

/// <summary>Plays out an opponent that is absent for its turn: waiting, thinking, then refreshing the board.</summary>
public sealed class WaitingForOpponentState(BattleSystem system) : BattleState(system)
{
    public const string RefreshingText = "Refreshing";

    public override IEnumerator Run()
    {
        var battle = _system;
        var random = battle.Engine.Random;
        var waiting = battle.waitingForOpponent;
        battle.timer.ShowDisabled();
        waiting.ShowOpponentAvatar();
        // A board that is already active is left as it is, without replaying its entrance.
        if (!battle.board.Owner.ActiveSelf)
        {
            yield return battle.board.Show();
        }
        yield return waiting.Show();
        yield return waiting.ShowWaitingFor();
        yield return waiting.ShowPlayingNow();
        yield return Wait.Seconds(random.Range(1f, 10f));
        yield return waiting.Hide();
        battle.loadingOverlay.SetDescription(RefreshingText);
        yield return battle.loadingOverlay.Show();
        yield return Wait.Seconds(random.Range(0.5f, 1f));
        yield return battle.loadingOverlay.Hide();
        battle.SaveHistory();
        battle.SetState(new OpponentPlayingState(battle));
    }
}
