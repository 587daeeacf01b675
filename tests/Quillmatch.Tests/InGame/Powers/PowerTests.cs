/*
 * Drives Power buttons by pointer and keyboard on the PowerFixture screen. AddPower builds a
 * button from a list of assets and shows the first; a use pays by the current asset, applies its
 * effect and moves configIdx on until the last asset, which then repeats. An asset that cannot be
 * paid dims the card and starts a timed re-check, flagged by refreshingInfo, during which presses
 * are ignored. A press on an unpayable button with no re-check pending shows the reason for
 * RefusalSeconds. Tests move time on with Host.RunSeconds so that animations and re-checks can
 * run.
 */
using System.Numerics;
using Quillmatch.InGame.Powers;
using Quillmatch.Managers;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Logging;
using static Quillmatch.InGame.Powers.PowerConfig.ConsumeType;

namespace Quillmatch.Tests.InGame.Powers;

/// <summary>A power button in the middle of <see cref="PowerFixture"/>'s screen, pressed through the pointer.</summary>
public sealed class PowerTests
{
    private readonly PowerFixture fixture = new();

    private static PowerMoreCoin CoinVideo(int coins) => new() { sprite = "Icons/MoreCoin", consumeType = VideoReward, coinToAdd = coins };

    private static PowerHint Hint(PowerConfig.ConsumeType consumeType, int price = 0) => new() { sprite = "Icons/Hint", consumeType = consumeType, consumeAmount = price };

    /// <summary>
    /// Presses and releases the button, then runs 0.1 seconds so that its scale has settled before
    /// a test reads it.
    /// </summary>
    private void Click(Power power)
    {
        fixture.Host.Click(power.Owner);
        fixture.Host.RunSeconds(0.1f);
    }

    /// <summary>
    /// The reason takes the place of the price text, so one is shown while the other is hidden.
    /// Call it before RefusalSeconds have passed, and after the button has had time to shrink back.
    /// </summary>
    private void AssertRefused(Power power, string reason)
    {
        Assert.True(power.textRefusal.Owner.ActiveSelf);
        Assert.Equal(reason, power.textRefusal.Text);
        Assert.False(power.textDescription.Owner.ActiveSelf);
        Assert.Equal(Vector3.One, power.Rect.LocalScale);
    }

    [Fact]
    public void APress_GrowsTheButton_AndItsReleaseShrinksItBack()
    {
        var power = fixture.AddPower("Hint", Hint(Free));

        fixture.Host.Press(power.Owner);
        fixture.Host.RunSeconds(0.1f);
        Assert.Equal(new Vector3(Power.PressedScale), power.Rect.LocalScale);

        fixture.Host.Release(Quillmatch.Platform.Hosting.HeadlessHost.CenterOf(power.Owner));
        fixture.Host.RunSeconds(0.1f);
        Assert.Equal(Vector3.One, power.Rect.LocalScale);
    }

    [Fact]
    public void TabReachesTheButton_AndEnterUsesIt_UnlessItIsSwitchedOff()
    {
        var power = fixture.AddPower("Hint", Hint(Coin, 5));

        fixture.Host.PressKey(Key.Tab);
        fixture.Host.PressKey(Key.Enter);
        Assert.Same(power, fixture.Host.Engine.Input.Focused);
        // 100 - 5 = 95: Enter went through the same payment as a click.
        Assert.Equal(95, fixture.Coins);

        power.Enabled = false;
        // The button took the focus earlier, so this key would buy again if the switch did not
        // count; a second use would leave 90.
        fixture.Host.PressKey(Key.Enter);
        Assert.Equal(95, fixture.Coins);
    }

    [Fact]
    public void EachUse_IsPaidTheWayTheNextAssetSays_AndTheLastAssetRepeats()
    {
        var power = fixture.AddPower("Hint", Hint(Free), Hint(Coin, 5), Hint(Coin, 7));
        var coinsAfterEachUse = new List<int>();
        var texts = new List<string>();

        // Four uses of three assets, so the last one is needed twice: 100 stays 100 for the free
        // step, then 95, 88 and 81.
        for (var use = 0; use < 4; use++)
        {
            // Read before the click, because the use moves the button on to the next asset's text.
            texts.Add(power.textDescription.Text);
            Click(power);
            coinsAfterEachUse.Add(fixture.Coins);
        }

        Assert.Equal([100, 95, 88, 81], coinsAfterEachUse);
        Assert.Equal(["Free", "5 <sprite name=\"power_coin\">", "7 <sprite name=\"power_coin\">", "7 <sprite name=\"power_coin\">"], texts);
        // The index stops at 2, the last of the three assets, instead of running past the list.
        Assert.Equal(2, power.configIdx);
        Assert.Equal("81", fixture.Battle.textCoin.Text);
    }

