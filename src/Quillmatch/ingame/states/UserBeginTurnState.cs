using System.Collections;
using Quillmatch.Managers;

namespace Quillmatch.InGame.States;

/// <summary>Shows the rack, the power bar, the board and the user's turn panel; the start button goes on.</summary>
public sealed class UserBeginTurnState(BattleSystem system) : BattleState(system)
{
    public override IEnumerator Run()
    {
        var battle = _system;
        battle.playedOnMisplaced = false;
        var rack = battle.inventoryForUser;
        if (!rack.Owner.ActiveSelf)
        {
            rack.Show();
            rack.ResetLetters();
        }
        var powers = battle.powerHolder;
        if (!powers.Owner.ActiveSelf)
        {
            powers.Show();
            powers.ResetPowerTypes();
        }
        // Showing the bar lets it take presses; a power used before the turn's timer runs would be lost with it.
        powers.DisableAllPowers();
        if (!battle.board.Owner.ActiveSelf)
        {
            yield return battle.board.Show();
        }
        rack.FillUpItemLetters();
        battle.userTurn.SetTimeRemaining();
        battle.PlaySound(SoundNames.TurnStart);
        yield return battle.userTurn.Show();
        battle.SaveHistory();
    }
}
