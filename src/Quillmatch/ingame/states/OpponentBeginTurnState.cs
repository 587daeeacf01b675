/*
 * Shows the timer as disabled, brings up the board if needed, then shows and hides the turn panel
 * before saving and moving to OpponentPlayingState.
 */
using System.Collections;
using Quillmatch.Platform.Routines;

namespace Quillmatch.InGame.States;

/// <summary>Announces a present opponent's turn.</summary>
public sealed class OpponentBeginTurnState(BattleSystem system) : BattleState(system)
{
    public const float PanelSeconds = 0.5f;

    public override IEnumerator Run()
    {
        var battle = _system;
        battle.timer.ShowDisabled();
        // A match resumed from a save can enter here without MatchStartState having shown the
        // board.
        if (!battle.board.Owner.ActiveSelf)
        {
            yield return battle.board.Show();
        }
        yield return battle.opponentTurn.Show();
        yield return Wait.Seconds(PanelSeconds);
        yield return battle.opponentTurn.Hide();
        battle.SaveHistory();
        battle.SetState(new OpponentPlayingState(battle));
    }
}
