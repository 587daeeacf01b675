/*
 * Plays practice matches on the example level and uses the four buttons of the power bar by
 * clicking them. The tests follow what happens to the bar between turns, after a rematch and when
 * a match is left and resumed. StartPractice launches the game and starts the level, and
 * StartUserTurn then has to be called before the buttons take presses. MatchGame owns the running
 * game and is disposed after each test.
 */
using Quillmatch.InGame;
using Quillmatch.InGame.Powers;
using Quillmatch.InGame.States;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame.Powers;

/// <summary>The power bar in whole practice matches on the example board, played through the pointer.</summary>
public sealed class PowerHolderTests : IDisposable
{
    /// <summary>
    /// Serves both as the hint's second price and, with "+ " in front, as the text of the coin
    /// power paid by video.
    /// </summary>
    private const string FifteenCoins = "15 <sprite name=\"power_coin\">";

    private readonly MatchGame match = new();

    public void Dispose() => match.Dispose();

    private BattleSystem Battle => match.Battle;

    private PowerHolder Bar => Battle.powerHolder;

    private IEnumerable<Power> Buttons => [Bar.powerMoreTime, Bar.powerHint, Bar.powerMoreCoin, Bar.powerSwap];

    /// <summary>
    /// The steps after the click give the game time to handle it before a test reads the result.
    /// </summary>
    private void Use(Power power)
    {
        match.Click(power.Owner);
        match.Step(6);
    }

    private void StartPractice()
    {
        match.Launch();
        match.Start(MatchLevels.Example());
    }

    private void ToTheNextUserTurn()
    {
        match.PressDone();
        // Waiting for the opponent's turn first makes sure that StartUserTurn meets the next user
        // turn and not the one just ended.
        match.RunUntilState<OpponentBeginTurnState>();
        match.StartUserTurn();
    }

    [Fact]
    public void UnderTheTurnPanel_TheButtonsShowTheirFirstPrices_AndTakeNoPressUntilTheTimerRuns()
    {
        StartPractice();
        match.RunUntil(() => Battle.currentState is UserBeginTurnState && MatchGame.IsShown(Battle.userTurn));

        Assert.All(Buttons, button => Assert.False(button.Enabled));
        // The third button is the coin power paid by video, which reads "loading" because no video
        // is ready.
        Assert.Equal(["Free", "Free", "loading", "Free"], Buttons.Select(button => button.textDescription.Text));
        Use(Bar.powerHint);
        Assert.Empty(Battle.hintWordLetters);

        match.StartUserTurn();
        Assert.All(Buttons, button => Assert.True(button.Enabled));
        Use(Bar.powerHint);
        Assert.Equal(7, Battle.hintWordLetters.Count);
        Use(Bar.powerMoreTime);
        match.RunSeconds(1.1f);
        // The clock keeps running during the clicks and steps, so the test accepts a range and not
        // one exact number.
        Assert.InRange(int.Parse(Battle.timer.durationText.Text, System.Globalization.CultureInfo.InvariantCulture), 70, 75);
        Assert.Empty(match.Problems);
    }

    [Fact]
    public void HintMarks_AreTakenDownAtTheEndOfTheTurn()
    {
        StartPractice();
        match.StartUserTurn();
        Use(Bar.powerHint);
        // Copied, because the battle's own list may change when the marks are taken down.
        var marked = Battle.hintWordLetters.ToList();

        match.PressDone();
        match.RunUntilState<OpponentBeginTurnState>();

        // Assert.All passes on an empty list, so the check below would prove nothing without this
        // one.
        Assert.NotEmpty(marked);
        Assert.All(marked, cell => Assert.False(cell.hintForPlayer.Owner.ActiveSelf));
        Assert.All(Buttons, button => Assert.False(button.Enabled));
    }

    [Fact]
    public void ThePlaceInEachList_CarriesOverToTheNextTurn_AndARematchStartsItAgain()
    {
        StartPractice();
        match.StartUserTurn();
        Use(Bar.powerHint);
        Assert.Equal(FifteenCoins, Bar.powerHint.textDescription.Text);

        ToTheNextUserTurn();
        Assert.Equal(FifteenCoins, Bar.powerHint.textDescription.Text);
        Use(Bar.powerHint);
        // The first use was free and moved the button to its second price, so this use in the next
        // turn takes 15 of the 100 coins.
        Assert.Equal(85, match.Data.User.coin);
        Assert.Equal("85", Battle.textCoin.Text);

        Battle.Rematch();
        match.RunUntil(() => Battle.currentState is UserBeginTurnState && MatchGame.IsShown(Battle.userTurn));
        Assert.Equal(0, Bar.powerHint.configIdx);
        Assert.Equal("Free", Bar.powerHint.textDescription.Text);
    }

    [Fact]
    public void AVideoPaidPower_ShowsTheVideo_AndItsCoinsAreThereAtOnce()
    {
        StartPractice();
        match.Launched.Ads.RewardedReady = true;
        match.StartUserTurn();
        // The button looks for a video at intervals, so its text changes only once an interval has
        // passed.
        match.RunSeconds(Power.RefreshSeconds);
        Assert.Equal(FifteenCoins.Insert(0, "+ "), Bar.powerMoreCoin.textDescription.Text);

        Use(Bar.powerMoreCoin);

        Assert.Equal(1, match.Launched.Ads.RewardedShown);
        Assert.Equal((115, "115"), (match.Data.User.coin, Battle.textCoin.Text));
        Assert.Equal(match.Engine.Time.GameClock, match.Game.lastTimeShowRewardedAds, 1f);
    }

    [Fact]
    public void AVideoPowerLeftLoadingWhenTheMatchWasLeft_IsUsableOnceAVideoIsReadyAfterTheMatchGoesOn()
    {
        StartPractice();
        match.StartUserTurn();
        // A re-check is pending when the match is left. If this flag stayed set after the match
        // goes on, the button would ignore the press at the end even with a video ready.
        Assert.True(Bar.powerMoreCoin.refreshingInfo);
        match.PressBack();
        match.Launched.Settle();
        var saved = match.Data.PlayHistory.battles.Single();

        match.Launched.Ads.RewardedReady = true;
        match.Resume(saved);
        match.StartUserTurn();
        Use(Bar.powerMoreCoin);

        Assert.Equal(115, match.Data.User.coin);
    }
}
