using System.Collections;
using Quillmatch.Commons;
using Quillmatch.Managers;

namespace Quillmatch.InGame.States;

/// <summary>Decides the outcome, pays the reward once and shows the result; a finished match leaves the saved list.</summary>
public sealed class MatchFinishedState(BattleSystem system) : BattleState(system)
{
    public const string CoinReward = "Coin";
    public const int WinCoins = 10;

    public override IEnumerator Run()
    {
        var battle = _system;
        var data = _system.game.Data;
        var audio = _system.game.Audio;
        var (user, opponent) = (battle.player1, battle.player2);

        var won = user.score > opponent.score;
        // Paid and counted in one write of the profile that names the match, before it leaves the saved list: a failed
        // write or a stop between the two writes finds the match again on the list, and the profile says it was paid.
        if (!data.User.IsPaid(battle.battleId))
        {
            data.User.battleCount = Counter.Add(data.User.battleCount, 1);
            data.User.coin = Counter.Add(data.User.coin, won ? WinCoins : 0);
            data.User.NotePaid(battle.battleId);
            data.SaveUser();
        }
        // The progress counts it once by its id, in a write of its own, before the match leaves the list too.
        battle.matchEnded.Invoke(new MatchReport(battle.battleId, battle.CurrentDifficulty() ?? "", opponent.isTrainer, user.score, opponent.score));
        battle.SaveHistory();
        Result panel;
        if (won)
        {
            battle.ShowCoin();
            panel = battle.resultWon;
            panel.SetPlayers(user, opponent);
            panel.SetReward(new OrderedDictionary<string, int> { [CoinReward] = WinCoins });
            audio.PlaySfx(SoundNames.Win);
        }
        else
        {
            var lost = user.score < opponent.score;
            panel = lost ? battle.resultLose : battle.resultDraw;
            panel.SetPlayers(user, opponent);
            panel.HideReward();
            if (lost)
            {
                audio.PlaySfx(SoundNames.Lose);
            }
        }
        yield return panel.Show();
    }
}
