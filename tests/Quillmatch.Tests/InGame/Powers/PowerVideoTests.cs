using DorirudOrorizo.Ads.House;
using Quillmatch.InGame;
using Quillmatch.InGame.Powers;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Logging;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame.Powers;

/// <summary>
/// A power paid by video in the game started from its loading scene, its ads from the real facade on our house
/// network (whose videos close on their own, their reward earned), in a practice match on the example board, with
/// the bottom banner up.
/// </summary>
public sealed class PowerVideoTests : IDisposable
{
    private readonly StartedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Launches on the house network, starts a practice match on the example board and presses Start.</summary>
    private BattleSystem StartThePracticeTurn(bool offline)
    {
        game.Start(offline: offline, houseAds: true);
        game.RunUntil(() => game.AtFirstView);
        var root = game.Game!;
        root.Data.Tutorial.battleBefore = true;
        var battle = game.Find("Views/Battle").GetComponent<BattleSystem>()!;
        battle.wordLevelToLoad = BoardFixture.ExampleLevel();
        root.UI.HideLastView(true);
        root.UI.ShowViewFromQueue(UIManager.BattleId);
        battle.StartNewPractice(battle.options[0].difficulty);
        game.RunUntil(() => battle.currentState is UserBeginTurnState && MatchGame.IsShown(battle.userTurn));
        game.Host.Click(battle.userTurn.Owner.Find("Card/Start")!);
        return battle;
    }

    [Fact]
    public void AVideoPaidPower_OpensTheHouseNetworksRewardedVideo_TheCoinsComeAtOnce_AndTheVideosEndIsLogged()
    {
        var battle = StartThePracticeTurn(offline: false);
        var root = game.Game!;
        var moreCoin = battle.powerHolder.powerMoreCoin;
        game.RunUntil(() => battle.currentState is UserPlayingState && moreCoin.textDescription.Text.StartsWith('+'));

        Assert.Same(moreCoin.Owner, game.Engine.Input.FrontMostHit(Platform.Hosting.HeadlessHost.CenterOf(moreCoin.Owner)));
        game.Host.Click(moreCoin.Owner);

        Assert.Equal((115, "115"), (root.Data.User.coin, battle.textCoin.Text));
        game.RunUntil(() => game.Network!.Showing is HouseRewarded);
        game.RunUntil(() => game.Network!.Showing is null);
        game.RunUntil(() => game.Log.Contains(LogLevel.Info, "Show Rewarded Video True"));
        Assert.Equal(1, moreCoin.configIdx);
    }

    [Fact]
    public void Offline_EveryPowerIsBoughtThroughItsWholeList_ItsVideosFromTheHouseNetwork()
    {
        var battle = StartThePracticeTurn(offline: true);
        game.Game!.Data.User.coin = 1000;
        game.RunUntil(() => battle.currentState is UserPlayingState);
        var holder = battle.powerHolder;

        var videos = 0;
        foreach (var power in new[] { holder.powerMoreTime, holder.powerHint, holder.powerSwap, holder.powerMoreCoin })
        {
            // Each step once, and the last, which repeats, once more.
            for (var step = 0; step <= power.configTypes.Count; step++)
            {
                var config = power.configTypes[power.configIdx];
                game.RunUntil(() => config.CanBeConsumed(battle) && !power.refreshingInfo);
                game.Host.Click(power.Owner);
                if (config.consumeType == PowerConfig.ConsumeType.VideoReward)
                {
                    videos++;
                    game.RunUntil(() => game.Network!.Showing is HouseRewarded);
                    game.RunUntil(() => game.Network!.Showing is null);
                }
                Assert.Equal(Math.Min(step + 1, power.configTypes.Count - 1), power.configIdx);
            }
        }

        Assert.NotEqual(0, videos);
        Assert.Equal(videos, game.Log.Lines.Count(line => line.Message.Contains("Show Rewarded Video True", StringComparison.Ordinal)));
        Assert.Equal(0, game.Server.RequestCount);
    }
}