    [Fact]
    public void AListOfOneAsset_IsPaidTheSameWayEveryTime()
    {
        var power = fixture.AddPower("Hint", Hint(Coin, 10));

        Click(power);
        Click(power);

        // With one asset the first is also the last: the index stays 0 and two uses take 2 x 10
        // coins.
        Assert.Equal((0, 80), (power.configIdx, fixture.Coins));
    }

    [Fact]
    public void UsingAPower_PlaysClick_AndAppliesItsEffect()
    {
        // A hint marks the cells named by the tiles, so the rack must be dealt first; seven tiles
        // give the seven marks checked below.
        fixture.FillRack();
        var power = fixture.AddPower("Hint", Hint(Free));

        Click(power);

        Assert.Equal(SoundNames.Click, fixture.Game.Audio.sfxSource.Clip?.Name);
        Assert.Equal(7, fixture.Battle.hintWordLetters.Count);
    }

    [Fact]
    public void AnUnpayablePower_LooksUnavailable_AndAPress_SaysWhyAndShakes_WithoutPaymentOrEffect()
    {
        // With tiles in the rack a hint would leave marks, so the empty list at the end proves
        // that the effect was held back.
        fixture.FillRack();
        var power = fixture.AddPower("Hint", Hint(Coin, 500));
        Assert.Equal(Power.UnavailableAlpha, power.card.Alpha);

        fixture.Host.Click(power.Owner);
        fixture.Host.RunSeconds(0.1f);

        Assert.True(fixture.Board.LogSink.Contains(LogLevel.Warning, PowerConfig.NotEnoughMoney));
        Assert.Equal(SoundNames.Refused, fixture.Game.Audio.sfxSource.Clip?.Name);
        AssertRefused(power, PowerConfig.NotEnoughCoins);
        // The card goes to full opacity while the reason is on it, and is dimmed again once the
        // price returns.
        Assert.Equal(1f, power.card.Alpha);
        // Only 0.1 seconds in, the shake still holds the card off its place; it must be back at
        // zero when the refusal ends.
        Assert.NotEqual(Vector2.Zero, power.card.Rect.AnchoredPosition);
        Assert.Equal((100, 100), (fixture.Coins, fixture.SavedUser.coin));
        Assert.Empty(fixture.Battle.hintWordLetters);

        fixture.Host.RunSeconds(Power.RefusalSeconds);
        Assert.False(power.textRefusal.Owner.ActiveSelf);
        Assert.True(power.textDescription.Owner.ActiveSelf);
        Assert.Equal(Vector2.Zero, power.card.Rect.AnchoredPosition);
        Assert.Equal(Power.UnavailableAlpha, power.card.Alpha);
    }

    [Fact]
    public void AVideoPower_ShowsLoadingUntilAVideoIsReady_ThenTakesEffectInTheSameCall()
    {
        var power = fixture.AddPower("MoreCoin", CoinVideo(15));
        Assert.Equal(PowerConfig.LoadingText, power.textDescription.Text);
        Assert.Equal(Power.UnavailableAlpha, power.card.Alpha);

        fixture.Ads.RewardedReady = true;
        // No press and no ShowInfo call here: the pending re-check finds the ready video and
        // updates the text and the card.
        fixture.Host.RunSeconds(Power.RefreshSeconds);
        Assert.Equal("+ 15 <sprite name=\"power_coin\">", power.textDescription.Text);
        Assert.Equal(1f, power.card.Alpha);

        fixture.Host.Click(power.Owner);

        // No time is run after the click, so the video request and the 15 coins both belong to the
        // click itself.
        Assert.Equal(1, fixture.Ads.RewardedShown);
        Assert.Equal(115, fixture.Coins);
    }

    [Fact]
    public void APressWithNoVideoReady_SaysSo()
    {
        var power = fixture.AddPower("MoreCoin", CoinVideo(15));

        Click(power);

        AssertRefused(power, PowerConfig.NoVideoYet);
        Assert.Equal(0, fixture.Ads.RewardedShown);
    }

    [Fact]
    public void ACoinPrice_BecomesUsableWithinHalfASecond_OfTheWalletGainingEnough()
    {
        // Emptied before the button is shown, so its first showing finds 0 coins against a price
        // of 5 and starts the re-check.
        fixture.Coins = 0;
        var power = fixture.AddPower("Hint", Hint(Coin, 5));

        fixture.Coins = 10;
        fixture.Host.RunSeconds(Power.RefreshSeconds);
        Assert.False(power.refreshingInfo);
        Assert.Equal(1f, power.card.Alpha);
        Click(power);

        Assert.Equal(5, fixture.Coins);
    }

