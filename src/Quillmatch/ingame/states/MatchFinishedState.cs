using System.Collections;
using Quillmatch.Managers;

namespace Quillmatch.InGame.States;

/// <summary>Decides the outcome, pays the reward and shows the result; a finished match leaves the saved list.</summary>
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

        // Out of the saved list before anything is paid: quitting after this can lose the reward, never pay it twice.
        battle.SaveHistory();
        data.User.battleCount += 1;
        battle.matchEnded.Invoke(new MatchReport(battle.battleId, battle.CurrentDifficulty() ?? "", opponent.isTrainer, user.score, opponent.score));
        Result panel;
        if (user.score > opponent.score)
        {
            data.User.coin += WinCoins;
            data.SaveUser();
            battle.ShowCoin();
            panel = battle.resultWon;
            panel.SetPlayers(user, opponent);
            panel.SetReward(new OrderedDictionary<string, int> { [CoinReward] = WinCoins });
            audio.PlaySfx(SoundNames.Win);
        }
        else
        {
            data.SaveUser();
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
