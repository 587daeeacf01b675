using System.Collections;

namespace Quillmatch.InGame.States;

/// <summary>The user drags tiles and uses powers until the turn timer ends; whoever entered this state started the timer.</summary>
public sealed class UserPlayingState(BattleSystem system) : BattleState(system)
{
    public override IEnumerator Run()
    {
        var battle = _system;
        battle.powerHolder.Show();
        battle.powerHolder.ShowAllPowerInfos();
        battle.inventoryForUser.Show();
        battle.inventoryForUser.EnableAllLetters();
        battle.buttonDone.Owner.SetActive(true);
        battle.SaveHistory();
        yield break;
    }
}
