/*
 * Checks power assets without a button: a test sets the wallet, ad or timer state on a
 * PowerFixture, calls CanBeConsumed, Consume, GetDescription, GetRefusal or Activate with the
 * fixture's BattleSystem, and reads back what changed. Payment and effect are separate calls, so a
 * test of one leaves the other out, and a VideoReward asset can be activated with no video shown.
 * Wallet checks read both the live user and the copy in the save store. Effects that run over time
 * need Host.RunSeconds before their end state is compared.
 */
using Quillmatch.InGame;
using Quillmatch.InGame.Powers;
using Quillmatch.Platform.Logging;
using Quillmatch.Tests.Support;
using static Quillmatch.InGame.Powers.PowerConfig.ConsumeType;

namespace Quillmatch.Tests.InGame.Powers;

/// <summary>The cost checks, payments, effects and texts of the power assets, on the example board of <see cref="PowerFixture"/>.</summary>
public sealed class PowerConfigTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test and each theory row, so a wallet
    /// emptied by one case is back at 100 coins and 0 diamonds for the next.
    /// </summary>
    private readonly PowerFixture fixture = new();

    private BattleSystem Battle => fixture.Battle;

    /// <summary>
    /// Static because the theory data is built without an instance of the class. The price defaults
    /// to 0, which suits Free and VideoReward, whose rows carry no amount.
    /// </summary>
    private static T Step<T>(PowerConfig.ConsumeType consumeType, int consumeAmount = 0)
        where T : PowerConfig, new() => new() { name = "test", sprite = "Icons/Hint", consumeType = consumeType, consumeAmount = consumeAmount };

    /// <summary>
    /// The rows sit on the boundary of the price: 40 coins pay 40, 39 do not. In the short rows the
    /// other means of payment are plentiful (39 coins beside 99 diamonds and a ready video), so a
    /// check that looked at the wrong one would wrongly pass the asset.
    /// </summary>
    public static TheoryData<string, PowerConfig.ConsumeType, int, int, int, bool, bool> Costs => new()
    {
        // because, consumeType, consumeAmount, coins, diamonds, video ready, payable
        { "free", Free, 0, 0, 0, false, true },
        { "coins exactly", Coin, 40, 40, 0, false, true },
        { "one coin short", Coin, 40, 39, 99, true, false },
        { "diamonds exactly", Diamond, 3, 0, 3, false, true },
        { "one diamond short", Diamond, 3, 500, 2, true, false },
        { "a video ready", VideoReward, 0, 0, 0, true, true },
        { "no video ready", VideoReward, 0, 500, 50, false, false },
    };

    [Theory]
    [MemberData(nameof(Costs))]
    public void CanBeConsumed_ComparesTheWalletOrAsksForAVideo_AndChangesNothing(string because, PowerConfig.ConsumeType consumeType, int amount, int coins, int diamonds, bool videoReady, bool payable)
    {
        (fixture.Coins, fixture.Diamonds, fixture.Ads.RewardedReady) = (coins, diamonds, videoReady);

        // Comparing first and asserting the result lets the row's own words appear in the failure
        // message, which Assert.Equal has no parameter for here.
        Assert.True(payable == Step<PowerHint>(consumeType, amount).CanBeConsumed(Battle), because);
        // The check must be a pure question: with 40 coins and a price of 40, the wallet still
        // holds 40 afterwards.
        Assert.Equal((coins, diamonds), (fixture.Coins, fixture.Diamonds));
        Assert.Equal(0, fixture.Ads.RewardedShown);
    }

    [Fact]
    public void ACoinPriceOfTheWholeWallet_LeavesZero_SavedAndShownOnTheLabel()
    {
        // The wallet equals the price, so the payment lands exactly on 40 - 40 = 0.
        fixture.Coins = 40;

        Step<PowerHint>(Coin, 40).Consume(Battle);

        // The saved copy is loaded from the store, so a payment that changed the live user without
        // saving would fail here.
        Assert.Equal((0, 0), (fixture.Coins, fixture.SavedUser.coin));
        Assert.Equal("0", Battle.textCoin.Text);
    }

    [Fact]
    public void ADiamondPrice_IsTakenAndSaved_WithoutRefreshingTheCoinLabel()
    {
        (fixture.Diamonds, Battle.textCoin.Text) = (5, "stale");

        // 5 - 3 leaves 2 diamonds, live and saved, while the 100 coins stay as they were.
        Step<PowerHint>(Diamond, 3).Consume(Battle);

        Assert.Equal((2, 2, 100), (fixture.Diamonds, fixture.SavedUser.diamond, fixture.Coins));
        // The marker text survives only if nothing wrote the label; a refresh would have put the
        // coin count there.
        Assert.Equal("stale", Battle.textCoin.Text);
    }

    [Fact]
    public void AVideoPayment_StampsTheRewardedAdTime_AsksForTheVideo_AndItsEndOnlyLogs()
    {
        fixture.Ads.RewardedReady = true;
        // Moves the game clock on, so the stamp is compared with a time later than the start.
        fixture.Host.RunSeconds(1.5f);

        Step<PowerHint>(VideoReward).Consume(Battle);

        Assert.Equal(fixture.Host.Engine.Time.GameClock, fixture.Game.lastTimeShowRewardedAds);
        Assert.Equal(1, fixture.Ads.RewardedShown);
        // The payment alone gives and takes nothing: the coins and diamonds still have their
        // starting values.
        Assert.Equal((100, 0), (fixture.Coins, fixture.Diamonds));
        // Runs the callback handed over with the ad call, as a video that ended without its reward
        // would. The flag then shows up in the logged text.
        fixture.Ads.PendingReward!(false);
        Assert.True(fixture.Board.LogSink.Contains(LogLevel.Info, "Show Rewarded Video False"));
    }

    [Fact]
    public void AFreePower_TakesNothing()
    {
        Step<PowerHint>(Free).Consume(Battle);

        Assert.Equal((100, 0), (fixture.SavedUser.coin, fixture.SavedUser.diamond));
        Assert.Equal(0, fixture.Ads.RewardedShown);
    }

    /// <summary>
    /// Columns are the asset, whether a video is ready, and the expected text. A coin power shows
    /// its gain, "+ 15", only when paid by video; the same power priced at 5 coins shows the 5. The
    /// amount is written without a thousands separator, as 1234 shows.
    /// </summary>
    public static TheoryData<PowerConfig, bool, string> Descriptions => new()
    {
        { Step<PowerHint>(Free), false, "Free" },
        { Step<PowerSwap>(Coin, 25), false, "25 <sprite name=\"power_coin\">" },
        { Step<PowerMoreTime>(Diamond, 1234), false, "1234 <sprite name=\"power_diamond\">" },
        { Step<PowerHint>(VideoReward), true, "<sprite name=\"power_video\">" },
        { Step<PowerHint>(VideoReward), false, "loading" },
        { new PowerMoreCoin { consumeType = VideoReward, coinToAdd = 15 }, true, "+ 15 <sprite name=\"power_coin\">" },
        { new PowerMoreCoin { consumeType = VideoReward, coinToAdd = 15 }, false, "loading" },
        { new PowerMoreCoin { consumeType = Coin, consumeAmount = 5, coinToAdd = 15 }, true, "5 <sprite name=\"power_coin\">" },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void TheButtonText_ShowsThePrice_OrForAVideoPaidCoinPowerWhatItGives(PowerConfig config, bool videoReady, string text)
    {
        fixture.Ads.RewardedReady = videoReady;

        Assert.Equal(text, config.GetDescription(Battle));
    }

    [Fact]
    public void AConsumeTypeOutsideTheFour_IsAnArgumentOutOfRangeError_InTheCheckThePaymentAndTheText()
    {
        // C# lets any int be cast to an enum, so 7 reaches the code as a value that no case
        // covers, and the three methods must each reject it.
        var broken = Step<PowerSwap>((PowerConfig.ConsumeType)7);

        Assert.Throws<ArgumentOutOfRangeException>(() => broken.CanBeConsumed(Battle));
        Assert.Throws<ArgumentOutOfRangeException>(() => broken.Consume(Battle));
        Assert.Throws<ArgumentOutOfRangeException>(() => broken.GetDescription(Battle));
    }

    [Fact]
    public void MoreTime_AddsItsSecondsToTheRunningTimer()
    {
        Battle.timer.ResetWithDuration(30);
        fixture.Host.RunSeconds(2.5f);
        // 30 - 2.5 leaves 27.5 seconds, which the label shows as 28.
        Assert.Equal("28", Battle.timer.durationText.Text);

        var moreTime = new PowerMoreTime { consumeType = Free, timeToAdd = 15 };
        Assert.True(moreTime.CanBeConsumed(Battle));
        moreTime.Activate(Battle);
        fixture.Host.RunSeconds(1f);

        // 27.5 + 15 is 42.5, and the further second leaves 41.5, shown as 42. Running that second
        // also proves the timer went on counting after the addition.
        Assert.Equal("42", Battle.timer.durationText.Text);
    }

    [Fact]
    public void MoreTime_CannotBeUsedOnceTheTimerHasEnded_EvenWhenFree_AndSaysTheTimeIsUp()
    {
        var moreTime = new PowerMoreTime { consumeType = Free, timeToAdd = 15 };
        Battle.timer.ResetWithDuration(30);
        fixture.Host.RunSeconds(1.5f);
        // Free would pass the price check, so the ended timer is what makes the next call answer
        // false.
        Battle.timer.End();

        Assert.False(moreTime.CanBeConsumed(Battle));
        Assert.Equal(PowerMoreTime.TimeIsUp, moreTime.GetRefusal(Battle));
    }

    [Fact]
    public void Hint_MarksTheOpenCellEachTileWasDrawnFrom_AndRefreshesTheCoinLabel()
    {
        // Seven tiles are dealt from eight open cells, so each tile has a cell to point at and one
        // cell is left over.
        fixture.FillRack();
        Battle.textCoin.Text = "stale";

        new PowerHint().Activate(Battle);

        var targets = fixture.Rack.itemLetters.Select(tile => tile.hintWordLetter!).ToList();
        Assert.DoesNotContain(null, targets);
        // Lists are compared in order, so the marked cells must follow the slot order of the
        // tiles.
        Assert.Equal(targets, Battle.hintWordLetters);
        Assert.All(Battle.hintWordLetters, cell => Assert.True(cell.hintForPlayer.Owner.ActiveSelf));
        // Eight open cells less seven marked ones leaves exactly one with its mark hidden.
        Assert.Single(fixture.Board.Board.GetFreeLetters(), cell => !cell.hintForPlayer.Owner.ActiveSelf);
        // The effect rewrites the label from the wallet, still 100 because nothing was paid.
        Assert.Equal("100", Battle.textCoin.Text);
    }

    [Fact]
    public void ASecondHint_HidesTheEarlierMarks_ThenMarksAgain_LeavingOutCellsSolvedMeanwhile()
    {
        fixture.FillRack();
        var hint = new PowerHint();
        hint.Activate(Battle);
        var solved = Battle.hintWordLetters[2];
        // Solved between the two hints, while its tile still names it as a target; the second hint
        // has to drop it, leaving 7 - 1 = 6 marks.
        solved.passed = true;

        hint.Activate(Battle);

        Assert.False(solved.hintForPlayer.Owner.ActiveSelf);
        Assert.DoesNotContain(solved, Battle.hintWordLetters);
        Assert.Equal(6, Battle.hintWordLetters.Count);
        Assert.All(Battle.hintWordLetters, cell => Assert.True(cell.hintForPlayer.Owner.ActiveSelf));
    }

    [Fact]
    public void Swap_KeepsOnlyTheHintMarksOfTilesStillInTheRackOrOnTheBoard()
    {
        fixture.FillRack();
        var played = fixture.Rack.itemLetters[0];
        // The tile goes onto the very cell it was drawn from, so its hint target and the cell it
        // lies on are the same.
        fixture.Host.Drag(played.Owner, played.hintWordLetter!.Owner);
        fixture.Host.RunSeconds(BoardFixture.TileMoveSeconds);
        new PowerHint().Activate(Battle);

        new PowerSwap().Activate(Battle);

        // Read after the swap, when the six free tiles may name other cells; a mark whose cell is
        // no longer named here must be gone.
        var targets = fixture.Rack.itemLetters.Select(tile => tile.hintWordLetter).ToList();
        Assert.Contains(played.wordLetter, Battle.hintWordLetters);
        Assert.All(Battle.hintWordLetters, cell => Assert.Contains(cell, targets));
        // Checks both directions: a listed cell shows its mark, and an unlisted open cell hides
        // it.
        Assert.All(fixture.Board.Board.GetFreeLetters(), cell => Assert.Equal(Battle.hintWordLetters.Contains(cell), cell.hintForPlayer.Owner.ActiveSelf));
    }

    [Fact]
    public void MoreCoin_AddsItsCoins_SavedAndShown()
    {
        new PowerMoreCoin { consumeType = VideoReward, coinToAdd = 15 }.Activate(Battle);

        Assert.Equal((115, 115), (fixture.Coins, fixture.SavedUser.coin));
        Assert.Equal("115", Battle.textCoin.Text);
    }

    [Fact]
    public void Swap_DealsNewLettersToTheFreeTiles_KeepsThePlayedTile_AndDealsThemAgainInTheirSlots()
    {
        fixture.FillRack();
        var played = fixture.Rack.itemLetters[0];
        var cell = played.hintWordLetter!;
        fixture.Host.Drag(played.Owner, cell.Owner);
        fixture.Host.RunSeconds(BoardFixture.TileMoveSeconds);
        Assert.Same(cell, played.wordLetter);
        // Earlier deals may have logged too, so the count starts from the lines already there.
        var before = fixture.Board.LogSink.Lines.Count;

        new PowerSwap().Activate(Battle);

        var changes = fixture.Board.LogSink.Lines.Skip(before).Count(line => line.Message.StartsWith("Change Letter from", StringComparison.Ordinal));
        // Seven tiles less the played one makes six changes.
        Assert.Equal(6, changes);
        Assert.Equal((cell, cell.answer), (played.wordLetter, played.value));
        var free = fixture.Rack.itemLetters.Skip(1).ToList();
        // A tile with a target must carry that cell's answer; a tile without one is compared with
        // itself, so its random letter passes.
        Assert.All(free, tile => Assert.Equal(tile.hintWordLetter?.answer ?? tile.value, tile.value));
        // No time has run since the swap, so the tiles are still smaller than their rack size;
        // they grow back during the next second.
        Assert.All(free, tile => Assert.True(tile.Rect.LocalScale.X < ItemLetter.RackScale));
        fixture.Host.RunSeconds(1f);
        Assert.All(free, tile => Assert.Equal(ItemLetter.RackScale, tile.Rect.LocalScale.X, 3));
        Assert.All(free, tile => Assert.Equal(tile.holder.LocalPosition, tile.Rect.LocalPosition));
    }
}
