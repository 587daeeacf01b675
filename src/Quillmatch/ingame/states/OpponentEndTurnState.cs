/*
 * Saves the match, then moves on to scoring without any wait.
 */
using System.Collections;

namespace Quillmatch.InGame.States;

/// <summary>Hands the opponent's finished turn to scoring.</summary>
public sealed class OpponentEndTurnState(BattleSystem system) : BattleState(system)
{
    public override IEnumerator Run()
    {
        _system.SaveHistory();
        _system.SetState(new OpponentCalculatingPointsState(_system));
        // Makes this method an iterator; without a yield it would not compile.
        yield break;
    }
}
