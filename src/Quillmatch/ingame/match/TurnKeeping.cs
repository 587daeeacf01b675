using Quillmatch.InGame.States;

namespace Quillmatch.InGame;

/// <summary>The play of a match beyond its board and players: taken for every save, put back when the match resumes.</summary>
public static class TurnKeeping
{
    public static TurnData Take(BattleSystem battle) => new()
    {
        userTiles = battle.inventoryForUser.GetItemLetterData(),
        opponentTiles = battle.inventoryForOpponent.GetItemLetterData(),
        rackShown = battle.inventoryForUser.Owner.ActiveSelf,
        secondsLeft = battle.currentState is UserPlayingState ? battle.timer.SecondsLeft : 0,
        powerSteps = battle.powerHolder.GetPowerSteps(),
        hintCells = battle.hintWordLetters.ConvertAll(cell => cell.location),
        playedOnMisplaced = battle.playedOnMisplaced,
        turnCredited = battle.currentState is CalculatingPointsState scoring && scoring.HasCredited(),
    };

    /// <summary>
    /// Both racks, the powers' steps, the hint marks and the offer as saved, on a board rebuilt from the same record.
    /// A rack that was up comes back with its power bar, which takes no presses until a user turn runs.
    /// </summary>
    public static void PutBack(BattleSystem battle, TurnData turn)
    {
        battle.inventoryForUser.RestoreItemLetters(turn.userTiles);
        battle.inventoryForOpponent.RestoreItemLetters(turn.opponentTiles);
        battle.powerHolder.RestorePowerSteps(turn.powerSteps);
        battle.playedOnMisplaced = turn.playedOnMisplaced;
        battle.hintWordLetters = [];
        foreach (var location in turn.hintCells)
        {
            if (battle.board.GetFreeLetterAt(location) is { } cell && !battle.hintWordLetters.Contains(cell))
            {
                cell.ShowHintForPlayer();
                battle.hintWordLetters.Add(cell);
            }
        }
        if (turn.rackShown)
        {
            battle.inventoryForUser.Show();
            battle.powerHolder.Show();
            battle.powerHolder.DisableAllPowers();
        }
    }
}
