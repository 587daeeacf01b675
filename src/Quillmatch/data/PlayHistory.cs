using Quillmatch.InGame;
using Quillmatch.InGame.States;

namespace Quillmatch.Data;

/// <summary>The unfinished matches, at most one per match id, and the counters that choose the next level and bot.</summary>
public class PlayHistory
{
    // The level of each board size started last; a size that is absent counts as 0.
    public Dictionary<string, int> playedOptions = [];

    // Index of the bot name used for the latest match against a bot.
    public int playedBot;
    public List<BattleHistory> battles = [];

    /// <summary>Stores a match's snapshot in the place of its earlier one, or at the end; a finished match leaves the list instead.</summary>
    public void UpdateBattleData(BattleHistory battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        if (battle.currentState?.GetType() == typeof(MatchFinishedState))
        {
            RemoveBattleData(battle.battleId);
            return;
        }

        var index = battles.FindIndex(saved => saved.battleId == battle.battleId);
        if (index >= 0)
        {
            battles[index] = battle;
        }
        else
        {
            battles.Add(battle);
        }
    }

    /// <summary>Removes every snapshot of the match; the ids must match exactly.</summary>
    public void RemoveBattleData(string battleId) => battles.RemoveAll(saved => saved.battleId == battleId);
}
