using System.Globalization;
using Quillmatch.Managers;

namespace Quillmatch.InGame.Powers;

/// <summary>Adds coins to the wallet. Paid by video, its button shows what it gives rather than what it costs.</summary>
public sealed class PowerMoreCoin : PowerConfig
{
    public int coinToAdd;

    public override void Activate(BattleSystem battleSystem)
    {
        var data = GameManager.Instance.Data;
        data.User.coin += coinToAdd;
        data.SaveUser();
        battleSystem.ShowCoin();
    }

    public override string GetDescription()
    {
        if (consumeType != ConsumeType.VideoReward)
        {
            return base.GetDescription();
        }
        return GameManager.Instance.ads.IsRewardVideoAvailable()
            ? $"+ {coinToAdd.ToString(CultureInfo.InvariantCulture)} {SpriteTag(CoinSprite)}"
            : LoadingText;
    }
}
