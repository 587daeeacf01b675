/*
 * Runs the inherited point calculation for the user's side by giving it the user's score panel and
 * player.
 */
namespace Quillmatch.InGame.States;

/// <summary>Scores the user's turn.</summary>
public sealed class UserCalculatingPointsState(BattleSystem system) : CalculatingPointsState(system)
{
    protected override CalculateScore Panel => _system.calculateUserScore;

    protected override WordPlayer Player => _system.player1;
}