    [Fact]
    public void AReleaseWhileTheReCheckIsPending_PlaysNoSoundAndPaysNothing()
    {
        fixture.Coins = 0;
        var power = fixture.AddPower("Hint", Hint(Coin, 5));
        Assert.True(power.refreshingInfo);
        // The wallet could pay now, but the re-check has not yet run and the button still counts
        // as unavailable.
        fixture.Coins = 10;

        Click(power);

        // No clip at all was set, neither the click nor the refusal: the release was ignored, not
        // refused.
        Assert.Null(fixture.Game.Audio.sfxSource.Clip);
        Assert.Equal(10, fixture.Coins);
        Assert.Equal(Vector3.One, power.Rect.LocalScale);
    }

    [Fact]
    public void AButtonUnpayableSinceItsLastShowing_SoundsTheRefusalAndShrinksBack_ButPaysNothing()
    {
        var power = fixture.AddPower("Hint", Hint(Coin, 5));
        // The button was payable when shown, so no re-check is pending and the press gets through.
        // The price is compared again at that moment, and 2 is less than 5.
        fixture.Coins = 2;

        Click(power);

        Assert.Equal(SoundNames.Refused, fixture.Game.Audio.sfxSource.Clip?.Name);
        AssertRefused(power, PowerConfig.NotEnoughCoins);
        Assert.Equal(2, fixture.Coins);
    }

    [Fact]
    public void AReCheckStoppedByHidingTheButton_DoesNotLeaveItIgnoringPresses()
    {
        fixture.Coins = 0;
        var power = fixture.AddPower("Hint", Hint(Coin, 5));
        power.Owner.SetActive(false);
        // Hiding the button stops the re-check before it can clear its own flag, so the flag is
        // still set.
        Assert.True(power.refreshingInfo);

        fixture.Coins = 10;
        power.Owner.SetActive(true);
        // Showing the info again has to clear that flag, or the click below would be ignored and
        // the wallet would stay at 10.
        power.ShowInfo();
        Assert.False(power.refreshingInfo);
        Click(power);

        Assert.Equal(5, fixture.Coins);
    }

    [Fact]
    public void ShowingAnUnpayablePowerAgainAndAgain_KeepsOneReCheckPending()
    {
        fixture.Coins = 0;
        var routines = fixture.Host.Engine.Routines;
        var before = routines.Count;
        var power = fixture.AddPower("Hint", Hint(Coin, 5));
        var pending = routines.Count;

        // Five showings 0.2 seconds apart cover a full second, so re-checks also come due in
        // between; the number of running routines must still not grow.
        for (var refresh = 0; refresh < 5; refresh++)
        {
            power.ShowInfo();
            fixture.Host.RunSeconds(0.2f);
        }

        // The unpayable button added exactly one routine to those already running.
        Assert.Equal(before + 1, pending);
        Assert.Equal(pending, routines.Count);
        Assert.True(power.refreshingInfo);
    }

    [Fact]
    public void MoreTime_AfterTheTimerHasEnded_IsRefusedAsTimeIsUp_AndKeepsCheckingEveryHalfSecond()
    {
        fixture.Battle.timer.ResetWithDuration(30);
        fixture.Host.RunSeconds(1.5f);
        var power = fixture.AddPower("MoreTime", new PowerMoreTime { sprite = "Icons/MoreTime", consumeType = Free, timeToAdd = 15 });
        // The timer is running and the power is free, so it starts out available with no re-check
        // pending.
        Assert.Equal(1f, power.card.Alpha);

        fixture.Battle.timer.End();
        Click(power);
        AssertRefused(power, PowerMoreTime.TimeIsUp);

        fixture.Host.RunSeconds(Power.RefusalSeconds);
        // The re-check begins again after the refusal, which is what lets the restarted timer be
        // noticed below without a press.
        Assert.True(power.refreshingInfo);
        Assert.Equal(Power.UnavailableAlpha, power.card.Alpha);
        fixture.Battle.timer.ResetWithDuration(10);
        fixture.Host.RunSeconds(Power.RefreshSeconds);
        Assert.Equal(1f, power.card.Alpha);
    }

    [Fact]
    public void ADisabledButton_TakesNoPresses_AndASwitchOffMidPressLeavesItUnpressed()
    {
        var power = fixture.AddPower("Hint", Hint(Coin, 5));
        fixture.Host.Press(power.Owner);
        fixture.Host.RunSeconds(0.1f);

        // Switched off while held down: the release must not count as a use, and the button must
        // not stay at its pressed size.
        power.Enabled = false;
        fixture.Host.Release(Quillmatch.Platform.Hosting.HeadlessHost.CenterOf(power.Owner));
        Click(power);

        Assert.Equal(Vector3.One, power.Rect.LocalScale);
        Assert.Equal(100, fixture.Coins);
    }
}
