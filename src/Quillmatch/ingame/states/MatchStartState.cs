using System.Collections;
using Quillmatch.Platform.Routines;

namespace Quillmatch.InGame.States;

/// <summary>The versus panel, then the board; leads to the first turn.</summary>
public sealed class MatchStartState(BattleSystem system) : BattleState(system)
{
    /// <summary>How long the versus panel stays up between its fades.</summary>
    public const float VersusSeconds = 3f;

    public override IEnumerator Run()
    {
        var battle = _system;
        battle.matchStart.SetPlayers(battle.player1, battle.player2);
        yield return battle.matchStart.Show();
        yield return Wait.Seconds(VersusSeconds);
        yield return battle.matchStart.Hide();
        if (!battle.board.Owner.ActiveSelf)
        {
            yield return battle.board.Show();
        }
        battle.SaveHistory();
        battle.SetState(new NewTurnState(battle));
    }
}
