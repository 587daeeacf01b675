using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame;

/// <summary>
/// Another window taking the focus is not the game going to the background: the user's own turn waits under a cover
/// and goes on at once when the focus is back, everything else goes on, and no app-open ad comes.
/// </summary>
public sealed class FocusTests : IDisposable
{
    private readonly MatchGame match = new();

    private BattleSystem Battle => match.Battle;

    public void Dispose() => match.Dispose();

    [Fact]
    public void FocusAwayForFifteenSecondsOfTheUsersTurn_CostsNoTurnTime_HidesTheBoardMeanwhile_AndShowsNoAd()
    {
        match.Launch();
        StartUserTurnWithAnAppOpenAdReady();
        match.RunSeconds(2.5f);
        var left = Battle.timer.SecondsLeft;

        match.Engine.ReportFocus(false);
        match.RunSeconds(15);

        Assert.Equal(left, Battle.timer.SecondsLeft);
        Assert.True(Battle.pausedCover.ActiveInHierarchy);
        Assert.IsType<UserPlayingState>(Battle.currentState);
        match.Engine.ReportFocus(true);
        match.Step();

        Assert.False(Battle.pausedCover.ActiveInHierarchy);
        match.RunSeconds(3.1f);
        Assert.Equal(left - 3, Battle.timer.SecondsLeft);
        Assert.Equal((0, "Battle"), (match.Launched.Ads.AppOpenShown, match.Launched.ShownList.Split(' ')[^1]));
    }

    [Fact]
    public void FocusAwayDuringTheOpponentsTurn_LetsItPlayOn_UnderNoCover()
    {
        match.Launch();
        match.Start(MatchLevels.Example());
        match.PlayUserTurn();
        match.RunUntilState<OpponentBeginTurnState>();

        match.Engine.ReportFocus(false);
        match.RunUntilState<UserBeginTurnState>();

        Assert.False(Battle.pausedCover.ActiveInHierarchy);
        Assert.Contains(typeof(OpponentCalculatingPointsState), match.Seen);
    }

    /// <summary>A practice match until the user's turn runs, an app-open ad ready from then on.</summary>
    private void StartUserTurnWithAnAppOpenAdReady()
    {
        match.Start(MatchLevels.Example());
        match.StartUserTurn();
        match.Launched.Ads.AppOpenReady = true;
    }
}
