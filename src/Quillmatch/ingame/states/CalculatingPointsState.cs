using System.Collections;

namespace Quillmatch.InGame.States;

/// <summary>
/// Scores one side's turn on that side's scoring panel, credits the points to it, and passes the turn, or ends the
/// match when every clue is solved. The two sides differ only in their panel and their player.
/// </summary>
public abstract class CalculatingPointsState(BattleSystem system) : BattleState(system)
{
    protected abstract CalculateScore Panel { get; }

    protected abstract WordPlayer Player { get; }

    public override IEnumerator Run()
    {
        var battle = _system;
        var panel = Panel;
        panel.PrepareRun();
        // Saved with its tiles still on their cells, a turn stopped before its points are in is scored again on resume.
        battle.SaveHistory();
        yield return panel.Show();
        yield return panel.ShowAnimation();
        panel.CreditTurn(Player);
        yield return panel.Hide();
        var finished = battle.board.clues.TrueForAll(clue => clue.passed);
        battle.SaveHistory();
        battle.SetState(finished ? new MatchFinishedState(battle) : new NewTurnState(battle));
    }

    /// <summary>This run's points are in the player's score. A method, since a saved state keeps no properties.</summary>
    public bool HasCredited() => Panel.Credited;

    /// <summary>Scores what is left of the turn at once and credits it once, for a match left in the middle of its scoring.</summary>
    public void FinishNow()
    {
        Panel.FinishNow();
        Panel.CreditTurn(Player);
    }
}
