using System.Collections;
using Quillmatch.Managers;

namespace Quillmatch.InGame.States;

/// <summary>Passes the turn to the next player and may show an advert between turns.</summary>
public sealed class NewTurnState(BattleSystem system) : BattleState(system)
{
    /// <summary>No advert in the first seconds of a match.</summary>
    public const float AdvertAfterStartSeconds = 10f;

    /// <summary>At most one advert in this many seconds.</summary>
    public const float SecondsBetweenAdverts = 60f;

    public override IEnumerator Run()
    {
        var battle = _system;
        var user = battle.player1;
        var opponent = battle.player2;
        var random = battle.Engine.Random;
        if (battle.currentTurn is null)
        {
            // The marker names the side that played last, so the trainer "played" and the user begins.
            if (opponent.isTrainer)
            {
                battle.currentTurn = opponent.id;
            }
            else if (opponent.isBot)
            {
                battle.currentTurn = random.Range(0f, 1f) > 0.5f ? user.id : opponent.id;
            }
        }

        BattleState next;
        if (battle.currentTurn == user.id)
        {
            battle.currentTurn = opponent.id;
            if (!opponent.isTrainer)
            {
                opponent.isOnline = random.Range(0f, 1f) > 0.5f;
            }
            battle.SaveHistory();
            next = opponent.isTrainer || opponent.isOnline ? new OpponentBeginTurnState(battle) : new WaitingForOpponentState(battle);
        }
        else
        {
            battle.currentTurn = user.id;
            battle.SaveHistory();
            next = new UserBeginTurnState(battle);
        }
        battle.SetState(next);
        ShowAdvertIfDue();
        yield break;
    }

    /// <summary>After at least one finished match, not early in a match, and not too often; the match does not wait for it.</summary>
    private void ShowAdvertIfDue()
    {
        var game = _system.game;
        var now = _system.Engine.Time.GameClock;
        if (game.Data.User.battleCount < 1 || now - _system.startTime < AdvertAfterStartSeconds || now - game.lastTimeShowInterAds < SecondsBetweenAdverts)
        {
            return;
        }
        _system.Engine.Log.Info($"Show Inter at {now}");
        game.lastTimeShowInterAds = now;
        game.ads.ShowInterstitial();
    }
}
