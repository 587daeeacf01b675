/*
 * Supplies the opponent's panel and player to the scoring routine inherited from
 * CalculatingPointsState, which runs the steps.
 */
namespace Quillmatch.InGame.States;

/// <summary>Scores the opponent's turn.</summary>
public sealed class OpponentCalculatingPointsState(BattleSystem system) : CalculatingPointsState(system)
{
    protected override CalculateScore Panel => _system.calculateOpponentScore;

    protected override WordPlayer Player => _system.player2;
}
