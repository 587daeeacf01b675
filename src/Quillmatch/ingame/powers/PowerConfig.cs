using System.Globalization;
using Quillmatch.Managers;

namespace Quillmatch.InGame.Powers;

/// <summary>
/// One way of getting a power: what it costs (free, coins, diamonds or a rewarded video) and, in each of the four
/// subclasses, what it does. A power button walks down an ordered list of these, one per use.
/// </summary>
public abstract class PowerConfig
{
    public const string CoinSprite = "power_coin";
    public const string DiamondSprite = "power_diamond";
    public const string VideoSprite = "power_video";
    public const string FreeText = "Free";
    public const string LoadingText = "loading";
    public const string NotEnoughMoney = "Not enough money";
    public const string NotEnoughCoins = "Not enough coins";
    public const string NotEnoughDiamonds = "Not enough diamonds";
    public const string NoVideoYet = "No video yet";

    /// <summary>How a power is paid; the numbers are the ones authored lists may use instead of the names.</summary>
    public enum ConsumeType
    {
        Free = 0,
        Coin = 1,
        Diamond = 2,
        VideoReward = 3,
    }

    /// <summary>An authoring label; the power logic does not read it.</summary>
    public string name = "";

    /// <summary>An authoring label; the power logic does not read it.</summary>
    public string type = "";

    /// <summary>Resource path of the icon the button shows while this asset is current ("Icons/Hint").</summary>
    public string sprite = "";

    public ConsumeType consumeType;

    /// <summary>Price in coins or diamonds; not read for free and video-paid assets.</summary>
    public int consumeAmount;

    private string? price;

    /// <summary>The inline tag that draws a named icon of the icon sheet in a label.</summary>
    public static string SpriteTag(string spriteName) => $"<sprite name=\"{spriteName}\">";

    /// <summary>Whether the power can be paid now; looks only.</summary>
    public virtual bool CanBeConsumed(BattleSystem battleSystem)
    {
        var wallet = battleSystem.game.Data.User;
        return consumeType switch
        {
            ConsumeType.Free => true,
            ConsumeType.Coin => wallet.coin >= consumeAmount,
            ConsumeType.Diamond => wallet.diamond >= consumeAmount,
            ConsumeType.VideoReward => battleSystem.game.ads.IsRewardVideoAvailable(),
            _ => throw UnknownConsumeType(),
        };
    }

    /// <summary>
    /// Takes the payment, after a true <see cref="CanBeConsumed"/>. A video is only asked for: the effect that follows
    /// in the same call does not wait for it, and a video closed early leaves the effect applied.
    /// </summary>
    public virtual void Consume(BattleSystem battleSystem)
    {
        var data = battleSystem.game.Data;
        switch (consumeType)
        {
            case ConsumeType.Free:
                break;
            case ConsumeType.Coin:
                data.User.coin -= consumeAmount;
                data.SaveUser();
                battleSystem.ShowCoin();
                break;
            case ConsumeType.Diamond:
                data.User.diamond -= consumeAmount;
                data.SaveUser();
                break;
            case ConsumeType.VideoReward:
                // The app-open ad on return keeps its distance from this video.
                battleSystem.game.lastTimeShowRewardedAds = battleSystem.Engine.Time.GameClock;
                var log = battleSystem.Engine.Log;
                battleSystem.game.ads.ShowRewardedVideo(watched => log.Info($"Show Rewarded Video {watched}"));
                break;
            default:
                throw UnknownConsumeType();
        }
    }

    /// <summary>Applies the power's effect, right after <see cref="Consume"/>.</summary>
    public virtual void Activate(BattleSystem battleSystem)
    {
    }

    /// <summary>The button's text for this asset: its price, "Free", the video icon, or "loading" while no video is ready.</summary>
    public virtual string GetDescription(BattleSystem battleSystem) => consumeType switch
    {
        ConsumeType.Free => FreeText,
        ConsumeType.Coin => Price(CoinSprite),
        ConsumeType.Diamond => Price(DiamondSprite),
        ConsumeType.VideoReward => battleSystem.game.ads.IsRewardVideoAvailable() ? SpriteTag(VideoSprite) : LoadingText,
        _ => throw UnknownConsumeType(),
    };

    /// <summary>Why the power cannot be paid now, in a few words for the button; none when it can.</summary>
    public virtual string? GetRefusal(BattleSystem battleSystem)
    {
        if (CanBeConsumed(battleSystem))
        {
            return null;
        }
        return consumeType switch
        {
            ConsumeType.Coin => NotEnoughCoins,
            ConsumeType.Diamond => NotEnoughDiamonds,
            _ => NoVideoYet,
        };
    }

    protected ArgumentOutOfRangeException UnknownConsumeType() =>
        new(nameof(consumeType), consumeType, $"The power \"{name}\" has a consumeType that is none of Free, Coin, Diamond and VideoReward.");

    // Made once: an unpayable button shows it again at every re-check.
    private string Price(string spriteName) => price ??= $"{consumeAmount.ToString(CultureInfo.InvariantCulture)} {SpriteTag(spriteName)}";
}
